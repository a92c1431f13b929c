namespace Sundrel.Engine;

/// <summary>A Catmull-Rom curve through points, measured so that it can be walked at an even pace.</summary>
public sealed class SplinePath
{
    const int SamplesPerSection = 10;

    readonly Vector3[] points;
    readonly float[] distances;

    public SplinePath(Vector3[] through)
    {
        // A point repeated in a row would put a knot in the curve.
        points = [.. through.Where((point, i) => i == 0 || point != through[i - 1])];
        distances = new float[(points.Length - 1) * SamplesPerSection + 1];
        for (int i = 1; i < distances.Length; i++)
            distances[i] = distances[i - 1] + Vector3.Distance(Sample(i - 1), Sample(i));
    }

    /// <summary>The point that lies a fraction of the whole length along the curve.</summary>
    public Vector3 At(float fraction)
    {
        if (fraction >= 1 || points.Length == 1)
            return points[^1];

        float distance = fraction * distances[^1];
        int i = 1;
        while (i < distances.Length - 1 && distances[i] < distance)
            i++;
        return Sample(i - 1 + Maths.InverseLerp(distances[i - 1], distances[i], distance));
    }

    Vector3 Sample(float sample)
    {
        int section = Math.Min((int)(sample / SamplesPerSection), points.Length - 2);
        float t = sample / SamplesPerSection - section;
        Vector3 a = points[Math.Max(section - 1, 0)], b = points[section];
        Vector3 c = points[section + 1], d = points[Math.Min(section + 2, points.Length - 1)];
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }
}
