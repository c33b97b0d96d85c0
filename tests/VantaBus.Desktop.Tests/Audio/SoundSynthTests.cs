/*
 * Builds a stage for real and checks that each clip name on its audio sources, inactive objects
 * included, is one that either synthesiser lists. Sources with an empty clip name are left out, as
 * they ask for no sound.
 */
using VantaBus.Desktop.Audio;
using VantaBus.Game.Routing;
using VantaBus.Game.World;
using VantaBus.Platform;
using VantaBus.Platform.Audio;

namespace VantaBus.Desktop.Tests.Audio;

public sealed class SoundSynthTests
{
    public static TheoryData<string> Stages => [SceneNames.Stage(0), SceneNames.Stage(16)];

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_sound_of_a_stage_is_a_clip_the_desktop_makes(string stage)
    {
        var host = new GameHost();
        GameScenes.Register(host);
        host.Scenes.LoadNow(stage);
        host.RunFrames(1);

        var clips = host.ActiveScene.FindAll<AudioSource>(includeInactive: true).Select(s => s.Clip).Where(c => c.Length > 0).Distinct();

        Assert.All(clips, clip => Assert.Contains(clip, SoundSynth.ClipNames.Concat(DrivingSynth.ClipNames)));
    }
}
