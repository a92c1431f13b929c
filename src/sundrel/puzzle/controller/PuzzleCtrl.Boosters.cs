using Vellmor.Diagnostics;

namespace Sundrel.Puzzle;

// The two free boosters: popping shots in a row charge a rocket, and dropped bubbles a bomb.
public sealed partial class PuzzleCtrl
{
    bool CanChargeBomb => State == GAMESTATE.PLAY && isUnlockBomb && !hasBombBubble && scoreInfo.dropCount <= boosterDropCount;

    /// <summary>Grants a rocket: into the shooter, or into the wallet when one is charged already.</summary>
    public void SetRocketShooter()
    {
        if (hasRocketBubble)
        {
            PuzzleHost.Items.Earn("rocket", "clear");
            return;
        }

        scoreInfo.boosterPopCombo = boosterComboCount;
        hasRocketBubble = true;
        StartRoutine(CoCreateComboShooter(true, true));
    }

    /// <summary>Moves the queue back by one place, and flies a booster from its gauge to the front.</summary>
    public IEnumerator CoCreateComboShooter(bool isRocket, bool isChangeBallState)
    {
        using var trace = RoutineTrace.Enter(this);
        SetAimDisable();
        StopRoutine(CoUnlockQueue);
        LockQueue(unlocks: false);
        yield return Wait.Seconds(0.3f);

        LockQueue(unlocks: isChangeBallState);
        var back = queue[Fourth] == null ? Fourth : Third;
        Discard(back);
        MoveUp(Next, back, (-0.05f, -0.05f));
        MoveUp(Front, Next, (0.2f, 0.2f));

        var gauge = isRocket ? rocketComboProgress : bombComboProgress;
        queuedCharge = isRocket ? new() { Kind = BubbleType.Rocket, x = -1, y = -1 } : new() { Kind = BubbleType.Bomb };
        var booster = Fill(Front, queuedCharge);
        booster.Owner.MoveTo(gauge.Owner.Position, QueueMoveTime).From().Ease(Ease.Linear);
        booster.Owner.ScaleTo(0.5f, QueueMoveTime).From();

        gauge.InitGauge();
        if (!isRocket)
            scoreInfo.dropCount = 0;
        AnnounceBooster(isRocket ? onBoosterRocket : onBoosterBomb);
        PuzzleHost.Screen.ShowTutorial(isRocket ? 4 : 2);
        ShowReadyEffects();
        onItemReset?.Invoke();
    }

    /// <summary>
    /// Counts the shot towards the rocket, and refills the queue. An item's pops neither count nor break the run.
    /// </summary>
    void CheckBooster()
    {
        if (!hasRocketBubble && scoreInfo.popScore <= 0)
        {
            scoreInfo.boosterPopCombo = -1;
            rocketComboProgress.InitGauge();
        }
        else if (!hasRocketBubble && isUnlockRocket && shotKind == BubbleType.Normal)
        {
            ChargeRocket();
        }

        GenerateShooter(false, true);
    }

    void ChargeRocket()
    {
        scoreInfo.boosterPopCombo = Math.Min(scoreInfo.boosterPopCombo + 1, boosterComboCount);
        var run = scoreInfo.boosterPopCombo + 1;
        if (run == 1)
            PuzzleHost.Screen.ShowTutorial(3);
        rocketComboProgress.SetGauge(boosterComboCount, run);
        if (run < boosterComboCount)
            return;

        hasRocketBubble = true;
        AnnounceBooster(onBoosterRocket);
        rocketComboProgress.SetArrow(PuzzleHost.Game.Player.isFirstRocketBooster);
    }

    /// <summary>A copy of the fallen bubble flies into the bomb's gauge.</summary>
    IEnumerator CoChargeBooster(BubbleHandler dropped)
    {
        using var trace = RoutineTrace.Enter(this);
        var copy = views.Take(Owner, dropped.bubbleInfo, BubbleHandler.InQueue, dropped.Owner.Position.Nearer(55));
        copy.state = BubbleState.Drop;
        copy.StartShooterComboTail();
        copy.Owner.MoveTo(bombComboProgress.Owner.Position.Nearer(20), 0.3f);
        copy.Owner.ScaleTo(0.5f, 0.3f);
        yield return Wait.Seconds(0.3f);

        bombComboProgress.SetGauge(boosterDropCount, scoreInfo.dropCount);
        if (!hasBombBubble && scoreInfo.dropCount >= boosterDropCount)
        {
            hasBombBubble = true;
            AnnounceBooster(onBoosterBomb);
            bombComboProgress.SetArrow(PuzzleHost.Game.Player.isFirstBombBooster);
            onItemReset?.Invoke();
        }

        views.Return(copy);
    }

    void AnnounceBooster(Action? receivers)
    {
        if (State == GAMESTATE.PLAY)
            receivers?.Invoke();
    }

    bool IsCharged(BubbleType kind) =>
        (kind == BubbleType.Bomb && hasBombBubble) || (kind == BubbleType.Rocket && hasRocketBubble);

    /// <summary>Empties the gauge of the kind that was just fired, if it was full.</summary>
    void SpendCharge()
    {
        if (!IsCharged(shotKind))
            return;

        if (shotKind == BubbleType.Bomb)
        {
            (hasBombBubble, scoreInfo.dropCount) = (false, 0);
            bombComboProgress.InitGauge();
        }
        else
        {
            (hasRocketBubble, scoreInfo.boosterPopCombo) = (false, -1);
            rocketComboProgress.InitGauge();
        }
    }
}
