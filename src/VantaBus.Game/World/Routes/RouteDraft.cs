namespace VantaBus.Game.World.Routes;

/// <summary>
/// A route written the way a driver would tell it: the country it runs through, stretch by stretch, each a
/// run of pieces; then what stands along it, by distance. The stands, the two timed gates, the bus-stand
/// gate and the finish marker take the places every route gives them, so a route needs only a straight
/// level run at each end.
/// </summary>
public sealed class RouteDraft(string toCity, float timeLimitSeconds)
{
    public const string HomeCity = "Chittoor";

    /// <summary>How far apart the points of a centre line lie.</summary>
    public const float PointSpacing = 5f;

    private readonly List<RoutePiece> pieces = [];
    private readonly List<(int PieceCount, CountryKind Kind, int OpenSide)> stretches = [];
    private float[] resetPoints = [];
    private float[] greenCubes = [];
    private (float At, float Offset)[] obstacles = [];

    /// <summary>A stretch of country; <paramref name="openSide"/> is where the land falls away (1 right, -1 left).</summary>
    public RouteDraft Through(CountryKind kind, int openSide, params RoutePiece[] run)
    {
        pieces.AddRange(run);
        stretches.Add((pieces.Count, kind, openSide));
        return this;
    }

    public RouteDraft Through(CountryKind kind, params RoutePiece[] run) => Through(kind, 1, run);

    public RouteDraft ResetPointsAt(params float[] at)
    {
        resetPoints = at;
        return this;
    }

    public RouteDraft GreenCubesAt(params float[] at)
    {
        greenCubes = at;
        return this;
    }

    /// <summary>Obstacles by distance and sideways offset from the centre line (right positive).</summary>
    public RouteDraft ObstaclesAt(params (float At, float Offset)[] at)
    {
        obstacles = at;
        return this;
    }

    public StageRoute Build()
    {
        var all = pieces.ToArray();
        var line = RouteLine.FromPieces(PointSpacing, all);
        var length = line.Length;
        return new StageRoute(
            line,
            RoadWidth: 10f,
            TimeLimitSeconds: timeLimitSeconds,
            FromCity: HomeCity,
            ToCity: toCity,
            SpawnAt: 8f,
            EntryGateAt: 40f,
            ExitGateAt: length - 45f,
            FinishAt: length - 10f,
            GreenCubesAt: greenCubes,
            ResetPointsAt: resetPoints,
            BusStandGatesAt: [length - 28f],
            ObstaclesAt: obstacles,
            Country: Country(line));
    }

    /// <summary>The stretches by distance along the built line, where the last piece of each ends.</summary>
    private List<CountryStretch> Country(RouteLine line)
    {
        var country = new List<CountryStretch>(stretches.Count);
        var from = 0f;
        var piece = 0;
        var point = 0;
        foreach (var (count, kind, side) in stretches)
        {
            for (; piece < count; piece++)
            {
                point += RouteLine.StepsOf(pieces[piece], PointSpacing);
            }

            var to = line.DistanceAtPoint(point);
            if (country.Count > 0 && country[^1].Kind == kind && country[^1].OpenSide == side)
            {
                country[^1] = country[^1] with { To = to };
            }
            else
            {
                country.Add(new CountryStretch(from, to, kind, side));
            }

            from = to;
        }

        return country;
    }
}
