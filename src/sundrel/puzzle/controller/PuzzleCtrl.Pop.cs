/*
 * Drains a queue of reached bubbles, to which exploding specials add more until nothing is left.
 * CoMatch first deals with covers and creators, then sends an exposed bubble to Detonate if it is
 * special and otherwise to Strike, which weakens, peels or pops it. Board, score and move count
 * change at once, while effectTime delays the animations. A bubble's hitBubble must be set before
 * it is struck, since the choice of outcome and the pop read it.
 */
using OstrelModule.QelvoSound;
using Vellmor.Diagnostics;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Puzzle;

// Works through the bubbles that a shot has reached, chain reactions included.
public sealed partial class PuzzleCtrl
{
    /// <summary>The whole chain is settled in the first step. Only the views' delays make it ripple on screen.</summary>
    public IEnumerator CoMatch(List<BubbleHandler> nextMatchBubbles, int soundIndex, List<BubbleHandler> matchBubbles)
    {
        using var trace = RoutineTrace.Enter(this);
        // Raised once for the whole chain: Match passes 0, so its pops all get 1.
        soundIndex++;
        while (nextMatchBubbles.Count > 0)
        {
            var bubble = nextMatchBubbles[0];
            nextMatchBubbles.RemoveAt(0);
            // The queue can hold a bubble twice, as Detonate appends the queue's own sorted
            // entries to it.
            if (matchBubbles.Contains(bubble))
                continue;

            matchBubbles.Add(bubble);
            // A bubble that is not exposed takes no hit itself but stays in matchBubbles, so this
            // chain does not come back to it.
            var isExposed = MatchCover(bubble, bubble.Cell.x, bubble.Cell.y);
            MatchCreator(bubble, bubble.Cell.x, bubble.Cell.y);
            if (!isExposed)
                continue;

            // Leaves stir one ring before the bubble beside them: in ring 1 the delay is 0, as for
            // leaves beside the shot.
            foreach (var leaves in grid.LeavesAround(bubble))
                BrushLeaves(leaves, bubble.effectTime - RingDelay);

            if (bubble.Kind.IsSpecialBubble())
                Detonate(bubble, nextMatchBubbles, matchBubbles);
            else if (!Strike(bubble, soundIndex))
                matchBubbles.Remove(bubble);
        }

        // Whatever a blast has left standing must hold its neighbours up again.
        grid.GetRemainBubbles(false).ForEach(view => view.Rest());
        // Match reads the count of handled bubbles right after starting this routine, so no yield
        // may come before the loop is done.
        yield return null;
        ShowDailyChallengeBubble();
    }

    /// <summary>Turns a copy into a plain bubble of the colour that it has taken.</summary>
    public static void SetCopyBubble(BubbleHandler copyBubble)
    {
        // The colour is already in bubbleInfo, put there by GetStepMatchBubble; only the kind and
        // state change here.
        copyBubble.Become(Normal);
        copyBubble.SetData(copyBubble.bubbleInfo, BubbleState.Copy);
    }

    void Detonate(BubbleHandler special, List<BubbleHandler> queue, List<BubbleHandler> handled)
    {
        TakeOffBoard(special);
        Animate(special, special.CoAnimationSpecialMatch(special.effectTime, true, ReportPop));

        // A water bomb beside the shot has an effectTime of -RingDelay, so its area starts at 0,
        // together with the shot.
        var offset = special.effectTime + (special.Kind == WaterBomb ? RingDelay : 0);
        foreach (var view in GetMatchArea(special, -1, offset, true, queue)[0])
        {
            // Bubbles already waiting or handled keep the hitBubble they have and are not queued
            // again.
            if (queue.Contains(view) || handled.Contains(view))
                continue;

            view.hitBubble = special;
            queue.Add(view);
            Claim(view);
        }

        queue.AddRange(SortingByEffectTime(queue));
    }

    /// <summary>
    /// Hits one bubble that is not special. False when the hit does not count and the bubble may be reached again.
    /// </summary>
    bool Strike(BubbleHandler bubble, int soundIndex)
    {
        // Counted before the outcome is known, so Match sees the difference even if the hit does
        // not count. The sum may fall below zero until CoAnimateRemainCount lifts it to 0.
        remainCount += bubble.Kind.MovesGained();
        var takesColor = MatchRules.TakesColor(bubble.Kind) && bubble.state is BubbleState.Stay or BubbleState.Match;
        if (takesColor || !bubble.Kind.IsDestroyType())
        {
            // Nothing will pop, so the turn must not wait for this bubble.
            scoreInfo.matchBubbles.Remove(bubble);
            if (takesColor)
                SetCopyBubble(bubble);
            return false;
        }

        if (MatchRules.WearsDown(bubble.Kind, bubble.bubbleInfo.c))
            Weaken(bubble);
        else if (KeepsOneColor(bubble))
            Peel(bubble, soundIndex);
        else
            Pop(bubble, soundIndex);
        return true;
    }

    /// <summary>
    /// The state Match means that both colours were reached, which is how a two-coloured bubble
    /// comes to pop outright.
    /// </summary>
    static bool KeepsOneColor(BubbleHandler bubble) =>
        MatchRules.KeepsOneColor(bubble.Kind, bubble.bubbleInfo.c, bubble.hitBubble!.Kind, bubble.state == BubbleState.Match);

