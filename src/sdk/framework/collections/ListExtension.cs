/*
 * Finds the item before or after a given one through a single search, TryNeighbour, so that the
 * public methods differ only in direction and in what the end of the list yields: an exception,
 * the default value or the opposite end.
 */
namespace OstrelModule.Utility;

/// <summary>The neighbours of an item in a list. Each operation throws when the item is not in the list.</summary>
public static class ListExtension
{
    public static T NextOf<T>(this IList<T> list, T item) =>
        TryNeighbour(list, item, 1, out var next) ? next : throw new ArgumentException("마지막 아이템입니다.");

    public static T? NextOrDefault<T>(this IList<T> list, T item) => TryNeighbour(list, item, 1, out var next) ? next : default;

    public static T NextOrFirst<T>(this IList<T> list, T item) => TryNeighbour(list, item, 1, out var next) ? next : list[0];

    public static T PrevOf<T>(this IList<T> list, T item) =>
        TryNeighbour(list, item, -1, out var previous) ? previous : throw new ArgumentException("첫 번째 아이템입니다.");

    public static T? PrevOrDefault<T>(this IList<T> list, T item) =>
        TryNeighbour(list, item, -1, out var previous) ? previous : default;

    public static T PrevOrLast<T>(this IList<T> list, T item) =>
        TryNeighbour(list, item, -1, out var previous) ? previous : list[^1];

    /// <summary>
    /// IndexOf stops at the first equal entry, so duplicates share its neighbours: in [a, b, a, c]
    /// the next of a is b.
    /// </summary>
    static bool TryNeighbour<T>(IList<T> list, T item, int step, out T neighbour)
    {
        var index = list.IndexOf(item);
        if (index < 0)
            throw new ArgumentException("포함된 아이템이 아닙니다.");

        var exists = (index + step).IsIn(0, list.Count - 1);
        // At an end the item only fills the out parameter; callers must go by the returned flag.
        neighbour = exists ? list[index + step] : item;
        return exists;
    }
}
