using System.Numerics;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Models;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

internal enum RoofKind
{
    Flat,
    Tiled,
    Sheet,
}

/// <summary>How a building looks: wall paint, roof, and for a shop its awning and its board.</summary>
internal readonly record struct BuildingLook(Color Paint, RoofKind Roof, Color? Awning = null, SignCell? Board = null);

/// <summary>
/// Houses, shops and blocks of flats, each made to its own size straight into the roadside meshes: walls
/// painted with windows, a flat roof with a tank or a pitched roof of tiles or sheet, and for a shop an open
/// front, a striped awning and a lettered board. A building stands on its footprint's centre, its front to +Z.
/// </summary>
internal static class BuildingModels
{
    private static readonly Color Slab = new(0.66f, 0.64f, 0.6f);
    private static readonly Color Tiles = new(0.7f, 0.3f, 0.18f);
    private static readonly Color Sheet = new(0.45f, 0.52f, 0.58f);
    private static readonly Color Gable = new(0.82f, 0.78f, 0.7f);
    private static readonly Color Opening = new(0.17f, 0.14f, 0.12f);
    private static readonly Color Tank = new(0.12f, 0.12f, 0.13f);
    private static readonly Color White = new(0.96f, 0.95f, 0.9f);

    public static void Build(DecorBuilders parts, Vector3 foot, Quaternion facing, Vector3 size, BuildingLook look)
    {
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), facing);
        var (w, h, d) = (size.X, size.Y, size.Z);

        // The walls reach a little into the ground, so a building on a gentle slope never shows a gap under it.
        const float below = 0.6f;
        Wall(parts.Walls, At(0f, -below, d / 2f), Vector3.Transform(Vector3.UnitZ, facing), w, h + below, look.Paint);
        Wall(parts.Walls, At(0f, -below, -d / 2f), Vector3.Transform(-Vector3.UnitZ, facing), w, h + below, look.Paint);
        Wall(parts.Walls, At(w / 2f, -below, 0f), Vector3.Transform(Vector3.UnitX, facing), d, h + below, look.Paint);
        Wall(parts.Walls, At(-w / 2f, -below, 0f), Vector3.Transform(-Vector3.UnitX, facing), d, h + below, look.Paint);

        var plain = parts.Plain;
        switch (look.Roof)
        {
            case RoofKind.Flat:
                plain.Box(At(0f, h + 0.15f, 0f), facing, new Vector3(w + 0.3f, 0.3f, d + 0.3f), Dim(look.Paint, 0.85f), Slab);
                if (h > 7f && SceneryNoise.Hash((int)(foot.X * 3f), (int)(foot.Z * 3f), 41) < 0.5f)
                {
                    plain.Box(At(w * 0.25f, h + 0.9f, -d * 0.2f), facing, new Vector3(1.2f, 1.2f, 1.2f), Tank);
                }

                break;
            case RoofKind.Tiled:
                plain.Gable(At(0f, h, 0f), facing * Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f), new Vector2(d, w), d * 0.32f, 0.45f, Tiles, Gable);
                break;
            default:
                plain.Gable(At(0f, h, 0f), facing * Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f), new Vector2(d, w), d * 0.15f, 0.35f, Sheet, Gable);
                break;
        }

        if (look.Awning is { } awning)
        {
            Shopfront(parts, At, facing, size, awning, look.Board);
        }
    }

    private static void Shopfront(DecorBuilders parts, Func<float, float, float, Vector3> at, Quaternion facing, Vector3 size, Color awning, SignCell? board)
    {
        var (w, d) = (size.X, size.Z);
        var front = d / 2f;
        var plain = parts.Plain;
        plain.Quad(at((w / 2f) - 0.4f, 0f, front + 0.02f), at((w / 2f) - 0.4f, 2.6f, front + 0.02f), at((-w / 2f) + 0.4f, 2.6f, front + 0.02f), at((-w / 2f) + 0.4f, 0f, front + 0.02f), Opening);
        plain.Box(at(0f, 0.45f, front + 0.35f), facing, new Vector3(w - 1.2f, 0.9f, 0.6f), Dim(awning, 0.8f));

        // The awning slopes down towards the road in stripes of its colour and white.
        var slope = facing * Quaternion.CreateFromYawPitchRoll(0f, 0.3f, 0f);
        const int stripes = 3;
        var stripe = (w - 0.2f) / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var x = (-w / 2f) + 0.1f + ((i + 0.5f) * stripe);
            plain.Box(at(x, 2.85f, front + 0.7f), slope, new Vector3(stripe, 0.06f, 1.45f), i % 2 == 0 ? awning : White, bottom: true);
        }

        if (board is { } cell)
        {
            var boardWidth = MathF.Min(w - 0.6f, 4.4f);
            // The board stands proud of the roof's edge, which overhangs the wall by 15 cm, and its lettering a centimetre proud of the board.
            plain.Box(at(0f, 3.75f, front + 0.1f), facing, new Vector3(boardWidth + 0.16f, 1.16f, 0.14f), Dim(awning, 0.6f));
            var z = front + 0.18f;
            parts.Signs.Quad(
                at(boardWidth / 2f, 3.2f, z),
                at(boardWidth / 2f, 4.3f, z),
                at(-boardWidth / 2f, 4.3f, z),
                at(-boardWidth / 2f, 3.2f, z),
                cell.Min,
                cell.Max,
                Color.White);
        }
    }

    /// <summary>A wall from its bottom middle <paramref name="foot"/>, facing <paramref name="outward"/>, with a window in every bay of every storey.</summary>
    private static void Wall(FacetBuilder walls, Vector3 foot, Vector3 outward, float width, float height, Color paint)
    {
        var right = Vector3.Cross(outward, Vector3.UnitY) * (width / 2f);
        var up = Vector3.UnitY * height;
        var tiles = new Vector2(MathF.Max(1f, MathF.Round(width / WallTexture.BayWidth)), MathF.Max(1f, MathF.Round(height / WallTexture.StoreyHeight)));
        walls.Quad(foot - right, foot - right + up, foot + right + up, foot + right, Vector2.Zero, tiles, paint);
    }

    private static Color Dim(Color c, float by) => new(c.R * by, c.G * by, c.B * by);
}
