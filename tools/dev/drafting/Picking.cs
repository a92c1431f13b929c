/*
 * Draws from the caller's Random, so equal seeds repeat equal choices, and shuffles a copy.
 */
namespace Sundrel.Dev;

/// <summary>Random choices from lists.</summary>
static class Picking
{
    /// <summary>
    /// An empty list throws.
    /// </summary>
    public static T Pick<T>(this Random random, IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    public static T[] Shuffled<T>(this Random random, IEnumerable<T> items)
    {
        var shuffled = items.ToArray();
        random.Shuffle(shuffled);
        return shuffled;
    }
}