    /// <summary>Wood and piñatas count the hits that they can still take in their colour code.</summary>
    void Weaken(BubbleHandler bubble)
    {
        // A hit takes a code of 3 to 2 and leaves the bubble on the board. Once WearsDown says no,
        // Strike moves on to the other outcomes.
        bubble.bubbleInfo.c--;
        scoreInfo.matchBubbles.Remove(bubble);
        // Scored here, because no pop animation follows to report it.
        AddScore(bubble.matchScore);
        bubble.ShowScore(bubble.matchScore, depth: 55);
        bubble.SetData(bubble.bubbleInfo, bubble.Kind == Wood ? BubbleState.Wood : BubbleState.Pinata);
    }

    /// <summary>Takes the matched colour off a two-coloured bubble, which stays on the board.</summary>
    void Peel(BubbleHandler bubble, int soundIndex)
    {
        var hit = bubble.hitBubble!;
        // The bubble remains in play, and on a spinner shots collide only with bubbles in the
        // state Stay.
        bubble.state = BubbleState.Stay;
        // -1 means that no flood recorded a colour, so the colour of the bubble that hit it is
        // used.
        if (bubble.matchedColor == -1)
            bubble.matchedColor = hit.bubbleInfo.c;
        CountBubbleChallenge(bubble);
        Animate(bubble,
            bubble.CoAnimationMatch(hit.Kind, bubble.effectTime, soundIndex, true, bubble.matchedColor, ReportSurvivor));
    }

    void Pop(BubbleHandler bubble, int soundIndex)
    {
        var (hit, delay) = (bubble.hitBubble!, bubble.effectTime);
        // Neither switch here has a default arm: a new kind must be added to both, or popping it
        // throws.
        Action? aside = bubble.Kind switch
        {
            Rainbow => () => QelvoSoundHelper.Play("27_item rainbow paint"),
            Paint => () => SplashPaint(bubble),
            Waterballoon => () => SplashWater(bubble),
            RubberDuck => () => missionCtrl.SetMission(bubble, null),
            Normal or Blokkan or Copy or Spike or Morph or Lightning or Bomb or Cloud or Wood or Fusion or Rocket
                or Honey or Beachball or Pinata or Rope or FrogOpen or FrogClose or Leaves or GhostEnable
                or GhostDisable or WaterBomb or Wing or PlusTurn or MinusTurn or Bee or Ladybird or SpikeEnable
                or SpikeDisable or Event or Plus or Minus or Wolf or WolfNeighbor or Carrot or Spinner => null,
        };
        // Runs before the bubble leaves the board, as the splashes find their targets from its
        // place there.
        aside?.Invoke();

        TakeOffBoard(bubble);
        Animate(bubble, bubble.Kind switch
        {
            Cloud => bubble.CoAnimationCloud(delay, 1, true, ReportPop),
            Wood => bubble.CoAnimationWood(delay, 1, true, ReportPop),
            Pinata => bubble.CoAnimationPinata(delay, true, ReportPop),
            Beachball => bubble.CoAnimationBeachBall(delay, true, ReportPop),
            Normal or Blokkan or Copy or Spike or Morph or Lightning or Bomb or Rainbow or Fusion or Rocket or Honey
                or Rope or FrogOpen or FrogClose or Leaves or GhostEnable or GhostDisable or WaterBomb or Wing
                or PlusTurn or MinusTurn or Bee or Ladybird or SpikeEnable or SpikeDisable or Waterballoon or Event
                or Plus or Minus or Paint or RubberDuck or Wolf or WolfNeighbor or Carrot or Spinner
                => bubble.CoAnimationMatch(hit.Kind, delay, soundIndex, true, hit.bubbleInfo.c, ReportPop),
        });
    }

    void SplashPaint(BubbleHandler paint)
    {
        var colors = grid.GetRemainColor(PaintColorRows);
        // Each neighbour is handed the whole list of colours, unlike the water balloon's single
        // pick.
        foreach (var view in grid.GetNeighborBubbles(paint).FindAll(TakesPaint))
            Animate(view, view.CoChangePaintBubble(paint.effectTime, colors));
    }

    void SplashWater(BubbleHandler balloon)
    {
        var colors = grid.GetRemainColor(PaintColorRows);
        // With no colour left in those rows there is nothing to pick from, and the balloon pops
        // without a splash.
        if (colors.Count == 0)
            return;

        // Picked once, outside the loop, so the whole splash turns one colour.
        var color = Rng.Pick(colors);
        foreach (var view in grid.GetBubbles(Coordinate.GetNeighbor2Points(balloon.Cell, 2)).FindAll(TakesPaint))
            Animate(view, view.CoChangeWaterballoonBubble(balloon.effectTime, color));
    }

    /// <summary>
    /// The state matters as well as the kind: a copy just made plain is given the state Copy, and a
    /// bubble matched by two floods has Match.
    /// </summary>
    static bool TakesPaint(BubbleHandler view) => view is { Kind: Normal, state: BubbleState.Stay };
}
