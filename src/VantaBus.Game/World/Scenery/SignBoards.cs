using System.Numerics;
using VantaBus.Game.World.Models;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>Lettered boards on posts and lettered stones, each set up facing a given way with its face on the sign texture.</summary>
internal static class SignBoards
{
    private static readonly Color Post = new(0.6f, 0.62f, 0.64f);
    private static readonly Color Back = new(0.42f, 0.44f, 0.46f);

    /// <summary>The rotation that turns a board's face towards a bus coming along the road.</summary>
    public static Quaternion FacingTraffic(ScenerySite site, float along) =>
        site.Facing(along) * Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);

    /// <summary>
    /// A board <paramref name="size"/> across and high, its lower edge <paramref name="bottom"/> metres up, on one
    /// post or two. <paramref name="foot"/> is the middle of its base on the ground; its face looks along the rotated +Z.
    /// </summary>
    public static void Board(ScenerySite site, float along, Vector3 foot, Quaternion rotation, Vector2 size, float bottom, SignCell face, int posts = 2)
    {
        var parts = site.Decor.Parts(along);
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), rotation);
        var top = bottom + size.Y;
        for (var i = 0; i < posts; i++)
        {
            var x = posts == 1 ? 0f : (i == 0 ? -1f : 1f) * size.X * 0.32f;
            parts.Plain.Frustum(At(x, -0.4f, -0.08f), At(x, top - 0.05f, -0.08f), 0.06f, 0.05f, 5, Post, Post);
        }

        parts.Plain.Box(At(0f, bottom + (size.Y / 2f), -0.02f), rotation, new Vector3(size.X + 0.1f, size.Y + 0.1f, 0.06f), Back, bottom: true);
        Face(parts, At, size.X / 2f, bottom, top, 0.015f, face);
    }

    /// <summary>A kilometre stone with the city's name on its head and the distance on its body.</summary>
    public static void Stone(ScenerySite site, float along, Vector3 foot, Quaternion rotation, string city, int kilometres, SignAtlas atlas)
    {
        site.Place(StreetModels.KilometreStone, along, foot, rotation);
        var parts = site.Decor.Parts(along);
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), rotation);
        foreach (var ((centre, size), cell) in new[]
        {
            (StreetModels.StoneHeadFace, SignFaces.StoneHead(atlas, city)),
            (StreetModels.StoneBodyFace, SignFaces.StoneBody(atlas, kilometres)),
        })
        {
            Face(parts, (x, y, z) => At(centre.X + x, y, centre.Z + z), size.X / 2f, centre.Y - (size.Y / 2f), centre.Y + (size.Y / 2f), 0.005f, cell);
        }
    }

    private static void Face(DecorBuilders parts, Func<float, float, float, Vector3> at, float half, float bottom, float top, float z, SignCell cell) =>
        parts.Signs.Quad(at(half, bottom, z), at(half, top, z), at(-half, top, z), at(-half, bottom, z), cell.Min, cell.Max, Color.White);
}
