/*
 * Carries a shot from the trigger to the match step. Shoot settles what the shot costs and starts
 * CoShoot, which walks the bubble along movePaths and lands it, or sends a rocket off at once.
 * Either way shooterState becomes Park, the sign that Park may count the move and make matchPump
 * the running pump. The path, its bounces and parkingStateInfo have to be ready before Shoot is
 * called.
 */
using OstrelModule.QelvoSound;
using Sundrel.Sdk.UI;
using Vellmor.Diagnostics;

namespace Sundrel.Puzzle;

// Fires the shot, flies it and lands it.
public sealed partial class PuzzleCtrl
{
    public static bool IsAnimationPlaying(Animator animator) => animator.Length > animator.NormalizedTime;

    void Shoot()
    {
        commonShootCount++;
        changeShine.StopAnimation();
        var shot = moveShooter = AimedBubble!;
        shotKind = shot.Kind;
        if (UseItem())
        {
            btnCancel.SetActive(false);
            onUseItem?.Invoke(shotKind.ToString(), false);
            if (IsFreeOnThisLevel(shotKind))
                commonShootCount = 0;
            if (!isItemAGift)
                SpendCharge();
        }
        else
        {
            // Were the shot left here, CreateShooter would keep it as the front bubble whenever
            // there is no next one to move up.
            shooter = null;
            if (shotKind.IsChargingBubble())
                onUseItem?.Invoke(shotKind.ToString(), true);
            if (shot.bubbleInfo == queuedCharge)
                SpendCharge();
        }

        shooterState = ShooterState.None;
        // A big shot is praised in the frame that it lands, so the praise's ribbons are decoded while the bubble flies.
        goodjob1.PicturesAreReady();
        goodjob2.PicturesAreReady();
        PuzzleHost.Screen.PrepareForLanding();
        StartRoutine(CoShoot(movePaths.Count / PathPointsPerSecond));
    }

    IEnumerator CoShoot(float time)
    {
        using var trace = RoutineTrace.Enter(this);
        var shot = moveShooter!;
        if (shotKind == BubbleType.Rocket)
        {
            LaunchRocket(shot);
            // The match step need not wait for the picture, which flies on by itself.
            shooterState = ShooterState.Park;
            yield break;
        }

        QelvoSoundHelper.Play("bubble_shoot");
        shot.StartTail();
        var (interval, clock) = (time / movePaths.Count, 0f);
        for (var i = 0; i < movePaths.Count; i++)
        {
            // The clock moves only when a frame passes, so a slow frame steps over several points
            // and the flight keeps its length. With ten points, 0 and 1 are set in the first
            // frame, point 9 after eight intervals, and the landing follows after nine.
            for (; clock < interval * (i - 1); clock += Time.Delta)
                yield return null;

            shot.Owner.Position = movePaths[i];
            if (bounceSound.Contains(i))
                QelvoSoundHelper.Play("bubble_bounce");
        }

        for (; clock < time - interval; clock += Time.Delta)
            yield return null;
        Land(shot);
        shooterState = ShooterState.Park;
    }

    void Land(BubbleHandler shot)
    {
        // A lost shot never enters the grid. Its view goes back to the pool, so moveShooter must
        // let go of it, but CoShoot still goes on to Park and the move is spent.
        if (IsShotLost)
        {
            views.Return(shot);
            moveShooter = null;
            return;
        }

        if (isSpinner)
        {
            grid.Get(Coordinate.spinnerPoint)?.AnimationShake();
            Rotate(parkingStateInfo.hitWallPos, parkingStateInfo.direction);
        }

        QelvoSoundHelper.Play("bubble_join");
        shot.StopTail();
        grid.Set(parkingStateInfo.destPoint, shot);
    }

    /// <summary>A rocket never lands. Its picture flies off along the aim, and the match step clears that line.</summary>
    void LaunchRocket(BubbleHandler rocket)
    {
        onBombReset?.Invoke(false);
        QelvoSoundHelper.Play("bubble_rocket");
        rocket.bubbleInfo.Cell = new Point(-1, -1);

        var flight = rocket.GetAnimator()!;
        flight.Owner.SetParent(Owner);
        (flight.Owner.Position, flight.Owner.Rotation) = (rocket.Owner.Position.Nearer(5), RocketHeading);
        flight.Play("play");

        // On the rocket itself, so that loading another level cannot leave it hanging in the sky.
        flight.StartRoutine(CoWaitAnimation(flight));
    }

    IEnumerator CoWaitAnimation(Animator animator)
    {
        using var trace = RoutineTrace.Enter(this);
        yield return null;
        yield return Wait.While(() => IsAnimationPlaying(animator));
        animator.Owner.Destroy();
    }

    /// <summary>Uses the move, and hands the landed shot to the match pump.</summary>
    void Park()
    {
        shooterState = ShooterState.None;
        remainCount = Math.Max(remainCount - 1, 0);
        MoveCount++;
        AnnounceMoves();
        // Clears the points and positions of the last shot but leaves popCombo and dropCombo,
        // which have to run on from shot to shot.
        InitComboScore();
        BounceBubbles();
        matchPump.ResetPump();
        Pump = matchPump;

        // Tested for equality, so if neither booster is free at that very shot, the count runs
        // past and no reminder comes until it is reset. After a reminder it restarts at -1, and
        // the next shot makes it 0.
        if (commonShootCount == ShotsBeforeReminder && (IsRainbowFree() || IsLightningFree))
        {
            PuzzleHost.Screen.ShowTutorial(6);
            commonShootCount = -1;
        }

        prevShooterDirection = prev2ShooterDirection = Vector3.Zero;
    }

    /// <summary>The bubbles around the impact give way a little, the nearer the more, and the shot follows through.</summary>
    void BounceBubbles()
    {
        if (isSpinner || IsShotLost)
            return;

        foreach (var bubble in grid.GetBubbles(Coordinate.GetNeighbor2Points(parkingStateInfo.destPoint, 3)))
        {
            var away = (bubble.Owner.Position - parkingStateInfo.destPosition).XY;
            // A bubble exactly on the landing point has no direction to give way in, and its zero
            // length would be a divisor below.
            if (away == Vector2.Zero || bubble.state == BubbleState.Fly)
                continue;

            // The push shrinks with distance: one sizeX away the offset is 1.25 long and Bounce
            // moves the bubble a tenth of that, 0.125; at two it is half as much.
            var offset = away.Normalized * (Coordinate.sizeX / away.Length / 0.8f) * (bubble == moveShooter ? -1 : 1);
            Bounce(bubble.Owner, offset, 0.1f);
            Bounce(grid.GetCover(bubble.Cell)?.Owner, offset, 0.1f);
        }
    }

    static void Bounce(SceneObject? target, Vector3 offset, float amount)
    {
        if (target == null)
            return;

        // A bounce cut short would leave the bubble off its place, and that spot would then be
        // taken for home. Completing it first keeps bubbles from drifting.
        Tween.Complete(target);
        var home = target.LocalPosition;
        Tween.Sequence().Target(target)
            .Append(target.MoveLocalTo(home + offset * amount, 0.1f))
            .Append(target.MoveLocalTo(home, 0.3f));
    }
}
