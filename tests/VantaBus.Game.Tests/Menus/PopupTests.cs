/*
 * Tests the sliding popups and the frame rate overlay on a bare host, without a menu scene. The
 * Popup helper builds a canvas, the panel that swaps with the popup, and a popup of the wanted
 * type, then runs one frame. Tests call Show, Hide or Toggle, let simulated time pass, and check
 * position, visibility and the sounds recorded by the audio backend.
 */
using System.Numerics;
using VantaBus.Game.Menus;
using VantaBus.Platform;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Menus;

public class PopupTests
{
    private readonly RecordingAudioBackend audio = new();
    private readonly GameHost host;

    public PopupTests() => host = new GameHost(new HostServices { Audio = audio });

    [Fact]
    public void Toggle_twice_within_the_slide_is_refused_and_the_popup_ends_shown()
    {
        var (popup, _) = Popup<ClickPopupPanel>();
        popup.Toggle();
        // Stops part of the way through the slide; the second Toggle comes while the popup is busy
        // and is dropped, not queued, so the popup ends shown.
        host.RunFor(0.2);
        popup.Toggle();
        host.RunFor(1);

        Assert.True(popup.isVisible);
        Assert.False(popup.isBusy);
        Assert.Equal(new Vector2(0f, 0f), popup.thisRect!.AnchoredPosition);
    }

    [Fact]
    public void Show_on_a_shown_popup_plays_the_sound_again_and_keeps_the_other_panel_hidden()
    {
        var (popup, other) = Popup<ClickPopupPanel>();
        popup.Show();
        host.RunFor(1);
        popup.Show();
        host.RunFor(1);

        // Two sounds for two calls: Show does not skip the sound when the popup is already up.
        Assert.Equal(2, audio.Played.Count);
        Assert.False(other.ActiveSelf);
        Assert.True(popup.isVisible);
    }

    [Fact]
    public void Hide_on_a_hidden_popup_shows_the_other_panel_without_a_sound()
    {
        var (popup, other) = Popup<ClickPopupPanel>();
        // Hidden by hand first, so that finding it active afterwards proves that Hide brought it
        // back.
        other.SetActive(false);
        popup.Hide();
        host.RunFor(1);

        Assert.Empty(audio.Played);
        Assert.True(other.ActiveSelf);
        Assert.False(popup.isVisible);
        // Positions are fractions of the canvas: y 0.5 lands at 0 and y -0.5 at -720, so a whole
        // unit spans 720 here.
        Assert.Equal(new Vector2(0f, -720f), popup.thisRect!.AnchoredPosition);
    }

    [Fact]
    public void A_popup_rests_at_its_start_place_and_does_not_move_while_time_stands_still()
    {
        var (popup, _) = Popup<ClickPopupPanel>();
        // Stopped before Show, so two seconds of frames give the slide no scaled time to advance
        // on.
        host.Time.TimeScale = 0f;
        popup.Show();
        host.RunFor(2);

        Assert.Equal(new Vector2(0f, -720f), popup.thisRect!.AnchoredPosition);
        Assert.False(popup.isVisible);
    }

    [Fact]
    public void An_on_load_popup_slides_in_after_its_delay_with_the_sound()
    {
        var (popup, _) = Popup<OnLoadPopupPanel>();
        // Together with the next run this brackets the delay: silent after 1.9 seconds, played
        // once by 2.1.
        host.RunFor(1.9);
        Assert.Empty(audio.Played);

        host.RunFor(0.2);
        Assert.Single(audio.Played);
        host.RunFor(1);
        Assert.True(popup.isVisible);
    }

    [Fact]
    public void The_frame_rate_overlay_measures_over_a_twentieth_of_a_second()
    {
        var fps = host.CreateObject("Stats").AddComponent<FPS>();
        host.RunFrames(1, 0.0025f);
        // 21 frames of 0.0025 seconds make 0.0525, just over the 0.05 the overlay measures across.
        // The expected rate is 1 / 0.0025 = 400, inside the range below.
        host.RunFrames(21, 0.0025f);

        Assert.InRange(fps.m_FPS, 380f, 440f);
        Assert.InRange(fps.m_frameDeltaTime, 0.0023f, 0.0026f);
        Assert.Equal(100f, fps.m_styleFontSize);
    }

    private (T Popup, Platform.Scenes.GameObject Other) Popup<T>() where T : ClickPopupPanel, new()
    {
        var canvasObject = host.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var canvasRect = RectTransform.Of(canvasObject);
        var other = host.CreateObject("Buttons", canvasObject);
        var panel = host.CreateObject("Popup", canvasObject);
        RectTransform.Of(panel).SizeDelta = new Vector2(400f, 300f);
        // PlayOnAwake is off, so recorded sounds come from the popup and not from the source
        // waking up.
        var sound = panel.AddComponent(new AudioSource { Clip = "Whoosh", PlayOnAwake = false });
        var popup = panel.AddComponent(new T
        {
            canvas = canvasRect,
            startPosition = new Vector2(0.5f, -0.5f),
            desirePosition = new Vector2(0.5f, 0.5f),
            HideandShowPanelUI = other,
            audioSource = sound,
        });
        // One frame lets the popup settle at its start position before the test acts on it.
        host.RunFrames(1);
        return (popup, other);
    }
}
