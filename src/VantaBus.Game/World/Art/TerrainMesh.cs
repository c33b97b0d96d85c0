using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Art;

/// <summary>
/// Flat ground as a grid whose corners are tinted from broad noise, greener in one field and drier in
/// the next, so the repeating grass texture does not read as one carpet. The grid costs vertices, not
/// pixels: the tint rides in the vertex colours.
/// </summary>
internal static class TerrainMesh
{
    private const int Cells = 80;

    /// <summary>A square of <paramref name="size"/> metres facing up at <paramref name="height"/>, its texture repeating every <paramref name="metresPerTile"/>.</summary>
    public static Mesh Build(float size, float metresPerTile, float height)
    {
        const int side = Cells + 1;
        var vertices = new Vector3[side * side];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        var colors = new Color[vertices.Length];
        var cell = size / Cells;
        for (var row = 0; row < side; row++)
        {
            for (var column = 0; column < side; column++)
            {
                var i = (row * side) + column;
                var x = (column * cell) - (size / 2f);
                var z = (row * cell) - (size / 2f);
                vertices[i] = new Vector3(x, height, z);
                normals[i] = Vector3.UnitY;
                uvs[i] = new Vector2(x / metresPerTile, z / metresPerTile);
                colors[i] = Tint(x, z);
            }
        }

        var indices = new int[Cells * Cells * 6];
        var n = 0;
        for (var row = 0; row < Cells; row++)
        {
            for (var column = 0; column < Cells; column++)
            {
                var a = (row * side) + column;
                var b = a + side;
                indices[n++] = a;
                indices[n++] = b;
                indices[n++] = a + 1;
                indices[n++] = a + 1;
                indices[n++] = b;
                indices[n++] = b + 1;
            }
        }

        var mesh = new Mesh("Terrain");
        mesh.SetData(vertices, normals, uvs, indices, colors);
        return mesh;
    }

    private static Color Tint(float x, float z)
    {
        var fields = ValueNoise.Fractal(x / 160f, z / 160f, 0, 3, 50);
        var dry = Math.Clamp((ValueNoise.Fractal(x / 300f, z / 300f, 0, 2, 51) - 0.55f) * 3f, 0f, 1f);
        var shade = 0.88f + ((fields - 0.5f) * 0.35f);
        return Color.Lerp(new Color(shade * 0.96f, shade, shade * 0.94f), new Color(shade * 1.12f, shade * 1.02f, shade * 0.8f), dry);
    }
}
