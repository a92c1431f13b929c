global using MatchGroups = System.Collections.Generic.List<System.Collections.Generic.List<Sundrel.Puzzle.BubbleHandler>>;

namespace Sundrel.Puzzle;

// Finds the bubbles that match by colour, ring by ring.
public sealed partial class PuzzleCtrl
{
    public static bool IsMatchTarget(BubbleHandler targetBubble, int matchColor) =>
        targetBubble.IsTwoColored
            ? ColorCode.Holds(targetBubble.bubbleInfo.c, matchColor)
            : targetBubble.bubbleInfo.c == matchColor;

    /// <summary>Whether the shot completes a group of three or more.</summary>
    public bool IsMatchable(BubbleHandler bubble) =>
        Connected(bubble, view => !IsShielded(view) && JoinsFlood(view, bubble.bubbleInfo.c))
            .Take(SmallestMatch).Count() == SmallestMatch;

    /// <summary>The whole connected group of a colour, whatever covers it.</summary>
    public List<BubbleHandler> GetMatchBubble(BubbleHandler bubble, int matchColor) =>
        [.. Connected(bubble, view => view.Kind.IsColorType() && IsMatchTarget(view, matchColor))];

    /// <summary>Floods one colour outwards and times each ring. The origin pops together with the first ring.</summary>
    public MatchGroups GetStepMatchBubble(BubbleHandler bubble, int matchColor, bool isContainCopyBubble)
    {
        MatchGroups rings = [[bubble]];
        bubble.effectTime = 0;
        HashSet<BubbleHandler> reached = [bubble];
        List<BubbleHandler> frontier = bubble.Kind.IsColorType() ? [bubble] : [];
        for (var ring = 0; frontier.Count > 0; ring++)
        {
            List<BubbleHandler> next = [];
            foreach (var view in frontier.SelectMany(grid.GetNeighborBubbles))
            {
                if (reached.Contains(view) || IsShielded(view))
                    continue;

                if (JoinsFlood(view, matchColor))
                    next.Add(view);
                else if (isContainCopyBubble && view.Kind == BubbleType.Copy)
                    view.bubbleInfo.c = bubble.bubbleInfo.c;
                else
                    continue;

                reached.Add(view);
                AddToRing(rings, ring, view, 0);
            }

            frontier = next;
        }

        return rings;
    }

    /// <summary>
    /// Floods each colour of the target. With <paramref name="isMatch"/> a two-coloured bubble that both floods reach is left
    /// in the state Match, and pops outright; without it the floods are only looked at.
    /// </summary>
    public MatchGroups GetColorTypeStepMatchBubbles(bool isMatch, BubbleHandler targetBubble, float offsetTime)
    {
        var code = targetBubble.bubbleInfo.c;
        MatchGroups rings = [];
        Dictionary<BubbleHandler, float> times = [];
        foreach (var color in targetBubble.IsTwoColored ? ColorCode.LargerFirst(code) : [code])
        {
            foreach (var (ring, group) in GetStepMatchBubble(targetBubble, color, isMatch).Index())
            {
                foreach (var view in group)
                {
                    var isFirstTime = times.TryAdd(view, ring * RingDelay + offsetTime);
                    if (isFirstTime)
                        AddToRing(rings, ring, view, offsetTime);
                    view.effectTime = times[view];

                    var isPair = ColorCode.IsPair(view.bubbleInfo.c);
                    if (isMatch && (isPair ? ColorCode.Holds(view.bubbleInfo.c, color) : isFirstTime))
                        (view.state, view.matchedColor) = (isFirstTime ? BubbleState.Stay : BubbleState.Match, color);
                }
            }
        }

        return rings;
    }

    static void AddToRing(MatchGroups rings, int ring, BubbleHandler view, float offsetTime)
    {
        while (rings.Count <= ring)
            rings.Add([]);
        rings[ring].Add(view);
        view.effectTime = ring * RingDelay + offsetTime;
    }

    static bool JoinsFlood(BubbleHandler view, int color) =>
        view.Kind.IsColorType() && view.Kind.IsDestroyType() && IsMatchTarget(view, color);

    /// <summary>A cover that nothing can remove keeps its bubble out of every match.</summary>
    bool IsShielded(BubbleHandler view) => grid.GetCover(view.Cell) is { } cover && !cover.Kind.IsDestroyType();

    IEnumerable<BubbleHandler> Connected(BubbleHandler origin, Predicate<BubbleHandler> joins)
    {
        List<BubbleHandler> group = [origin];
        for (var i = 0; i < group.Count; i++)
        {
            yield return group[i];
            group.AddRange(grid.GetNeighborBubbles(group[i]).FindAll(view => !group.Contains(view) && joins(view)));
        }
    }
}
