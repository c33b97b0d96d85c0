using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using VantaBus.Game.Stage;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// The ground seen round a route, out past the draw distance so no edge of the world ever shows. It is a
/// grid of large cells, split finer where the land changes quickly (mountainsides, beaches, river banks),
/// in square tiles the renderer can leave out when they are behind the camera. The terrain collider stays
/// what the bus drives on; its flat plane is no longer drawn, this ground is.
/// </summary>
internal static class GroundCover
{
    public const float Reach = 950f;

    private const float Cell = 72f;
    private const int Fine = 6;
    private const int TileCells = 10;

    private static readonly Color Rock = new(0.5f, 0.46f, 0.4f);
    private static readonly Material GroundMaterial = new("Ground") { MainTexture = GroundGrain.Texture };

    /// <summary>
    /// Lays out the ground's tiles and starts working out their meshes on a thread of their own, while the rest of the
    /// roadside is built: the land is only read there, never changed. The tiles get their meshes in <see cref="PendingMeshes.Finish"/>.
    /// </summary>
    public static PendingMeshes Start(ScenerySite site)
    {
        if (site.Scene.Find(StageNames.Terrain)?.GetComponent<MeshRenderer>() is { } flat)
        {
            flat.Visible = false;
        }

        var grid = new Grid(site);
        var tiles = new List<MeshRenderer>();
        for (var tz = 0; tz < grid.Rows; tz += TileCells)
        {
            for (var tx = 0; tx < grid.Columns; tx += TileCells)
            {
                var name = "Ground" + (tx / TileCells).ToString(CultureInfo.InvariantCulture) + "_" + (tz / TileCells).ToString(CultureInfo.InvariantCulture);
                var tile = site.Scene.CreateObject(name, site.Root);
                tiles.Add(tile.AddComponent(new MeshRenderer { SharedMaterial = GroundMaterial, CastShadows = false }));
            }
        }

        var names = tiles.Select(t => t.GameObject.Name).ToArray();
        return new PendingMeshes(tiles, () => Meshes(grid, names));
    }

    private static Mesh[] Meshes(Grid grid, string[] names)
    {
        grid.Survey();
        var meshes = new Mesh[names.Length];
        var next = 0;
        for (var tz = 0; tz < grid.Rows; tz += TileCells)
        {
            for (var tx = 0; tx < grid.Columns; tx += TileCells)
            {
                var writer = new SurfaceWriter();
                for (var z = tz; z < Math.Min(tz + TileCells, grid.Rows); z++)
                {
                    for (var x = tx; x < Math.Min(tx + TileCells, grid.Columns); x++)
                    {
                        if (grid.Refined(x, z))
                        {
                            grid.WriteFine(writer, x, z);
                        }
                        else
                        {
                            grid.WriteCoarse(writer, x, z);
                        }
                    }
                }

                meshes[next] = writer.ToMesh(names[next]);
                next++;
            }
        }

        return meshes;
    }

    private static Color Shade(Color colour, Vector3 normal) => Color.Lerp(colour, Rock, SceneryNoise.Step(0.86f, 0.62f, normal.Y));

    /// <summary>The coarse grid: heights and colours at its corners, and which cells are split finer.</summary>
    private sealed class Grid
    {
        private readonly ScenerySite site;
        private readonly float originX;
        private readonly float originZ;
        private LandSample[] corners = [];
        private bool[] refined = [];

        public Grid(ScenerySite site)
        {
            this.site = site;
            var low = site.Index.Low - new Vector2(Reach);
            var high = site.Index.High + new Vector2(Reach);
            originX = MathF.Floor(low.X / Cell) * Cell;
            originZ = MathF.Floor(low.Y / Cell) * Cell;
            Columns = (int)MathF.Ceiling((high.X - originX) / Cell);
            Rows = (int)MathF.Ceiling((high.Y - originZ) / Cell);
        }

        public int Columns { get; }

        public int Rows { get; }

        /// <summary>Samples the land at the grid's corners and picks the cells to split finer.</summary>
        public void Survey()
        {
            corners = new LandSample[(Columns + 1) * (Rows + 1)];
            var detailed = new bool[corners.Length];
            for (var z = 0; z <= Rows; z++)
            {
                for (var x = 0; x <= Columns; x++)
                {
                    var point = new Vector3(originX + (x * Cell), 0f, originZ + (z * Cell));
                    var spot = site.Index.Nearest(point);
                    corners[Corner(x, z)] = site.Land.Sample(point.X, point.Z, spot);
                    detailed[Corner(x, z)] = NeedsDetail(spot);
                }
            }

            refined = new bool[Columns * Rows];
            for (var z = 0; z < Rows; z++)
            {
                for (var x = 0; x < Columns; x++)
                {
                    refined[(z * Columns) + x] = detailed[Corner(x, z)] || detailed[Corner(x + 1, z)] || detailed[Corner(x, z + 1)] ||
                        detailed[Corner(x + 1, z + 1)] || NearRiver(originX + ((x + 0.5f) * Cell), originZ + ((z + 0.5f) * Cell)) || Shore(x, z);
                }
            }
        }

