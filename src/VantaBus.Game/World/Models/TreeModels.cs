/*
 * Builds low-poly roadside trees in code and hands them out through public properties. Each
 * property reads a Lazy field whose factory runs the private builders on the first read, so later
 * reads return the same instances and a change to one mesh shows wherever it is used. A builder
 * starts its own FacetBuilder, adds tapered trunk sections and then crowns or fronds, and ends
 * with ToMesh. Tree crowns made of bicones reach down past the top of the trunk, so a change to
 * either height must keep that overlap or a gap opens.
 */
using System.Numerics;
using VantaBus.Game.World.Art;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Models;

/// <summary>
/// The roadside's trees, each a low-poly mesh made once and shared by every copy: coconut palms that lean,
/// round shade trees with a whitewashed foot, tall forest trees for the ghats, casuarinas for the shore and
/// bushes. Each stands on its origin and grows up Y.
/// </summary>
internal static class TreeModels
{
    private static readonly Color Bark = new(0.5f, 0.41f, 0.3f);
    private static readonly Color DarkBark = new(0.36f, 0.27f, 0.18f);
    private static readonly Color Whitewash = new(0.93f, 0.92f, 0.88f);
    private static readonly Color Frond = new(0.27f, 0.56f, 0.2f);
    private static readonly Color FrondUnder = new(0.2f, 0.42f, 0.16f);
    private static readonly Color Coconut = new(0.42f, 0.33f, 0.14f);

    /// <summary>
    /// Crown greens, picked by variant modulo the array length with a different offset for each
    /// kind: variant 0 takes the first in shade trees, the second in bushes and the third in forest
    /// trees. A negative variant would give a negative index and throw.
    /// </summary>
    private static readonly Color[] Leaves =
    [
        new(0.22f, 0.46f, 0.18f),
        new(0.3f, 0.52f, 0.2f),
        new(0.19f, 0.4f, 0.17f),
    ];

    private static readonly Lazy<Mesh[]> PalmSet = new(() => [Palm(0.9f, 6, 0), Palm(1.6f, 7, 1), Palm(0.4f, 6, 2)]);
    private static readonly Lazy<Mesh[]> FarPalmSet = new(() => [FarPalm(0.9f, 0), FarPalm(0.4f, 1)]);
    private static readonly Lazy<Mesh[]> ShadeSet = new(() => [Shade(0, false), Shade(1, true), Shade(2, false)]);
    private static readonly Lazy<Mesh[]> FarShadeSet = new(() => [FarShade(0), FarShade(1)]);
    private static readonly Lazy<Mesh[]> ForestSet = new(() => [Forest(0), Forest(1)]);
    private static readonly Lazy<Mesh> CasuarinaMesh = new(Casuarina);
    private static readonly Lazy<Mesh[]> BushSet = new(() => [Bush(0), Bush(1)]);

    /// <summary>Coconut palms about nine metres tall, leaning along +X by different amounts.</summary>
    public static IReadOnlyList<Mesh> Palms => PalmSet.Value;

    /// <summary>Plainer palms for far from the road, where nobody sees how their fronds are made.</summary>
    public static IReadOnlyList<Mesh> FarPalms => FarPalmSet.Value;

    /// <summary>Plainer shade trees for far from the road.</summary>
    public static IReadOnlyList<Mesh> FarShadeTrees => FarShadeSet.Value;

    /// <summary>Round-crowned shade trees about seven metres tall; the second has the painted trunk of an avenue tree.</summary>
    public static IReadOnlyList<Mesh> ShadeTrees => ShadeSet.Value;

    /// <summary>Tall trees for forested slopes: one with a round crown, one narrower.</summary>
    public static IReadOnlyList<Mesh> ForestTrees => ForestSet.Value;

    public static Mesh CasuarinaTree => CasuarinaMesh.Value;

    public static IReadOnlyList<Mesh> Bushes => BushSet.Value;

