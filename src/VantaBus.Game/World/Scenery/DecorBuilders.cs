using VantaBus.Game.World.Art;

namespace VantaBus.Game.World.Scenery;

/// <summary>The three roadside meshes of one stretch of road: plain colours, painted walls and lettering.</summary>
internal readonly record struct DecorBuilders(FacetBuilder Plain, FacetBuilder Walls, FacetBuilder Signs);
