namespace VantaBus.Platform.Physics;

/// <summary>The grid cells a collider's box covers, inclusive at both ends.</summary>
internal readonly record struct CellSpan(int MinX, int MinZ, int MaxX, int MaxZ)
{
    public long Count => ((long)MaxX - MinX + 1) * ((long)MaxZ - MinZ + 1);
}
