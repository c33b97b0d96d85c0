using System.Numerics;

namespace VantaBus.Game.Tests.World.Models;

/// <summary>A point or direction in world space held in doubles, so kilometres from the origin a millimetre still shows.</summary>
internal readonly record struct WorldPoint(double X, double Y, double Z)
{
    public static WorldPoint operator +(WorldPoint a, WorldPoint b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static WorldPoint operator -(WorldPoint a, WorldPoint b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static WorldPoint operator *(WorldPoint a, double by) => new(a.X * by, a.Y * by, a.Z * by);

    public double LengthSquared => Dot(this, this);

    /// <summary>A local point carried into the world by <paramref name="toWorld"/>, every step in doubles.</summary>
    public static WorldPoint Transform(Vector3 p, Matrix4x4 toWorld) => new(
        (p.X * (double)toWorld.M11) + (p.Y * (double)toWorld.M21) + (p.Z * (double)toWorld.M31) + toWorld.M41,
        (p.X * (double)toWorld.M12) + (p.Y * (double)toWorld.M22) + (p.Z * (double)toWorld.M32) + toWorld.M42,
        (p.X * (double)toWorld.M13) + (p.Y * (double)toWorld.M23) + (p.Z * (double)toWorld.M33) + toWorld.M43);

    public static double Dot(WorldPoint a, WorldPoint b) => (a.X * b.X) + (a.Y * b.Y) + (a.Z * b.Z);

    public static WorldPoint Cross(WorldPoint a, WorldPoint b) => new((a.Y * b.Z) - (a.Z * b.Y), (a.Z * b.X) - (a.X * b.Z), (a.X * b.Y) - (a.Y * b.X));

    public static WorldPoint Min(WorldPoint a, WorldPoint b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Min(a.Z, b.Z));

    public static WorldPoint Max(WorldPoint a, WorldPoint b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Max(a.Z, b.Z));

    public WorldPoint Normalized() => this * (1d / Math.Sqrt(LengthSquared));
}
