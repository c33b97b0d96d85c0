using System.Numerics;

namespace VantaBus.Platform.Vehicles;

/// <summary>
/// Maps metres along a curve made of segments to a segment and a parameter in it, from samples taken
/// at a short spacing along the curve.
/// </summary>
internal sealed class ArcLengthTable
{
    // A quarter of a metre between samples keeps the speed along the curve even to within a percent.
    private const float SampleSpacing = 0.25f;
    private const int MinimumSamples = 8;
    private const int MaximumSamples = 4096;

    private float[] distances = [];
    private int[] segments = [];
    private float[] parameters = [];

    public float Length => distances.Length == 0 ? 0f : distances[^1];

    public bool IsEmpty => distances.Length < 2;

    /// <summary>Samples every segment; <paramref name="evaluate"/> gives the point at a segment and a parameter 0 to 1.</summary>
    public void Build(int segmentCount, Func<int, float, Vector3> evaluate)
    {
        var sampleDistances = new List<float>();
        var sampleSegments = new List<int>();
        var sampleParameters = new List<float>();
        var travelled = 0f;
        for (var s = 0; s < segmentCount; s++)
        {
            var samples = Math.Clamp((int)MathF.Ceiling(RoughLength(s, evaluate) / SampleSpacing), MinimumSamples, MaximumSamples);
            var previous = evaluate(s, 0f);
            for (var k = 0; k < samples; k++)
            {
                var u = (float)k / samples;
                var point = evaluate(s, u);
                travelled += Vector3.Distance(previous, point);
                previous = point;
                sampleDistances.Add(travelled);
                sampleSegments.Add(s);
                sampleParameters.Add(u);
            }

            travelled += Vector3.Distance(previous, evaluate(s, 1f));
        }

        if (segmentCount > 0)
        {
            sampleDistances.Add(travelled);
            sampleSegments.Add(segmentCount - 1);
            sampleParameters.Add(1f);
        }

        distances = [.. sampleDistances];
        segments = [.. sampleSegments];
        parameters = [.. sampleParameters];
    }

    /// <summary>The segment and parameter at a distance already brought into 0 to <see cref="Length"/>.</summary>
    public void Find(float distance, out int segment, out float u)
    {
        var i = FindSample(distance);
        segment = segments[i];
        var next = segments[i + 1] == segment ? parameters[i + 1] : 1f;
        var span = distances[i + 1] - distances[i];
        var fraction = span > 1e-6f ? (distance - distances[i]) / span : 0f;
        u = parameters[i] + ((next - parameters[i]) * fraction);
    }

    /// <summary>The distance where a segment begins; past the last segment, the whole length.</summary>
    public float DistanceAtSegmentStart(int segment)
    {
        for (var i = 0; i < segments.Length - 1; i++)
        {
            if (segments[i] == segment)
            {
                return distances[i];
            }
        }

        return Length;
    }

    // A short leg between long ones can bulge well beyond its chord, so samples are counted by the curve.
    private static float RoughLength(int segment, Func<int, float, Vector3> evaluate)
    {
        const int pieces = 16;
        var length = 0f;
        var previous = evaluate(segment, 0f);
        for (var k = 1; k <= pieces; k++)
        {
            var point = evaluate(segment, (float)k / pieces);
            length += Vector3.Distance(previous, point);
            previous = point;
        }

        return length;
    }

    /// <summary>The last sample at or before the distance, never the final one.</summary>
    private int FindSample(float distance)
    {
        int low = 0, high = distances.Length - 2;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (distances[middle] <= distance)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }
}
