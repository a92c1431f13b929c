namespace Sundrel.Engine;

/// <summary>
/// A number that is drawn anew for each particle. Write <c>2</c> for a fixed one and <c>(1, 3)</c> for a range.
/// </summary>
public readonly record struct Spread(float Min, float Max)
{
    public float Draw() => Rng.Looks.Range(Min, Max);

    public static implicit operator Spread(float value) => new(value, value);
    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);
}
