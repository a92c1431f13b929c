/*
 * Joins keys with cubic Hermite pieces: Evaluate finds the two keys around a time and blends their
 * values with the tangents from Slope.
 */
namespace Sundrel.Engine;

/// <summary>A smooth curve through keys in ascending time, level beyond its ends.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;

        int i = 0;
        // Needs no bounds check, because times from the last key on have already returned.
        while (time > keys[i + 1].Time)
            i++;

        float span = keys[i + 1].Time - keys[i].Time;
        float t = (time - keys[i].Time) / span, rest = 1 - t;
        return rest * rest * ((1 + 2 * t) * keys[i].Value + t * span * Slope(i))
            + t * t * ((3 - 2 * t) * keys[i + 1].Value - rest * span * Slope(i + 1));
    }

    float Slope(int i)
    {
        // End keys stand in for their missing neighbour, which makes the slope there one-sided. A
        // curve with a single key returns before it needs a slope.
        var (before, after) = (keys[Math.Max(i - 1, 0)], keys[Math.Min(i + 1, keys.Length - 1)]);
        return (after.Value - before.Value) / (after.Time - before.Time);
    }
}
