using Vellmor.Diagnostics;

namespace Sundrel.Puzzle;

// Decides what a landed shot sets off.
public sealed partial class PuzzleCtrl
{
    /// <summary>The match step, run once for every shot.</summary>
    public void Match()
    {
        if (moveShooter is not { } shot)
        {
            PassLostShot();
            return;
        }

        var movesBefore = remainCount;
        List<BubbleHandler> handled = [], queue = [];
        var isMatch = IsMatchable(shot);
        var groups = isMatch || shot.Kind.IsMatchableWithoutColor() ? GetMatchArea(shot, shot.bubbleInfo.c, 0, true, queue) : [];
        var area = groups.SelectMany(group => group).ToList();
        area.ForEach(Claim);

        foreach (var leaves in grid.LeavesAround(shot))
            BrushLeaves(leaves, 0);
        foreach (var neighbor in grid.GetNeighborBubbles(shot).FindAll(view => !IsShielded(view)))
            Touch(neighbor, shot, isMatch, queue);

        queue.AddRange(area);
        queue.ForEach(view => view.hitBubble = shot);
        if (queue.Count > 0)
            StartRoutine(CoMatch(SortingByEffectTime(queue), 0, handled));
        if (remainCount != movesBefore)
            StartRoutine(CoAnimateRemainCount(remainCount - movesBefore));

        grid.SetRemainGhost();
        SetUnlinkBubbles();
        matchPump.matchCount = handled.Count;

        ChangeMorphBubble();
        ChangeGhostBubble();
        ChangeFrogBubble();
        ChangePlusMinusBubble();
        ChangeSpikeBubble();
        CheckBooster();
    }

    /// <summary>Breaks a shot that matched nothing and struck something sharp or hard.</summary>
    public IEnumerator CoWoodBubble()
    {
        using var trace = RoutineTrace.Enter(this);
        var shot = moveShooter!;
        TakeOffBoard(shot);
        Animate(shot, shot.CoAnimationMatch(shot.Kind, 0, 1, false, shot.bubbleInfo.c, ReportUnscored));
        yield break;
    }

    void PassLostShot()
    {
        grid.SetRemainGhost();
        ChangeMorphBubble();
        ChangeGhostBubble();
        ChangeFrogBubble();
        shooterState = ShooterState.Stay;
        GenerateShooter(false, true);
    }

    /// <summary>What the shot does to a bubble by merely landing beside it.</summary>
    void Touch(BubbleHandler neighbor, BubbleHandler shot, bool isMatch, List<BubbleHandler> queue)
    {
        if (neighbor.Kind.IsMatchableWithoutColor())
        {
            // A water bomb's ring comes one step after the bomb, and should pop together with the shot.
            if (neighbor.Kind == BubbleType.WaterBomb)
                neighbor.effectTime = -RingDelay;
            queue.Add(neighbor);
            scoreInfo.matchBubbles.Add(neighbor);
        }

        if (!isMatch && neighbor.Kind.IsAroundMatchBubble() && shot.state == BubbleState.Stay)
        {
            shot.state = BubbleState.Spike;
            StartRoutine(CoWoodBubble());
        }
    }

    /// <summary>Makes the turn wait for the bubble's pop, and counts it towards the combo.</summary>
    void Claim(BubbleHandler view)
    {
        if (!scoreInfo.matchBubbles.Add(view))
            return;

        scoreInfo.popScore += view.matchScore;
        scoreInfo.popComboPositions.Add(view.Owner.Position);
    }
}
