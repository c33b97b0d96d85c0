using System.Numerics;
using VantaBus.Game.World.Art;
using VantaBus.Platform;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.Tests.World.Models;

/// <summary>The fight finder itself, on two boxes placed to fight or not.</summary>
public sealed class CoplanarFacesTests
{
    public static TheoryData<string, Vector3, Vector3, bool> Cases => new()
    {
        // A band exactly as long as the panel it runs along: their two end faces lie in one plane.
        { "band flush with the panel's ends", new Vector3(0f, 0.5f, 0f), new Vector3(1.02f, 0.2f, 2f), true },
        { "band standing 1 cm past the ends", new Vector3(0f, 0.5f, 0f), new Vector3(1.02f, 0.2f, 2.02f), false },
        { "boxes that only touch at a face", new Vector3(0f, 1.5f, 0f), new Vector3(1f, 1f, 2f), false },
        { "a box 3 mm inside the other's face", new Vector3(0f, 0.5f, 0.997f), new Vector3(0.5f, 0.5f, 0.01f), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_same_facing_faces_in_one_plane_that_overlap(string why, Vector3 centre, Vector3 size, bool fight)
    {
        var host = new GameHost();
        var model = host.CreateObject("Model");
        model.Transform.Position = new Vector3(300f, 0f, 900f);
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 2f))
            .AddBox(centre, size)
            .ToMesh(why);
        model.AddComponent(new MeshRenderer { Mesh = mesh });

        Assert.Equal(fight, CoplanarFaces.Fights(CoplanarFaces.Triangles([model])).Count > 0);
    }

    public static TheoryData<string, float, bool> Crossings => new()
    {
        // Leaning this little, the two face ways that round to different figures, yet fight over a strip a metre wide.
        { "ground crossing the water at half a degree", 0.5f, true },
        { "ground crossing the water at two degrees", 2f, false },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void Finds_faces_leaning_a_little_apart_that_cross(string why, float degrees, bool fight)
    {
        var host = new GameHost();
        var model = host.CreateObject("Shore");
        model.Transform.Position = new Vector3(300f, -2f, 900f);
        // The leaning quad crosses the flat one through the middle of one of its halves, 2 m off the quad's middle.
        var lean = MathF.Tan(degrees * MathF.PI / 180f);
        var mesh = new MeshBuilder()
            .AddPlane(Vector3.Zero, new Vector2(12f, 12f), Vector2.One)
            .AddQuad(new Vector3(0f, -2f * lean, 0f), new Vector3(12f, 12f * lean, 0f), new Vector3(0f, 0f, 12f), Vector2.One)
            .ToMesh(why);
        model.AddComponent(new MeshRenderer { Mesh = mesh });

        Assert.Equal(fight, CoplanarFaces.Fights(CoplanarFaces.Triangles([model])).Count > 0);
    }

    [Fact]
    public void Faces_merged_far_from_the_origin_are_measured_where_they_lie()
    {
        // Small faces whose corners are stored in floats kilometres out lean a little: measured at the origin,
        // the planes of a post standing 3 cm in from a bar's faces would meet the bar's.
        var host = new GameHost();
        var model = host.CreateObject("Merged");
        var turn = Quaternion.CreateFromYawPitchRoll(0.52f, 0f, 0f);
        var at = new Vector3(4100f, 7.65f, 5200f);
        var mesh = new FacetBuilder()
            .Box(at, turn, new Vector3(1.7f, 0.1f, 0.12f), Color.White)
            .Box(at + new Vector3(0f, 0.1f, 0f), turn, new Vector3(0.06f, 0.12f, 0.06f), Color.White)
            .ToMesh("Pole top");
        model.AddComponent(new MeshRenderer { Mesh = mesh });

        Assert.Empty(CoplanarFaces.Fights(CoplanarFaces.Triangles([model])));
    }
}
