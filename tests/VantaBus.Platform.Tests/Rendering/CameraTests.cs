/*
 * Checks which camera is picked as the main one, first among cameras described by short strings
 * and then after a scene load. The test class is created anew for each case, so cameras from one
 * case can't be found in another.
 */
using VantaBus.Platform.Rendering;

namespace VantaBus.Platform.Tests.Rendering;

public sealed class CameraTests
{
    private readonly GameHost host = new();

    /// <summary>
    /// Each string is a name, a depth and optional flags. On equal depth the camera created first
    /// wins, and "none" stands for a null result.
    /// </summary>
    public static TheoryData<string, string[]> MainCameraCases => new()
    {
        { "Chase", ["Chase main 0", "Cinematic 0"] },
        { "Cab", ["Chase main 2", "Cab main -1", "Top main 5"] },
        { "Chase", ["Minimap main -9 texture", "Chase main 0"] },
        { "Chase", ["Cab main -5 disabled", "Chase main 0"] },
        { "Chase", ["Cab main -5 inactive", "Chase main 0"] },
        { "Chase", ["Chase main 0", "Cab main 0"] },
        { "none", ["Mirror 0 texture", "Cinematic 0"] },
        { "none", [] },
    };

    [Theory]
    [MemberData(nameof(MainCameraCases))]
    public void The_main_camera_is_the_enabled_one_with_the_lowest_depth_that_draws_to_the_screen(string expected, string[] cameras)
    {
        foreach (var description in cameras)
        {
            AddCamera(description.Split(' '));
        }

        Assert.Equal(expected, Camera.FindMain(host)?.Name ?? "none");
    }

    [Fact]
    public void A_main_camera_kept_across_scene_loads_is_found()
    {
        // The loaded scene is empty, so the camera found there can only be the kept one.
        host.Scenes.Register("Stage", _ => { });
        var kept = host.CreateObject("Follow");
        kept.AddComponent<Camera>(c => c.IsMain = true);
        kept.KeepAcrossSceneLoads();

        host.Scenes.LoadNow("Stage");

        Assert.Equal("Follow", Camera.FindMain(host)?.Name);
    }

    private void AddCamera(string[] words)
    {
        // The camera sits on a child, so "inactive" switches off its parent and not its own
        // object.
        var holder = host.CreateObject("Rig");
        var child = host.CreateObject(words[0], holder);
        var camera = child.AddComponent<Camera>(c =>
        {
            c.IsMain = words.Contains("main");
            // The depth is the first word that parses as a number, wherever it stands.
            c.Depth = float.Parse(words.First(w => float.TryParse(w, out _)));
            c.TargetTexture = words.Contains("texture") ? new RenderTexture("Picture", 256, 256) : null;
        });
        camera.Enabled = !words.Contains("disabled");
        holder.SetActive(!words.Contains("inactive"));
    }
}
