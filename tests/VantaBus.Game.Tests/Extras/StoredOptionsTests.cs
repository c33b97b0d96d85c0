/*
 * Checks that stored player options take effect when a scene opens, and that the settings card
 * both stores and applies them. Most tests seed the profile before opening a scene, because the
 * options are read as it starts, and then look at the host's render, audio or window state. The
 * last one works the other way: it operates the card's controls and reads the profile afterwards.
 */
using VantaBus.Game.Extras.Options;
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.Tests.World;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Extras;

/// <summary>The options kept under our own keys: applied at the start of every scene and written by the settings card.</summary>
public class StoredOptionsTests
{
    private readonly ScreenTour tour = new();

    /// <summary>
    /// Boot and the terms screen are expected to keep level 0, the value set before opening; the
    /// other scenes take the stored 2.
    /// </summary>
    public static TheoryData<string, int> QualityAtStart => new()
    {
        { SceneNames.Stage(0), 2 },
        { SceneNames.LocSelectionMenu, 2 },
        { SceneNames.LoadingScreen, 2 },
        { SceneNames.Boot, 0 },
        { SceneNames.TermsandConditions, 0 },
    };

    [Theory]
    [MemberData(nameof(QualityAtStart))]
    public void A_scene_started_directly_applies_the_stored_graphics_preset_except_where_the_main_menu_is_left_to_do_it(string scene, int level)
    {
        tour.Run.Profile.Seed(ProfileKeys.GameQuality, 2);
        // Set to a level other than the stored one, so a 2 afterwards can only come from the scene
        // applying the preset.
        tour.Run.Host.Render.QualityLevel = 0;

        tour.Open(scene);

        Assert.Equal(level, tour.Run.Host.Render.QualityLevel);
    }

    [Theory]
    [InlineData(null, 30)]
    [InlineData(60, 60)]
    [InlineData(45, 30)]
    public void A_stage_caps_at_30_frames_a_second_unless_60_was_picked(int? stored, int rate)
    {
        // A null leaves the key unstored, which tests the default of 30. The stored 45 gives 30 as
        // well: an unlisted rate falls back and is not passed on.
        if (stored is { } picked)
        {
            tour.Run.Profile.Seed(ProfileKeys.FrameRate, picked);
        }

        tour.Open(SceneNames.Stage(0));

        Assert.Equal(rate, tour.Run.Host.Render.TargetFrameRate);
    }

    [Fact]
    public void The_master_volume_scales_the_sound_setting_which_keeps_its_own_value()
    {
        tour.Run.Profile.Seed(ProfileKeys.MasterVolume, 40);

        tour.Open(SceneNames.LocSelectionMenu);

        // The host holds the sound setting, still 1, while the backend gets the product: 1 * 40 /
        // 100 = 0.4.
        Assert.Equal(1f, tour.Run.Host.Audio.ListenerVolume);
        Assert.Equal(0.4f, tour.Run.Audio.ListenerVolume, 0.001f);
    }

    [Fact]
    public void The_frame_rate_overlay_is_kept_across_scenes_while_it_is_on()
    {
        tour.Run.Profile.Seed(ProfileKeys.FpsOverlay, 1);
        tour.Open(SceneNames.MainMenu);
        tour.Open(SceneNames.LocSelectionMenu);
        var kept = tour.Run.Host.Find(PlayerOptions.FpsObjectName) is not null;

        PlayerOptions.SetShowsFps(tour.Run.Host, false);
        // The overlay object is looked for only after one more frame, which lets its removal take
        // effect.
        tour.Run.Host.RunFrames(1);

        Assert.True(kept);
        Assert.Null(tour.Run.Host.Find(PlayerOptions.FpsObjectName));
        Assert.Equal(0, tour.Run.Profile.GetInt(ProfileKeys.FpsOverlay));
    }

    [Fact]
    public void The_settings_card_writes_the_options_and_applies_them_at_once()
    {
        tour.Open(SceneNames.MainMenu);
        tour.Click("CloseAdsButton");
        tour.Click("SettingsButton");

        // The slider needs the focus first, because the key press goes to the selected control.
        // One step left from the unstored default of full volume gives the 95 expected below.
        tour.Run.Host.Ui.Select(tour.Run.Object("VolumeSlider").GetComponent<Slider>());
        tour.Press(NavigationDirection.Left);
        tour.Click("DisplayTab");
        tour.Click("FullscreenSwitch");
        tour.Click("FpsSwitch");
        // Index 1 is the second entry of the list, expected to be stored as the rate 60 and not as
        // the index.
        tour.Run.Host.Ui.Choose("FrameRateDropdown", 1);
        tour.Run.Host.RunFrames(1);

        var profile = tour.Run.Profile;
        Assert.Equal((95, 1, 1, 60), (profile.GetInt(ProfileKeys.MasterVolume), profile.GetInt(ProfileKeys.Fullscreen), profile.GetInt(ProfileKeys.FpsOverlay), profile.GetInt(ProfileKeys.FrameRate)));
        Assert.Equal(0.95f, tour.Run.Host.Audio.MasterVolume, 0.001f);
        Assert.True(tour.Run.Host.Window.Fullscreen);
        Assert.NotNull(tour.Run.Host.Find(PlayerOptions.FpsObjectName));
        Assert.Equal(60, tour.Run.Host.Render.TargetFrameRate);
    }
}
