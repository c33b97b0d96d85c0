using System.Numerics;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// The two cities at the ends of a route. Each bus stand carries its city's name on a board over the shelter
/// and on a tall sign at the yard, and stands among city blocks that rise to a skyline behind it.
/// </summary>
internal static class CityEnds
{
    private const float Block = 24f;
    private const float Reach = 170f;

    public static void Build(ScenerySite site)
    {
        var route = site.Route;
        City(site, site.Stands.Source, route.FromCity, 0f, behind: -1f);
        City(site, site.Stands.Destination, route.ToCity, site.Line.Length, behind: 1f);
    }

    private static void City(ScenerySite site, (Vector3 Position, Quaternion Rotation) stand, string name, float along, float behind)
    {
        Vector3 At(float x, float z) => stand.Position + Vector3.Transform(new Vector3(x, 0f, z), stand.Rotation);
        var board = SignFaces.CityBoard(site.Signs, name);

        // Over the shelter, facing the yard; and on a tall sign by the road into the yard, or out of it, facing the bus.
        var roof = At(-13.4f, 0f);
        SignBoards.Board(site, along, roof, stand.Rotation * Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f), new Vector2(11f, 2.75f), 4.25f, board, posts: 0);
        var corner = At(StandAreas.HalfWidth + 1.7f, behind > 0f ? -StandAreas.HalfLength + 4f : StandAreas.HalfLength + 6f);
        if (site.IsClear(corner, 0.5f))
        {
            var foot = corner with { Y = site.Land.HeightAt(corner) };
            SignBoards.Board(site, along, foot, stand.Rotation * Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f), new Vector2(6f, 1.5f), 4.5f, board);
            site.Reserve(foot, 3.5f);
        }

        for (var gz = -Reach; gz <= Reach; gz += Block)
        {
            for (var gx = -Reach; gx <= Reach; gx += Block)
            {
                var i = (int)(gx / Block);
                var j = (int)(gz / Block);
                var seed = (int)(along + (behind * 17f));
                var x = gx + SceneryNoise.Range(i, j, 900 + seed, -3f, 3f);
                var z = gz + SceneryNoise.Range(i, j, 901 + seed, -3f, 3f);
                var ahead = z * behind;
                var beside = MathF.Abs(x) > StandAreas.HalfWidth + 8f && ahead > -StandAreas.HalfLength - 10f;
                var beyond = ahead > StandAreas.HalfLength + 12f;
                if (!(beside || beyond) || SceneryNoise.Hash(i, j, 902 + seed) < 0.2f)
                {
                    continue;
                }

                var distance = new Vector2(x, ahead).Length();
                var skyline = beyond && distance > 50f;
                var floors = skyline
                    ? 5 + (int)(SceneryNoise.Hash(i, j, 903 + seed) * 12f * (1f - (distance / (Reach * 1.6f))))
                    : 2 + (int)(SceneryNoise.Hash(i, j, 904 + seed) * 3f);
                if (!skyline && distance > 60f && !site.Keep())
                {
                    continue;
                }

                var size = new Vector3(SceneryNoise.Range(i, j, 905 + seed, 11f, 19f), 3.6f + (floors * 3.2f), SceneryNoise.Range(i, j, 906 + seed, 11f, 17f));
                if (!beyond)
                {
                    // Blocks beside the yard keep back behind the sign at its corner.
                    x = MathF.Sign(x) * MathF.Max(MathF.Abs(x), StandAreas.HalfWidth + 4.5f + (size.Z / 2f));
                }

                var facing = stand.Rotation * Quaternion.CreateFromYawPitchRoll(FrontYaw(x, ahead, behind), 0f, 0f);
                var pick = (i * 31) + j;
                var look = new BuildingLook(skyline ? Palette.Tower(pick) : Palette.Wall(pick), RoofKind.Flat);
                Lots.Build(site, along, At(x, z), facing, size, look);
            }
        }
    }

    /// <summary>City blocks turn their fronts towards the stand: those beside it face across, those beyond face back along the road.</summary>
    private static float FrontYaw(float x, float ahead, float behind)
    {
        if (ahead > StandAreas.HalfLength + 12f && MathF.Abs(x) < ahead)
        {
            return behind > 0f ? MathF.PI : 0f;
        }

        return x > 0f ? -MathF.PI / 2f : MathF.PI / 2f;
    }
}
