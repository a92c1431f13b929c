using OstrelModule.QelvoSound;

namespace Sundrel.Puzzle;

// What becomes of the covers and creators on a bubble that is hit.
public sealed partial class PuzzleCtrl
{
    /// <summary>Lets the cover of the cell take the hit. False when it keeps the bubble from popping.</summary>
    public bool MatchCover(BubbleHandler bubble, int x, int y)
    {
        if (grid.GetCover(x, y) is not { } cover)
            return true;

        if (MatchRules.Exposes(cover.Kind))
        {
            if (MatchRules.TakesOffCover(cover.Kind, bubble.Kind, bubble.bubbleInfo.c, bubble.hitBubble!.Kind))
                RemoveCover(cover, bubble.effectTime);
            return true;
        }

        scoreInfo.matchBubbles.Remove(bubble);
        if (MatchRules.CatchesHit(cover.Kind))
        {
            bubble.state = BubbleState.Stay;
            RemoveCover(cover, bubble.effectTime);
        }

        return false;
    }

    public void MatchCreator(BubbleHandler bubble, int x, int y)
    {
        if (grid.GetCreator(x, y) is not { } creator)
            return;

        grid.DestroyCreator(x, y);
        QelvoSoundHelper.Play("bubble_insect");
        Animate(creator, creator.CoAnimationEtc(bubble.effectTime, true, ReportPop));
    }

    /// <summary>Empties the bubble's whole cell, so that no cover or creator is left hanging in the air.</summary>
    void TakeOffBoard(BubbleHandler bubble)
    {
        var (x, y) = (bubble.Cell.x, bubble.Cell.y);
        grid.Destroy(x, y, false);
        if (grid.GetCover(x, y) is { } cover)
            RemoveCover(cover, bubble.effectTime);
        MatchCreator(bubble, x, y);
    }

    void RemoveCover(BubbleHandler cover, float delay)
    {
        grid.DestroyCover(cover.Cell.x, cover.Cell.y);
        Animate(cover, cover.Kind == BubbleType.Honey
            ? cover.CoAnimationHoney(delay, true, ReportPop)
            : cover.CoAnimationCoverMatch(delay, true, ReportPop));
    }

    /// <summary>Takes the leaves off a bubble that <see cref="MatchRules.LeavesAround"/> names.</summary>
    void BrushLeaves(BubbleHandler bubble, float delay)
    {
        var leaves = grid.GetCover(bubble.Cell)!;
        grid.DestroyCover(bubble.Cell.x, bubble.Cell.y);
        Animate(leaves, leaves.CoAnimationLeaves(delay, 1, true, ReportUnscored));
    }
}
