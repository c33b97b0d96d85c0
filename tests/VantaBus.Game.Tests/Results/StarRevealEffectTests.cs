/*
 * Steps StarRevealEffect frame by frame and checks when each star appears, when it sounds and when
 * isEnd is set. The effect waits one delay before each star and one more before it ends. A test
 * sets the static noOfStars first and then activates the holder, which starts the effect.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Results;
using VantaBus.Platform;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Game.Tests.Results;

public class StarRevealEffectTests
{
    // An eighth of a second is exact in binary, so the pauses end on whole frames.
    private const float Frame = 0.125f;

    private readonly RecordingAudioBackend audio = new();
    private readonly GameHost host;
    private readonly GameObject holder;
    private readonly StarRevealEffect effect;

    public StarRevealEffectTests()
    {
        RunStateReset.ToProcessStart();
        host = new GameHost(new HostServices { Audio = audio });
        holder = host.CreateObject("ShowStarsGame");
        var stars = Enumerable.Range(1, 3).Select(i => host.CreateObject("Star" + i, holder)).ToList();
        var sound = holder.AddComponent(new AudioSource { Clip = "Ding", PlayOnAwake = false });
        // Switched off before the effect is added, so nothing runs until a test has set the number
        // of stars and the delay.
        holder.SetActive(false);
        effect = holder.AddComponent(new StarRevealEffect { starObjects = stars, delay = 0.5f, audioSource = sound });
    }

    private int Shown => effect.starObjects.Count(s => s.ActiveSelf);

    [Fact]
    public void No_stars_ends_after_one_delay()
    {
        StarRevealEffect.noOfStars = 0;
        holder.SetActive(true);

        // The delay of 0.5 seconds is 4 frames of 0.125, so 3 frames are too few and the fourth
        // ends it.
        host.RunFrames(3, Frame);
        Assert.False(effect.isEnd);
        host.RunFrames(1, Frame);

        Assert.True(effect.isEnd);
        Assert.Equal(0, Shown);
        Assert.Empty(audio.Played);
    }

    [Fact]
    public void Three_stars_come_half_a_second_apart_with_a_sound_each_and_end_at_two_seconds()
    {
        StarRevealEffect.noOfStars = 3;
        holder.SetActive(true);
        var shownAt = new List<int>();

        for (var frame = 1; frame <= 16; frame++)
        {
            var before = Shown;
            host.RunFrames(1, Frame);
            if (Shown > before)
            {
                shownAt.Add(frame);
            }

            // Checked on every frame, so an early end fails too. Three stars come at frames 4, 8
            // and 12, and the closing delay ends at 16, which is 2 seconds.
            Assert.Equal(frame >= 16, effect.isEnd);
        }

        Assert.Equal([4, 8, 12], shownAt);
        Assert.Equal(["Ding", "Ding", "Ding"], audio.Played);
        Assert.Equal(3, Shown);
    }

    [Fact]
    public void A_delay_of_zero_reveals_a_star_every_frame()
    {
        StarRevealEffect.noOfStars = 2;
        effect.delay = 0f;
        holder.SetActive(true);

        // Even without a delay, each step takes its own frame: two for the stars and a third for
        // the end.
        host.RunFrames(1, Frame);
        Assert.Equal(1, Shown);
        host.RunFrames(1, Frame);
        Assert.Equal(2, Shown);
        host.RunFrames(1, Frame);
        Assert.True(effect.isEnd);
    }

    [Fact]
    public void Down_key_after_the_end_hides_the_stars_and_reveals_them_again()
    {
        StarRevealEffect.noOfStars = 3;
        holder.SetActive(true);
        host.RunFrames(16, Frame);
        Assert.True(effect.isEnd);

        // The key is seen in the next frame, which hides the stars and starts over. The new round
        // takes as long as the first: 4 frames to the first star and 12 more to the end.
        host.Driving.DownPressed = true;
        host.RunFrames(1, Frame);

        Assert.Equal(0, Shown);
        Assert.False(effect.isEnd);
        host.RunFrames(4, Frame);
        Assert.Equal(1, Shown);
        host.RunFrames(12, Frame);
        Assert.Equal(3, Shown);
        Assert.True(effect.isEnd);
    }

    [Fact]
    public void Hiding_and_showing_again_does_not_restart_it()
    {
        StarRevealEffect.noOfStars = 3;
        holder.SetActive(true);
        host.RunFrames(16, Frame);

        holder.SetActive(false);
        holder.SetActive(true);
        // Two frames are fewer than the 4 a first star needs, so a restart would show here as
        // missing stars and isEnd false.
        host.RunFrames(2, Frame);

        Assert.Equal(3, Shown);
        Assert.True(effect.isEnd);
    }
}
