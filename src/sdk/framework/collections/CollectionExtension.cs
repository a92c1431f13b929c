namespace OstrelModule.Utility;

/// <summary>Emptiness and shuffling for any sequence.</summary>
public static class CollectionExtension
{
    static Random RandomCache => field ??= Rng.Fork();

    public static bool IsEmpty<T>(this IEnumerable<T> sequence) => !sequence.Any();

    /// <summary>The result is shuffled anew each time it is enumerated.</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> sequence, Random? random = null) =>
        sequence.OrderBy(_ => (random ?? RandomCache).Next());
}
