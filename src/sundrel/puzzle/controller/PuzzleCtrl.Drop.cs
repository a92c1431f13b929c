using Vellmor.Diagnostics;

namespace Sundrel.Puzzle;

// Lets fall what no longer hangs from anything.
public sealed partial class PuzzleCtrl
{
    public List<BubbleHandler> GetUnlinkBubbles()
    {
        var loose = grid.GetUnLinkBubble();
        loose.ForEach(view => view.state = BubbleState.Drop);
        return loose;
    }

    /// <summary>Takes the unattached bubbles off the board. They stay in sight until the pops have played.</summary>
    public void SetUnlinkBubbles()
    {
        DropList drops = [];
        List<BubbleHandler> wingBubbles = [], wingCovers = [];
        foreach (var bubble in GetUnlinkBubbles())
        {
            var riders = Detach(bubble);
            if (riders is [var wing, .. var creators] && MatchRules.FliesOff(wing.Kind))
            {
                wingBubbles.Add(bubble);
                wingCovers.Add(wing);

                // A creator has nothing to hold on to in the flight, and falls by itself.
                creators.ForEach(creator => drops.Add(creator, []));
            }
            else
            {
                drops.Add(bubble, riders);
            }
        }

        matchPump.SetUnlinkBubbles(drops, wingBubbles, wingCovers);
    }

    public void Drop(DropList dropBubbles, List<BubbleHandler> wingBubbles, List<BubbleHandler> wingCovers)
    {
        if (wingBubbles.Count > 0)
            StartRoutine(CoFly(wingBubbles, wingCovers, dropBubbles));
        AnimationGoodJob(matchPump.matchCount + dropBubbles.Count);
        StartRoutine(CoDropBubble(dropBubbles, null));
    }

    /// <summary>The fall after a shot. It reports how long the fall takes.</summary>
    public IEnumerator CoDropBubble(DropList dropBubbles, Action<float>? returnTime)
    {
        using var trace = RoutineTrace.Enter(this);
        trace.EndWith(dropBubbles.Count == 0 ? "break1" : "break2");
        var time = 0f;
        foreach (var (bubble, riders) in dropBubbles)
            time = Math.Max(time, Fall(bubble, riders, 0, 0));
        dropBubbles.Clear();
        returnTime?.Invoke(time);
        yield break;
    }

    /// <summary>The cascade of all that is left when a level is cleared. It reports how long the fall takes.</summary>
    public IEnumerator CoDropBubble(List<BubbleHandler> dropBubbles, Action<float>? returnTime)
    {
        using var trace = RoutineTrace.Enter(this);
        trace.EndWith(dropBubbles.Count == 0 ? "break1" : "break2");
        var distance = grid.GetHighY() - grid.GetHighY(dropBubbles);
        var time = 0f;
        foreach (var (i, bubble) in dropBubbles.Index())
            time = Math.Max(time, Fall(bubble, Detach(bubble), i * CascadeDelay, distance));
        dropBubbles.Clear();
        returnTime?.Invoke(time);
        yield break;
    }

    /// <summary>Drops, for no points, what hung from a bubble that a spinner's wall has crushed.</summary>
    public void Drop2()
    {
        var loose = GetUnlinkBubbles();
        var distance = grid.GetHighY() - grid.GetHighY(loose);
        foreach (var bubble in loose)
        {
            var landing = LandingPoint(bubble);
            foreach (var view in Detach(bubble).Prepend(bubble))
                Animate(view, view.CoAnimationDrop(0, landing, distance, ReportUnscored));
        }
    }

    /// <summary>Runs a fall and keeps it on record meanwhile, so that skipping the end bonus can settle it.</summary>
    IEnumerator CoDropRoutine(IEnumerator routine, BubbleHandler dropBubble)
    {
        using var trace = RoutineTrace.Enter(this);
        dropRoutines.Add(dropBubble);
        yield return WhileTaken(dropBubble, routine);
    }

    /// <summary>Takes a bubble off the board to fall, and answers with what rides on it: its cover, then its creator.</summary>
    List<BubbleHandler> Detach(BubbleHandler bubble)
    {
        var (x, y) = (bubble.Cell.x, bubble.Cell.y);
        List<BubbleHandler> riders = [.. new[] { grid.GetCover(x, y), grid.GetCreator(x, y) }.OfType<BubbleHandler>()];
        grid.Destroy(x, y, true);
        grid.DestroyCover(x, y);
        grid.DestroyCreator(x, y);
        return riders;
    }

    /// <summary>Starts one bubble's fall and answers with the time after which it is out of the way.</summary>
    float Fall(BubbleHandler bubble, List<BubbleHandler> riders, float delay, float distance)
    {
        var landing = LandingPoint(bubble);
        var fallTime = (bubble.Owner.Position.Y - landing.Y) / 6.5f;
        fallTime = (fallTime <= 0 ? 0.7f : Math.Min(fallTime, 1)) + Rng.Range(-0.05f, 0.05f);
        scoreInfo.matchBubbles.Remove(bubble);
        scoreInfo.dropScore += bubble.dropScore;
        scoreInfo.dropComboPositions.Add(landing);

        var isPlainShot = shotKind == BubbleType.Normal;
        foreach (var rider in riders)
            StartFall(rider, 0);
        if (bubble.Kind == BubbleType.RubberDuck)
            FreeDuck(bubble, isPlainShot);
        else
            StartFall(bubble, 1);
        return delay + fallTime + 0.3f;

        void StartFall(BubbleHandler view, int charge) =>
            StartRoutine(CoDropRoutine(view.CoAnimationDrop(delay, landing, distance, (_, points) =>
            {
                AddScore(points);
                if (isPlainShot && CanChargeBomb)
                {
                    scoreInfo.dropCount += charge;
                    StartRoutine(CoChargeBooster(view));
                }

                views.Return(view);
            }), view));
    }

    /// <summary>A duck does not fall: it flies straight to the goal display.</summary>
    void FreeDuck(BubbleHandler duck, bool isPlainShot)
    {
        missionCtrl.SetMission(duck, null);
        AddScore(duck.dropScore);

        // Nothing flies to the gauge for a duck, so ducks must not carry the count past the point at which it charges.
        if (isPlainShot && CanChargeBomb && scoreInfo.dropCount < boosterDropCount)
            scoreInfo.dropCount++;
        views.Return(duck);
    }

    Vector3 LandingPoint(BubbleHandler bubble) =>
        dropPosition.Position.WithX(Scatter(bubble.Owner.Position.X)) + Vector3.Up * Rng.Range(0, 0.5f);

    float Scatter(float x) => Math.Clamp(Rng.Range(x - 3, x + 3), minX, maxX);
}