    private static Mesh Palm(float lean, int fronds, int seed)
    {
        var builder = new FacetBuilder();
        // The joint takes 35% of the lean at about half the height, so the trunk bends more in its
        // upper part: a lean of 1.6 moves it 0.56 over the first 4.6 and 1.04 over the other 4.4.
        // Both sections have radius 0.21 here, so they meet without a step.
        var middle = new Vector3(lean * 0.35f, 4.6f, 0f);
        var top = new Vector3(lean, 9f, 0f);
        builder.Frustum(Vector3.Zero, middle, 0.27f, 0.21f, 5, Bark);
        builder.Frustum(middle, top, 0.21f, 0.16f, 5, Bark);
        builder.Bicone(top - new Vector3(0f, 0.25f, 0f), 0.4f, 0.35f, 0.3f, 4, Coconut, Coconut);
        for (var k = 0; k < fronds; k++)
        {
            var angle = (MathF.Tau * k / fronds) + (0.4f * seed);
            // Even fronds are long and droop little, odd ones are shorter and hang lower. With
            // seven fronds the first and last are both even, so two long ones stand side by side.
            var droop = k % 2 == 0 ? 1.3f : 2f;
            var reach = k % 2 == 0 ? 3.6f : 3f;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // The two vectors are unit length and at right angles, so the product is a level unit
            // vector across the frond and 0.6 is half its width.
            var side = Vector3.Cross(Vector3.UnitY, outward) * 0.6f;
            // A frond rises before it falls: with reach 3.6 and droop 1.3 its middle is 1.8 out at
            // height 9.3 and its tip 3.6 out at 7.7.
            var mid = top + (outward * (reach * 0.5f)) + new Vector3(0f, 0.3f, 0f);
            var tip = top + (outward * reach) - new Vector3(0f, droop, 0f);
            // Each half is two triangles sharing the edge from the middle to the side point, which
            // lets the frond bend there.
            builder.Leaf(top, mid, mid + side, Frond, FrondUnder).Leaf(mid, tip, mid + side, Frond, FrondUnder);
            builder.Leaf(top, mid, mid - side, Frond, FrondUnder).Leaf(mid, tip, mid - side, Frond, FrondUnder);
        }

        return builder.ToMesh("Palm");
    }

    private static Mesh FarPalm(float lean, int seed)
    {
        var builder = new FacetBuilder();
        var top = new Vector3(lean, 9f, 0f);
        builder.Frustum(Vector3.Zero, top, 0.26f, 0.17f, 4, Bark);
        // Five fronds of two triangles make ten, against 24 for a near palm with six fronds. Each
        // triangle runs straight from crown to tip, so the frond folds along that line but has no
        // bend on the way.
        for (var k = 0; k < 5; k++)
        {
            var angle = (MathF.Tau * k / 5f) + seed;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var side = Vector3.Cross(Vector3.UnitY, outward) * 0.7f;
            var tip = top + (outward * 3.3f) - new Vector3(0f, 1.5f, 0f);
            var mid = top + (outward * 1.7f) + new Vector3(0f, 0.2f, 0f);
            builder.Leaf(top, tip, mid + side, Frond, FrondUnder).Leaf(top, tip, mid - side, Frond, FrondUnder);
        }

        return builder.ToMesh("FarPalm");
    }

    private static Mesh FarShade(int variant)
    {
        var builder = new FacetBuilder();
        builder.Frustum(Vector3.Zero, new Vector3(0f, 3.4f, 0f), 0.34f, 0.24f, 4, DarkBark);
        var leaf = Leaves[variant % Leaves.Length];
        // The crown spans 3.2 to 7.6, so the trunk's end at 3.4 is hidden inside it. Its lower
        // half takes the leaf colour at 80%, as if shaded.
        builder.Bicone(new Vector3(0f, 4.6f, 0f), 3.1f, 1.4f, 3f, 6, new Color(leaf.R * 0.8f, leaf.G * 0.8f, leaf.B * 0.8f), leaf, variant);
        return builder.ToMesh("FarShadeTree");
    }

