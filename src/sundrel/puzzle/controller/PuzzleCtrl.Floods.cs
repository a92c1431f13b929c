global using MatchGroups = System.Collections.Generic.List<System.Collections.Generic.List<Sundrel.Puzzle.BubbleHandler>>;

namespace Sundrel.Puzzle;

// Finds the bubbles that match by colour, ring by ring.
public sealed partial class PuzzleCtrl
{
    public static bool IsMatchTarget(BubbleHandler targetBubble, int matchColor) =>
        MatchRules.IsMatchTarget(targetBubble.Kind, targetBubble.bubbleInfo.c, matchColor);

    /// <summary>Whether the shot completes a group of three or more.</summary>
    public bool IsMatchable(BubbleHandler bubble) =>
        grid.Patch(bubble, bubble.bubbleInfo.c).Take(SmallestMatch).Count() == SmallestMatch;

    /// <summary>The whole connected group of a colour, whatever covers it.</summary>
    public List<BubbleHandler> GetMatchBubble(BubbleHandler bubble, int matchColor) =>
        [.. Connected(bubble, view => view.Kind.IsColorType() && IsMatchTarget(view, matchColor))];

    /// <summary>Floods one colour outwards and times each ring. The copies that it reaches take the origin's colour.</summary>
    public MatchGroups GetStepMatchBubble(BubbleHandler bubble, int matchColor, bool isContainCopyBubble)
    {
        var rings = grid.FloodRings(bubble, matchColor, isContainCopyBubble);
        foreach (var (ring, group) in rings.Index())
        {
            foreach (var view in group)
            {
                view.effectTime = ring * RingDelay;
                if (view != bubble && MatchRules.TakesColor(view.Kind))
                    view.bubbleInfo.c = bubble.bubbleInfo.c;
            }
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
        foreach (var color in MatchRules.RainbowColors(targetBubble.Kind, code))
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

    bool IsShielded(BubbleHandler view) => grid.IsShielded(view);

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
