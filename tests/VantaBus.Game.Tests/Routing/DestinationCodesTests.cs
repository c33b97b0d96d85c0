/*
 * Pins the two-way link between short destination codes and scene names. Codes lists inputs with
 * the scene SceneFor must return for each, and the fact checks that zero-based stage indexes turn
 * into one-based codes and scene names.
 */
using VantaBus.Game.Routing;

namespace VantaBus.Game.Tests.Routing;

public class DestinationCodesTests
{
    public static TheoryData<string, string?> Codes()
    {
        // A null scene means no match, so lower case, a trailing space and the numbers just
        // outside 1 to 17 must be refused.
        var data = new TheoryData<string, string?>
        {
            { "SM", "MainMenu" },
            { "MR", "RoadSelectionMenu" },
            { "MS", "LocSelectionMenu" },
            { "SG18", null },
            { "SG0", null },
            { "sm", null },
            { "", null },
            { "SG1 ", null },
        };
        for (var n = 1; n <= 17; n++)
        {
            data.Add($"SG{n}", $"GameSceneLevel{n}");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Each_code_opens_its_scene_and_nothing_else_matches(string code, string? scene)
    {
        Assert.Equal(scene, DestinationCodes.SceneFor(code));
    }

    [Fact]
    public void Stage_codes_and_scenes_follow_the_stage_index()
    {
        Assert.Equal("SG1", DestinationCodes.ForStage(0));
        Assert.Equal("SG17", DestinationCodes.ForStage(16));
        Assert.Equal("GameSceneLevel10", SceneNames.Stage(9));
    }
}
