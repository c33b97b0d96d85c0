using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Scenery;

/// <summary>The height of the roadside's drawn land, kept on the scenery's root for what must keep clear of it.</summary>
public sealed class LandSurface : Component
{
    public Func<Vector3, float> HeightAt { get; init; } = _ => float.NegativeInfinity;
}
