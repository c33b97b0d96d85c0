/*
 * Gathers the clip names that the scenes and the kinds of country ask for and compares them with
 * what the two synthesisers list, then examines the samples of each loop. The scene sweep resets
 * the shared run state first, which is why the class belongs to the collection that takes turns.
 */
using VantaBus.Desktop.Audio;
using VantaBus.Game.Profile;
using VantaBus.Game.World;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Audio;

namespace VantaBus.Desktop.Tests.Audio;

/// <summary>The sounds the window makes in code: every one the game asks for exists, and the loops repeat without a click.</summary>
[Collection(SharedRunState.Name)]
public sealed class SynthTests
{
    private static readonly HashSet<string> Made = [.. SoundSynth.ClipNames, .. DrivingSynth.ClipNames];

    public static TheoryData<string> Loops => [DrivingSynth.EngineIdle, DrivingSynth.EngineLoad, DrivingSynth.TyreScrub, .. Enum.GetValues<CountryKind>().Select(CountryAmbience.ClipFor)];

    [Fact]
    public void Every_clip_a_scene_or_a_kind_of_country_asks_for_is_made()
    {
        RunStateReset.ToProcessStart();
        var host = new GameHost();
        GameScenes.Register(host);
        var wanted = Enum.GetValues<CountryKind>().Select(CountryAmbience.ClipFor).ToHashSet();
        foreach (var scene in host.Scenes.Names.ToArray())
        {
            host.Scenes.LoadNow(scene);
            host.RunFrames(2);
            wanted.UnionWith(host.ActiveScene.FindAll<AudioSource>(includeInactive: true).Select(s => s.Clip).Where(c => c.Length > 0));
        }

        // Shows that the sweep really reached sources in the scenes; without it the next check
        // could pass on the ambience names alone.
        Assert.Contains("Coin", wanted);
        Assert.Empty(wanted.Except(Made));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_ends_where_it_began(string clip)
    {
        var samples = DrivingSynth.Make(clip);
        var steps = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(a - b)).ToArray();
        var seam = Math.Abs(samples[^1] - samples[0]);

        // The jump from last sample to first may be as large as the biggest step inside the loop,
        // or 64 if that is more: with a biggest step of 300, a seam of 250 passes.
        Assert.InRange(seam, 0, Math.Max(64, steps.Max()));
        Assert.True(samples.Max(s => Math.Abs((int)s)) < short.MaxValue, clip + " clips at full scale");
    }
}
