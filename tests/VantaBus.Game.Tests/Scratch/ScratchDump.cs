/*
 * Prints measurements of the duty routes for reading by eye, without assertions. Dump walks the
 * points of each line, writes them with markers to a text file, and reports the steepest slope and
 * the closest approach of the route to itself. Straights samples each line by distance and lists
 * the stretches long enough to count as straight.
 */
#pragma warning disable RS0030
using System.Globalization;
using System.Numerics;
using VantaBus.Game.World.Routes;
using Xunit.Abstractions;

namespace VantaBus.Game.Tests.Scratch;

public sealed class ScratchDump(ITestOutputHelper output)
{
    [Fact]
    public void Dump()
    {
        for (var i = 0; i < DutyRoutes.Count; i++)
        {
            var route = DutyRoutes.For(i);
            var line = route.Line;
            var sb = new System.Text.StringBuilder();
            var maxSlope = 0f;
            // Keeps its starting value when no two points are more than 150 apart along the line.
            var minGap = float.MaxValue;
            var gapAt = (0f, 0f);
            var pts = line.Points;
            for (var k = 0; k < pts.Count; k++)
            {
                var d = line.DistanceAtPoint(k);
                // The small tolerance lets the last point match although rounding may put it just
                // past the final stretch; First throws if no stretch matches.
                var kind = route.Country.First(c => d <= c.To + 0.01f).Kind;
                // The height Y is written after X and Z, so the first two columns form a plan
                // view.
                sb.AppendLine(CultureInfo.InvariantCulture, $"{pts[k].X} {pts[k].Z} {pts[k].Y} {kind}");
                if (k > 0)
                {
                    var leg = pts[k] - pts[k - 1];
                    // Slope is rise over horizontal distance: 1 up over 20 along gives 0.05,
                    // printed as 5 percent.
                    maxSlope = MathF.Max(maxSlope, MathF.Abs(leg.Y) / new Vector2(leg.X, leg.Z).Length());
                }

                for (var j = 0; j < k; j++)
                {
                    // Points close together along the line are near each other anyway. Skipping
                    // them leaves the places where the route bends back towards an earlier part.
                    if (d - line.DistanceAtPoint(j) > 150f)
                    {
                        var g = new Vector2(pts[k].X - pts[j].X, pts[k].Z - pts[j].Z).Length();
                        if (g < minGap)
                        {
                            minGap = g;
                            gapAt = (d, line.DistanceAtPoint(j));
                        }
                    }
                }
            }

            // Marker lines start with M and end with a letter for their source: R for reset
            // points, O for obstacles, S for the start.
            foreach (var r in route.ResetPointsAt)
            {
                var p = line.PointAt(r);
                sb.AppendLine(CultureInfo.InvariantCulture, $"M {p.X} {p.Z} R");
            }

            foreach (var (at, off) in route.ObstaclesAt)
            {
                // The offset runs along the line's right-hand direction, so a negative one lands
                // on the left.
                var p = line.PointAt(at) + (line.RightAt(at) * off);
                sb.AppendLine(CultureInfo.InvariantCulture, $"M {p.X} {p.Z} O");
            }

            var s = line.PointAt(0);
            sb.AppendLine(CultureInfo.InvariantCulture, $"M {s.X} {s.Z} S");
            // WriteAllText creates the file but not its folder, so /tmp/routes must exist
            // beforehand.
            File.WriteAllText($"/tmp/routes/route{i + 1:00}.txt", sb.ToString());
            var xs = pts.Select(p => p.X);
            var zs = pts.Select(p => p.Z);
            output.WriteLine($"{i + 1,2} {route.ToCity,-11} L {line.Length,6:F0} limit {route.TimeLimitSeconds} maxSlope {maxSlope:P1} maxY {pts.Max(p => p.Y):F1} minGap {minGap:F0} at {gapAt.Item1:F0}/{gapAt.Item2:F0} size {xs.Max() - xs.Min():F0}x{zs.Max() - zs.Min():F0} " +
                string.Join(" ", route.Country.Select(c => $"{c.Kind}{(c.OpenSide < 0 ? "L" : "")}[{c.From:F0}-{c.To:F0}]")));
        }
    }
}

public sealed class ScratchStraights(ITestOutputHelper output)
{
    [Fact]
    public void Straights()
    {
        for (var i = 0; i < DutyRoutes.Count; i++)
        {
            var route = DutyRoutes.For(i);
            var line = route.Line;
            var runs = new List<string>();
            // A negative start means no straight is open; real distances begin at 0, so the two
            // cannot be confused.
            var start = -1f;
            for (var d = 0f; d <= line.Length; d += 1f)
            {
                var straight = MathF.Abs(line.CurvatureAt(d)) < 1e-3f;
                if (straight && start < 0f) start = d;
                // A straight closes at the first bent sample or at the last sample of the line.
                // One opened at 100 and closed at 160 is kept, one closed at 159 is dropped.
                if ((!straight || d + 1f > line.Length) && start >= 0f)
                {
                    if (d - start >= 60f) runs.Add($"{start:F0}-{d:F0}");
                    start = -1f;
                }
            }
            output.WriteLine($"{i + 1,2} {route.ToCity,-11} L {line.Length:F0} exit {route.ExitGateAt:F0} straights {string.Join(" ", runs)}");
            output.WriteLine("     resets " + string.Join(" ", route.ResetPointsAt) + " | obst " + string.Join(" ", route.ObstaclesAt.Select(o => $"{o.At}/{o.Offset}")) + " | " + string.Join(" ", route.Country.Select(c => $"{c.Kind}{(c.OpenSide < 0 ? "L" : "")}[{c.From:F0}-{c.To:F0}]")));
        }
    }
}