    private static Mesh Shade(int variant, bool avenue)
    {
        var builder = new FacetBuilder();
        var trunkTop = new Vector3(0f, 3.4f, 0f);
        builder.Frustum(Vector3.Zero, trunkTop, 0.34f, 0.24f, 5, DarkBark);
        // The band stays just outside the trunk, 0.36 against 0.34 at the ground and 0.33 against
        // about 0.305 at height 1.2, so the paint covers the bark.
        if (avenue)
        {
            // Trees along Indian highways wear a band of whitewash round the foot of the trunk.
            builder.Frustum(Vector3.Zero, new Vector3(0f, 1.2f, 0f), 0.36f, 0.33f, 5, Whitewash);
        }

        var leaf = Leaves[variant % Leaves.Length];
        var darker = new Color(leaf.R * 0.8f, leaf.G * 0.8f, leaf.B * 0.8f);
        // This main lump, from 3.1 to 6.9, is the one that encloses the trunk's top; the next two
        // sit higher and off centre to break up the outline.
        builder.Bicone(new Vector3(0f, 4.4f, 0f), 2.9f, 1.3f, 2.5f, 7, darker, leaf, 0.3f * variant);
        builder.Bicone(new Vector3(1.1f, 5.3f, 0.6f), 1.9f, 0.9f, 1.9f, 6, darker, leaf, 0.5f);
        builder.Bicone(new Vector3(-1f, 5.1f, -0.8f), 1.7f, 0.8f, 1.6f, 6, darker, leaf, 0.2f);
        return builder.ToMesh("ShadeTree");
    }

    private static Mesh Forest(int variant)
    {
        var builder = new FacetBuilder();
        var height = variant == 0 ? 6.5f : 8f;
        builder.Frustum(Vector3.Zero, new Vector3(0f, height, 0f), 0.28f, 0.16f, 4, DarkBark);
        var leaf = Leaves[(variant + 2) % Leaves.Length];
        var darker = new Color(leaf.R * 0.75f, leaf.G * 0.75f, leaf.B * 0.75f);
        // Variant 0 is wide and low, with its crown from 4.2 to 8.1; other values give the narrow
        // one, from 5.0 to 10.6. The crown's middle is 0.8 below the trunk's top, so both heights
        // follow the trunk.
        var (radius, below, above) = variant == 0 ? (2.5f, 1.5f, 2.4f) : (1.8f, 2.2f, 3.4f);
        builder.Bicone(new Vector3(0f, height - 0.8f, 0f), radius, below, above, 6, darker, leaf, 0.4f * variant);
        return builder.ToMesh("ForestTree");
    }

    private static Mesh Casuarina()
    {
        var builder = new FacetBuilder();
        builder.Frustum(Vector3.Zero, new Vector3(0f, 4f, 0f), 0.16f, 0.1f, 4, DarkBark);
        // The crown reaches 2.2 down and 7 up from its middle, a tall spire from 2.3 to 11.5 that
        // swallows the trunk's end at 4.
        builder.Bicone(new Vector3(0f, 4.5f, 0f), 1.3f, 2.2f, 7f, 6, new Color(0.2f, 0.36f, 0.2f), new Color(0.27f, 0.44f, 0.24f));
        return builder.ToMesh("Casuarina");
    }

    private static Mesh Bush(int variant)
    {
        var builder = new FacetBuilder();
        var leaf = Leaves[(variant + 1) % Leaves.Length];
        // There is no trunk, so the main lump's lower point rests exactly on the ground: 0.4 - 0.4
        // = 0.
        builder.Bicone(new Vector3(0f, 0.4f, 0f), 1.1f, 0.4f, 0.9f, 6, new Color(leaf.R * 0.8f, leaf.G * 0.8f, leaf.B * 0.8f), leaf, variant);
        builder.Bicone(new Vector3(0.7f, 0.35f, 0.3f), 0.7f, 0.3f, 0.6f, 5, leaf, leaf, 0.5f);
        return builder.ToMesh("Bush");
    }
}
