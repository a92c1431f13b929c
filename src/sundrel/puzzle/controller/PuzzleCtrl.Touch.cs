namespace Sundrel.Puzzle;

// Reads the player's touch: press to aim, lift to shoot.
public sealed partial class PuzzleCtrl
{
    /// <summary>The bubble that the next release would fire.</summary>
    public BubbleHandler? AimedBubble => itemShooter ?? shooter;

    /// <summary>Whether a touch on the field would aim now.</summary>
    public bool CanAim => shooterState == ShooterState.Stay && shooter != null && TakesTouches;

    bool TakesTouches => remainCount > 0 && !IsCurtained && ballChangeState == BallChangeState.None && !IsClear(false);

    bool IsCurtained => playCurtain is { IsActive: true };

    public ShooterState GetShooterState() => shooterState;

    /// <summary>Holds or frees the shooter, unless a bonus or a shot has it. A shot frees it when its turn is over.</summary>
    public void ExternalSetShooterState(ShooterState state)
    {
        if (shooterState != ShooterState.Wait && !IsShotUnderWay)
            shooterState = state;
    }

    /// <summary>Aims from the start at the touch. A touch well below the shooter changes nothing.</summary>
    public void SetShooterDirection(Vector3 touch, Vector3 start)
    {
        var angle = (touch - start).XY.Angle;
        if (Math.Abs(angle) is < LowestAim or > 180 - LowestAim)
            angle = Math.Clamp(Math.Abs(angle), LowestAim, 180 - LowestAim);
        if (angle > 0)
            shooterDirection = Vector2.FromAngle(angle);
    }

    internal void EndShot() => IsShotUnderWay = false;

    protected override void OnUpdate()
    {
        // A shot that has left is carried to its end even if the goal is reached meanwhile.
        if (IsShotUnderWay ? IsCurtained : !TakesTouches)
            return;

        switch (shooterState)
        {
            case ShooterState.Stay when shooter != null:
                if (shooterDirection == prevShooterDirection)
                    touchTime += Time.Delta;
                MouseTouch();
                SetShine();
                break;
            case ShooterState.Move:
                Shoot();
                break;
            case ShooterState.Park:
                Park();
                break;
            case ShooterState.None when IsStart && Input.WentDown(Key.Touch):
                MoveFast();
                break;
        }
    }

    bool IsTouchOnField() =>
        !viewCamera.IsPointerCovered && Array.Exists(viewCamera.PickAll(Input.Position), hit => hit.Owner.Tag == TouchAreaTag);

    void MouseTouch()
    {
        var isLifted = Input.WentUp(Key.Touch);
        if (!isLifted && !Input.IsHeld(Key.Touch))
            return;

        if (State != GAMESTATE.PLAY || !IsTouchOnField())
            SetAimDisable();
        else if (!isLifted)
            AimAt(viewCamera.ScreenToWorld(Input.Position), AimedBubble!);
        else if (IsAimShown)
            Release(AimedBubble!);
    }

    void Release(BubbleHandler shot)
    {
        HideAim();

        // A finger slips as it lifts. A small slip is taken back; after a large one nobody knows what was meant.
        if (prev2ShooterDirection != Vector3.Zero && touchTime < SteadyTime)
        {
            if (AngleBetween(shooterDirection, prev2ShooterDirection) > LargestFlick)
                return;
            shooterDirection = prev2ShooterDirection;
        }

        if (shot.Kind == BubbleType.Normal)
            PlanShot(shot);
        IsShotUnderWay = true;
        shooterState = ShooterState.Move;
    }

    static float AngleBetween(Vector3 a, Vector3 b) => Math.Abs(Maths.DeltaAngle(a.XY.Angle, b.XY.Angle));

    void SetShine()
    {
        if (Input.WentUp(Key.Touch))
            changeShine.StartAnimation();
        if (Input.WentDown(Key.Touch))
            changeShine.StopAnimation();
    }

    /// <summary>An impatient touch hurries the opening slide.</summary>
    void MoveFast()
    {
        if (IsTouchOnField())
            Time.Scale = 2;
    }
}
