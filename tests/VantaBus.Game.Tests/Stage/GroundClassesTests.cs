/*
 * Pins how a ground object's name is sorted into the class that the off-road rules act on, one
 * name per row.
 */
using VantaBus.Game.Stage;

namespace VantaBus.Game.Tests.Stage;

public class GroundClassesTests
{
    public GroundClassesTests() => Game.Profile.RunStateReset.ToProcessStart();

    /// <summary>
    /// Matching is case-sensitive. Terrain must be the whole name, since Terrain2 is Other, while
    /// Road may stand anywhere: HillRoadBend is OnRoad. The bus stands count as road without
    /// containing that word.
    /// </summary>
    [Theory]
    [InlineData("Terrain", GroundClass.OffRoad)]
    [InlineData("CrashTrigger", GroundClass.OffRoad)]
    [InlineData("VantaBus", GroundClass.OffRoad)]
    [InlineData("GreenCube", GroundClass.Neutral)]
    [InlineData("RedCube", GroundClass.Finish)]
    [InlineData("Road12", GroundClass.OnRoad)]
    [InlineData("HillRoadBend", GroundClass.OnRoad)]
    [InlineData("SourceBusStand", GroundClass.OnRoad)]
    [InlineData("DestBusStand", GroundClass.OnRoad)]
    [InlineData("road12", GroundClass.Other)]
    [InlineData("terrain", GroundClass.Other)]
    [InlineData("Terrain2", GroundClass.Other)]
    [InlineData("VantaBusAI1", GroundClass.Other)]
    [InlineData("", GroundClass.Other)]
    public void Ground_names_sort_into_their_class(string name, GroundClass expected)
    {
        Assert.Equal(expected, GroundClasses.Of(name));
    }
}
