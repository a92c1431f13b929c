namespace Sundrel.Puzzle;

// The line of dots that shows where a shot would go.
public sealed partial class PuzzleCtrl
{
    bool IsAimShown => directions[0].Owner.IsActive;

    /// <summary>Lays out the line of an ordinary level. A rocket's passes through bubbles and ends at the first wall.</summary>
    public void DirectionMove(BubbleHandler shooter)
    {
        var isRocket = shooter.Kind == BubbleType.Rocket;
        var top = grid.Owner.Position.Y + Coordinate.sizeY;
        if (isRocket && grid.Owner.LocalPosition.Y > 2.5f * Coordinate.sizeY)
            top = center.Position.Y + 2 * Coordinate.sizeY;

        var (position, step, placed) = (shooter.Owner.Position.Nearer(1), shooterDirection * DotSpacing, 0);
        while (placed < directions.Count && (position + step).Y <= top)
        {
            var next = position + step;
            var wall = Advance(ref position, ref step, out var start);
            if (isRocket ? wall != null : IsCollidingBubble(start, next, TouchRadius))
                break;
            directions[placed++].Owner.Position = position;
        }

        if (!TakeNewAim(placed, shooter))
            return;

        ShowGuideArea(parkingStateInfo.destPoint, shooter);
        GuideAreaActive(true);
    }

    /// <summary>Lays out the line of a spinner level. A plain bubble's shows one bounce at most, and a rocket's none.</summary>
    public void SpinnerDirectionMove(BubbleHandler shooter)
    {
        var isRocket = shooter.Kind == BubbleType.Rocket;
        var limit = isRocket ? 0 : shooter.Kind == BubbleType.Normal ? 1 : MaxBounces;
        var (position, step, placed, bounces) = (shooter.Owner.Position.Nearer(1), shooterDirection * DotSpacing, 0, 0);
        while (placed < directions.Count && bounces <= limit)
        {
            bounces = CountBounce(bounces, Advance(ref position, ref step, out var start));
            if (!isRocket && IsCollidingBubble(start, position, TouchRadius))
                break;
            directions[placed++].Owner.Position = position;
        }

        if (!TakeNewAim(placed, shooter))
            return;

        var showsLanding = isRocket || bounces <= limit;
        if (showsLanding)
            ShowGuideArea(parkingStateInfo.destPoint, shooter);
        GuideAreaActive(showsLanding);
    }

    public void DirectionActive(bool isActive, BubbleHandler? shooter = null)
    {
        if (!isActive)
            PuzzleHost.Screen.ShowUI();
        else if (!isSpinner)
            PuzzleHost.Screen.HideUI();

        if (isActive && shooter!.Kind == BubbleType.Rocket)
            shooter.Owner.Rotation = RocketHeading;

        foreach (var (i, dot) in directions.Index())
        {
            var isShown = isActive && i < directionCount;
            if (isShown)
                dot.SpriteName = BubbleSprites.AimDot(shooter!.bubbleInfo, directionCount - i);
            dot.Owner.SetActive(isShown);
        }
    }

    public void SetAimDisable()
    {
        if (IsAimShown)
            HideAim();
    }

    /// <summary>Aims for the player at a point that is given relative to the camera.</summary>
    public void TutorialGuide(Vector3 position)
    {
        if (shooter != null)
            AimAt(position + viewCamera.Owner.Position, shooter);
    }

    /// <summary>Hides the guide's line. Its aims were never the player's, so a quick release cannot fall back on them.</summary>
    public void EndGuide()
    {
        DirectionActive(false);
        prevShooterDirection = prev2ShooterDirection = Vector3.Zero;
    }

    /// <summary>A rocket is drawn pointing up.</summary>
    float RocketHeading => shooterDirection.XY.Angle - 90;

    void AimAt(Vector3 target, BubbleHandler bubble)
    {
        SetShooterDirection(target, bubble.Owner.Position);
        if (isSpinner)
            SpinnerDirectionMove(bubble);
        else
            DirectionMove(bubble);
    }

    void HideAim()
    {
        DirectionActive(false);
        GuideAreaActive(false);
    }

    /// <summary>Plans the shot and shows the dots that were just placed. False when this aim is on show already.</summary>
    bool TakeNewAim(int dotsPlaced, BubbleHandler bubble)
    {
        if (shooterDirection == prevShooterDirection && IsAimShown)
            return false;

        (prev2ShooterDirection, prevShooterDirection, touchTime) = (prevShooterDirection, shooterDirection, 0);

        // Only an aim that is on show can be fired, so one dot stays even when a spinner has swung a bubble up to the shooter.
        directionCount = Math.Max(dotsPlaced - 1, 1);
        if (dotsPlaced == 0)
            directions[0].Owner.Position = bubble.Owner.Position.Nearer(1);
        PlanShot(bubble);
        DirectionActive(true, bubble);
        return true;
    }
}
