namespace Sundrel.Engine;

/// <summary>The game's one source of chance, seeded at launch so that a run can be repeated.</summary>
public static class Rng
{
    static Random source = new();

    /// <summary>Chance that only changes how things look. It is kept apart so that sparks never change the play.</summary>
    public static Random Looks { get; private set; } = new();

    /// <summary>From 0 up to 1.</summary>
    public static float Value => source.NextSingle();

    public static void Seed(int seed) => (source, Looks) = (new Random(seed), new Random(~seed));

    /// <summary>
    /// A whole number from <paramref name="min"/> to just below <paramref name="limit"/>; the former if there is none.
    /// </summary>
    public static int Range(int min, int limit) => limit > min ? source.Next(min, limit) : min;

    public static float Range(float min, float max) => min + (max - min) * Value;

    public static float Range(this Random random, float min, float max) => min + (max - min) * random.NextSingle();

    /// <summary>A generator of its own for whoever needs one, which still follows from the launch's seed.</summary>
    public static Random Fork() => new(source.Next());

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];
}
