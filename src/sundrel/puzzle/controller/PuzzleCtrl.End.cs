using Vellmor.Diagnostics;

namespace Sundrel.Puzzle;

// Winning with its end bonus, losing, and going on after a loss.
public sealed partial class PuzzleCtrl
{
    /// <summary>The goal test. For the end pump, a goal that is reached also starts its flourish.</summary>
    public bool IsClear(bool isClearPump)
    {
        var isDuckLevel = currentLevel.rubberDuckCount > 0;
        var left = isDuckLevel ? (grid.IsRemainBubble(BubbleType.RubberDuck) ? 1 : 0) : grid.GetRemainColorBubbleCount();
        if (!isDuckLevel && !isSpinner)
            missionCtrl.SetAllBurstMission(left);
        if (left > 0 || !isClearPump)
            return left == 0;

        if (isDuckLevel)
        {
            clearPump.SetWaitTime(true, 0.8f);
        }
        else if (isSpinner)
        {
            clearPump.SetWaitTime(true, 2.2f);
            FreeMotherDuck();
        }
        else
        {
            missionCtrl.MissionClear();
            clearPump.ResetPump();
        }

        return true;
    }

    public bool IsFailLevel() => remainCount <= 0;

    public void ExecuteBonusTime()
    {
        HideAim();
        ClearRemainCount = remainCount;
        ShowDailyChallengeMove(remainCount);
        if (currentLevel.record.isFirstAttempt)
            ShowDailyChallengeClear();
        onPuzzleClearStart?.Invoke(() => StartRoutine(CoClearAnimation));
    }

    /// <summary>
    /// Settles the end bonus at once. A bonus bubble that is skipped is worth the plain bonus, whatever its kind.
    /// </summary>
    public void Skip()
    {
        if (State != GAMESTATE.FINAL || hasEnded)
            return;

        StopRoutine(CoClearAnimation);
        AddScore(dropRoutines.Sum(view => view.dropScore) + (clearRoutines.Count + remainCount) * BubbleHandler.PlainBonus);
        foreach (var view in dropRoutines.Concat(clearRoutines).ToArray())
            views.Return(view);

        remainCount = 0;
        onClearRemainCount?.Invoke(0);
        EndGame();
    }

    public void ExecuteFail()
    {
        HideAim();
        if (!IsFailLevel())
            return;

        State = GAMESTATE.OVER;
        StartRoutine(CoExecuteFail);
    }

    /// <summary>Adds moves while the shooter is ready, and refills a queue that had run dry.</summary>
    public void AddMove(int addMoveCount)
    {
        if (shooterState != ShooterState.Stay)
            return;

        var old = remainCount;
        remainCount += addMoveCount;
        AnnounceMoves();
        if (old == 0 && remainCount > 0)
            CreateShooter(true, RemainingColors(), true);
        if (old < 2 && remainCount > 1)
            CreateNextShooter(true, RemainingColors(), false);
        ShowQueue();
    }

    /// <summary>Loads the items of a continue offer, one move each: a bomb, and from a count of two also a rocket.</summary>
    public IEnumerator CoContinueAddItem(int count)
    {
        using var trace = RoutineTrace.Enter(this);
        shooterState = ShooterState.Wait;
        yield return null;

        foreach (var kind in new[] { BubbleType.Bomb, BubbleType.Rocket }.Take(count))
        {
            GainMove();
            PushShooter(new Data.Bubble { Kind = kind });
            yield return QueueAtRest();
        }

        shooterState = ShooterState.Stay;
    }

    /// <summary>Shows the moves that plus and minus bubbles have given or taken.</summary>
    IEnumerator CoAnimateRemainCount(int changeCount)
    {
        using var trace = RoutineTrace.Enter(this);
        remainCount = Math.Max(remainCount, 0);
        yield return Wait.Seconds(0.3f);

        var place = currentPosition.ToWorldPoint(new Vector3(0, 1, -50));
        Pooled.Take<RemainPlusMinusHandler>("RemainPlusMinus", currentPosition, place).SetData(changeCount);
        AnnounceMoves();
        CheckRemainShooter();
    }

    void GainMove()
    {
        remainCount++;
        onRemainCount?.Invoke(remainCount);
    }

    void AnnounceMoves()
    {
        onRemainCount?.Invoke(remainCount);
        onMoveLeft?.Invoke(remainCount);
    }

    void FreeMotherDuck()
    {
        if (grid.Get(Coordinate.spinnerPoint) is not { } duck)
            return;

        Detach(duck).ForEach(views.Return);
        duck.effectTime = 0;
        Animate(duck, duck.CoAnimationClearSpinnerBubble((_, points) =>
        {
            missionCtrl.SetMission(duck, null);
            ReportPop(duck, points);
        }));
    }

    /// <summary>The end bonus: the rest of the board falls, and every move that is left goes up as a firework.</summary>
    IEnumerator CoClearAnimation()
    {
        using var trace = RoutineTrace.Enter(this);
        ItemCancel();
        var fallTime = 0f;
        var leftovers = grid.GetAllDropBubbles();
        StartRoutine(CoDropBubble(leftovers, time => fallTime = time));
        onClearAnimation?.Invoke();
        yield return Wait.Seconds(0.1f + fallTime);

        // The score must be final when the level ends.
        yield return Wait.While(() => dropRoutines.Count > 0);
        if (remainCount == 0)
        {
            trace.EndWith("break1");
            EndGame();
        }

        while (remainCount > 0)
        {
            remainCount--;
            onClearRemainCount?.Invoke(remainCount);
            FireBonusBubble(isLast: remainCount == 0);
            yield return Wait.Seconds(0.1f);
        }
    }

    void FireBonusBubble(bool isLast)
    {
        var bubble = TakeFromQueue()
            ?? views.Take(Owner, new Data.Bubble { c = RandomLevelColor() }, BubbleHandler.InBonus, nextPosition.Position);
        Tween.Kill(bubble.Owner);
        bubble.Owner.SetParent(Owner);
        bubble.Owner.SetActive(true);
        bubble.Owner.Name = bubble.objname = BubbleHandler.InBonus;
        bubble.Owner.LocalScale = Vector3.One * Coordinate.sizeX;

        StartRoutine(CoClearRoutine(bubble.CoClearAnimation((_, points) =>
        {
            ReportPop(bubble, points);
            if (isLast)
                EndGame();
        }), bubble));
    }

    /// <summary>Runs a bonus bubble's flight and keeps it on record meanwhile, so that a skip can settle it.</summary>
    IEnumerator CoClearRoutine(IEnumerator routine, BubbleHandler bubble)
    {
        using var trace = RoutineTrace.Enter(this);
        clearRoutines.Add(bubble);
        yield return WhileTaken(bubble, routine);
    }

    void EndGame()
    {
        if (hasEnded)
            return;

        hasEnded = true;
        onPuzzleClear?.Invoke(scoreInfo);
    }

    IEnumerator CoExecuteFail()
    {
        using var trace = RoutineTrace.Enter(this);
        yield return Wait.Seconds(0.5f);
        onPuzzleFail?.Invoke();
    }
}
