/*
 * Turns the medals of a rush into gifts at the start of a level. CoSundrelRush builds one bubble
 * record per gift, CoAddMoveEffect flies them to the shooter, where each landing adds a move, and
 * only then are the bomb and the rocket pushed into the queue. Until that is done shooterState is
 * Wait, so BallChange refuses to swap.
 */
using OstrelModule.QelvoSound;
using Vellmor.Diagnostics;

namespace Sundrel.Puzzle;

// The head start that the medals of a rush give.
public sealed partial class PuzzleCtrl
{
    public bool IsActivateSundrelRush() =>
        PuzzleHost.Rush is { IsSundrelRushToday: true, ShowToday: true, MedalCount: not 0 } && !currentLevel.record.isClear;

    /// <summary>Three extra moves. The second medal makes one of them a bomb, and the third another a rocket.</summary>
    IEnumerator CoSundrelRush()
    {
        using var trace = RoutineTrace.Enter(this);
        shooterState = ShooterState.Wait;
        var medals = PuzzleHost.Rush.MedalCount;
        // One medal gives three normal bubbles, two give two and a bomb, three give one, a bomb
        // and a rocket. Above four, Repeat would get a negative count and throw.
        var gifts = Enumerable.Repeat(BubbleType.Normal, 4 - medals)
            .Concat(new[] { BubbleType.Bomb, BubbleType.Rocket }.Take(medals - 1))
            .Select(kind => new Data.Bubble { Kind = kind })
            .ToList();
        yield return CoAddMoveEffect(gifts);
        yield return null;

        foreach (var item in gifts.Where(gift => gift.Kind.IsItemBubble()))
        {
            // Each push discards what stands at Next, so with three medals the rocket ends in
            // front with the bomb behind it.
            PushShooter(item);
            yield return QueueAtRest();
        }

        ShowQueue();
        GoMatch();
        shooterState = ShooterState.Stay;
    }

    IEnumerator CoAddMoveEffect(List<Data.Bubble> gifts)
    {
        using var trace = RoutineTrace.Enter(this);
        addMove.SetActive(true);
        aniAddMove.Play("Apper");
        yield return Wait.Seconds(0.2f);

        QelvoSoundHelper.Play("play_sundrelrush");
        foreach (var gift in gifts)
        {
            gift.c = RandomLevelColor();
            FlyToShooter(gift);
            yield return Wait.Seconds(0.2f);
        }

        // Outlasts the last flight, which takes one second, so its move is counted before the
        // items are pushed.
        yield return Wait.Seconds(1.2f);
        addMove.SetActive(false);
    }

    void FlyToShooter(Data.Bubble gift)
    {
        var start = addMove.Position.Nearer(20);
        var end = shooterPosition.Position.WithZ(start.Z + 2);
        var view = views.Take(Owner, gift, BubbleHandler.InQueue, start);
        view.Owner.ScaleTo(0.9f, 1);
        view.Owner.MoveAlong([new((start.X + end.X) / 2, start.Y + 2, start.Z), end], 1).Ease(sundrelRushCurve).OnComplete(() =>
        {
            GainMove();
            // Ends a pulse still running, so that the new one starts from the board's full size
            // and not from a swollen one.
            Tween.Complete(shooterBoard);
            shooterBoard.ScaleTo(1.2f, 0.1f).Loops(2, Loop.Yoyo);
            views.Return(view);
        });
    }
}
