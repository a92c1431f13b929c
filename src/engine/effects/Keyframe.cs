namespace Sundrel.Engine;

/// <summary>
/// A value at a moment of an animator state, from 0 at its start to 1 at its end, and the ease that leads up to it.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.InOutSine)
{
    /// <summary>A value that holds throughout.</summary>
    public static implicit operator Keyframe(float value) => new(0, value);
    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, key.Value);
    public static implicit operator Keyframe((float Time, float Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);

    /// <summary>Keys that go from one value to the other and back, that many times.</summary>
    public static Keyframe[] Swing(float from, float to, int times = 1) =>
        [.. Enumerable.Range(0, 2 * times + 1).Select(i => new Keyframe(i / (2f * times), i % 2 == 0 ? from : to))];

    /// <summary>The value that keys in ascending time give at a moment; level beyond their ends.</summary>
    internal static float Evaluate(Keyframe[] keys, float time)
    {
        int next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(next - 1, 0)].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        return from.Value + (to.Value - from.Value) * to.Ease.At(Maths.InverseLerp(from.Time, to.Time, time));
    }
}