        public bool Refined(int x, int z) => x >= 0 && z >= 0 && x < Columns && z < Rows && refined[(z * Columns) + x];

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void WriteCoarse(SurfaceWriter writer, int x, int z)
        {
            var first = writer.Count;
            for (var k = 0; k < 4; k++)
            {
                var cx = x + (k is 1 or 2 ? 1 : 0);
                var cz = z + (k >= 2 ? 1 : 0);
                var sample = corners[Corner(cx, cz)];
                var normal = CoarseNormal(cx, cz);
                writer.Vertex(new Vector3(originX + (cx * Cell), sample.Height, originZ + (cz * Cell)), normal, Shade(sample.Colour, normal));
            }

            writer.Quad(first, first + 1, first + 2, first + 3);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void WriteFine(SurfaceWriter writer, int x, int z)
        {
            const int side = Fine + 1;
            var step = Cell / Fine;
            var x0 = originX + (x * Cell);
            var z0 = originZ + (z * Cell);
            var samples = new LandSample[side * side];
            for (var j = 0; j < side; j++)
            {
                for (var i = 0; i < side; i++)
                {
                    samples[(j * side) + i] = site.Land.Sample(x0 + (i * step), z0 + (j * step));
                }
            }

            MatchCoarseEdges(samples, x, z);
            var first = writer.Count;
            for (var j = 0; j < side; j++)
            {
                for (var i = 0; i < side; i++)
                {
                    var h = samples[(j * side) + i].Height;
                    var dx = samples[(j * side) + Math.Min(i + 1, Fine)].Height - samples[(j * side) + Math.Max(i - 1, 0)].Height;
                    var dz = samples[(Math.Min(j + 1, Fine) * side) + i].Height - samples[(Math.Max(j - 1, 0) * side) + i].Height;
                    var spanX = (Math.Min(i + 1, Fine) - Math.Max(i - 1, 0)) * step;
                    var spanZ = (Math.Min(j + 1, Fine) - Math.Max(j - 1, 0)) * step;
                    var normal = Vector3.Normalize(new Vector3(-dx / spanX, 1f, -dz / spanZ));
                    writer.Vertex(new Vector3(x0 + (i * step), h, z0 + (j * step)), normal, Shade(samples[(j * side) + i].Colour, normal));
                }
            }

            for (var j = 0; j < Fine; j++)
            {
                for (var i = 0; i < Fine; i++)
                {
                    var a = first + (j * side) + i;
                    writer.Quad(a, a + 1, a + side + 1, a + side);
                }
            }
        }

        private int Corner(int x, int z) => (z * (Columns + 1)) + x;

        /// <summary>Whether the land changes quickly round a corner of the grid: on a mountainside or a beach near the road.</summary>
        private bool NeedsDetail(RoadSpot spot)
        {
            var mix = site.Country.MixAt(spot.Along);
            return (mix.Ghat > 0f && spot.Distance < 110f) || (mix.CoastOpenTo(spot.Aside) > 0f && spot.Distance < 80f);
        }

        /// <summary>Whether a cell runs down into the water: across a large cell the shore would slope too gently, and flicker against it.</summary>
        private bool Shore(int x, int z)
        {
            var heights = new[] { corners[Corner(x, z)].Height, corners[Corner(x + 1, z)].Height, corners[Corner(x, z + 1)].Height, corners[Corner(x + 1, z + 1)].Height };
            return heights.Min() < site.Land.WaterLevel && heights.Max() > site.Land.WaterLevel;
        }

        private bool NearRiver(float x, float z)
        {
            foreach (var river in site.Rivers)
            {
                if (river.DistanceFrom(x, z) < river.HalfWidth + RiverCourse.BankWidth + Cell)
                {
                    return true;
                }
            }

            return false;
        }

        private Vector3 CoarseNormal(int x, int z)
        {
            var left = corners[Corner(Math.Max(x - 1, 0), z)].Height;
            var right = corners[Corner(Math.Min(x + 1, Columns), z)].Height;
            var back = corners[Corner(x, Math.Max(z - 1, 0))].Height;
            var front = corners[Corner(x, Math.Min(z + 1, Rows))].Height;
            return Vector3.Normalize(new Vector3(-(right - left) / (2f * Cell), 1f, -(front - back) / (2f * Cell)));
        }

        /// <summary>Where a fine cell meets a coarse one, its edge follows the coarse cell's straight edge, so no crack opens between them.</summary>
        private void MatchCoarseEdges(LandSample[] samples, int x, int z)
        {
            const int side = Fine + 1;
            void Edge(int fromCorner, int toCorner, Func<int, int> index)
            {
                var a = corners[fromCorner].Height;
                var b = corners[toCorner].Height;
                for (var k = 0; k <= Fine; k++)
                {
                    samples[index(k)] = samples[index(k)] with { Height = a + ((b - a) * k / Fine) };
                }
            }

            if (!Refined(x, z - 1))
            {
                Edge(Corner(x, z), Corner(x + 1, z), k => k);
            }

            if (!Refined(x, z + 1))
            {
                Edge(Corner(x, z + 1), Corner(x + 1, z + 1), k => (Fine * side) + k);
            }

            if (!Refined(x - 1, z))
            {
                Edge(Corner(x, z), Corner(x, z + 1), k => k * side);
            }

            if (!Refined(x + 1, z))
            {
                Edge(Corner(x + 1, z), Corner(x + 1, z + 1), k => (k * side) + Fine);
            }
        }
    }
}
