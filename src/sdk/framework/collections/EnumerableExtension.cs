namespace OstrelModule.Utility;

/// <summary>Operations on sequences that the standard library lacks.</summary>
public static class EnumerableExtension
{
    public static bool ContainsRange<T>(this IEnumerable<T> target, IEnumerable<T> other) => other.All(target.Contains);

    public static bool IsSubsetOf<T>(this IEnumerable<T> target, IEnumerable<T> other) => other.ContainsRange(target);

    public static void ForEach<T>(this IEnumerable<T> source, Action<T>? action)
    {
        foreach (var element in source)
            action?.Invoke(element);
    }

    public static string Join<T>(this IEnumerable<T> sequence, char separator) => string.Join(separator, sequence);

    public static string Join<T>(this IEnumerable<T> sequence, string separator) => string.Join(separator, sequence);

    // These two throw on an empty source, and are no extensions so as not to clash with their standard namesakes.
    public static T MaxBy<T, TKey>(IEnumerable<T> source, Func<T, TKey> key) => source.OrderByDescending(key).First();

    public static T MinBy<T, TKey>(IEnumerable<T> source, Func<T, TKey> key) => source.OrderBy(key).First();

    public static T PickRandom<T>(this IEnumerable<T>? sequence) => sequence?.ToArray() is { Length: > 0 } elements
        ? elements[Rng.Range(0, elements.Length)]
        : throw new InvalidOperationException("리스트가 null이거나 인자가 없습니다.");

    public static T? PickRandomOrDefault<T>(this IEnumerable<T>? sequence) =>
        sequence?.ToArray() is { Length: > 0 } elements ? elements.PickRandom() : default;

    /// <summary>Enumerates the target again and again; only a pass that finds it empty ends the sequence.</summary>
    public static IEnumerable<T> RepeatInfinitely<T>(this IEnumerable<T> target)
    {
        for (var more = true; more;)
        {
            more = false;
            foreach (var element in target)
            {
                more = true;
                yield return element;
            }
        }
    }

    public static IEnumerable<T> RepeatUntil<T>(this IEnumerable<T> target, Func<bool> stop) => target.RepeatWhile(() => !stop());

    public static IEnumerable<T> RepeatWhile<T>(this IEnumerable<T> target, Func<bool> go) =>
        target.RepeatInfinitely().TakeWhile(_ => go());
}
