/*
 * Registers the scenes on a fresh host and compares their names with GameScenes.Names, both sorted
 * so order does not matter, and pins the count at 23.
 */
using VantaBus.Game.World;
using VantaBus.Platform;

namespace VantaBus.Game.Tests.World;

public class GameScenesTests
{
    [Fact]
    public void The_listed_scene_names_are_exactly_the_registered_ones()
    {
        var host = new GameHost();
        GameScenes.Register(host);

        Assert.Equal(host.Scenes.Names.Order(StringComparer.Ordinal), GameScenes.Names.Order(StringComparer.Ordinal));
        Assert.Equal(23, GameScenes.Names.Count);
    }
}
