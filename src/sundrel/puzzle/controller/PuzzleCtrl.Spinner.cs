using Vellmor.Diagnostics;
using static Sundrel.Puzzle.ParkingStateInfo;

namespace Sundrel.Puzzle;

// A spinner board turns when it is struck, and its walls crush what it swings into them.
public sealed partial class PuzzleCtrl
{
    /// <summary>Turns the board by how far off centre the shot came in, and answers with that angle.</summary>
    public float Rotate(Vector3 hitWallPos, Vector3 normalize)
    {
        var (heading, toHub) = (normalize.XY.Normalized, (spinnerCenter.Position - hitWallPos).XY.Normalized);
        var isClockwise = parkingStateInfo.wall switch
        {
            WALL.LEFT => heading.Y > toHub.Y,
            WALL.RIGHT => heading.Y < toHub.Y,
            WALL.TOP => heading.X > toHub.X,
            _ => heading.X < toHub.X,
        };
        var offCenter = AngleBetween(heading, toHub);
        var rotation = offCenter * (offCenter <= 2 ? 2 : 1) * (isClockwise ? -1 : 1);

        rotateRoutine?.Stop();
        rotateRoutine = StartRoutine(CoRotate(rotation, null));
        return rotation;
    }

    public IEnumerator CoRotate(float rotation, Action? callback)
    {
        using var trace = RoutineTrace.Enter(this);
        rotation *= Math.Clamp(FullSpinner / grid.GetRemainCount(), 1, 11);
        var (angle, time) = (spinnerCenter.LocalRotation, Time.Elapsed);
        while (!UpdateRotation(angle, rotation, time))
            yield return null;
        callback?.Invoke();
    }

    /// <summary>Pops, for no points, whatever stands in a cell that the board has swung into a wall.</summary>
    public void DestroyByWall(int x, int y)
    {
        if (grid.Get(x, y) is not { } bubble)
            return;

        var color = ColorCode.Smaller(bubble.bubbleInfo.c);
        grid.Destroy(x, y, false);
        foreach (var view in Detach(bubble).Prepend(bubble))
            Animate(view, view.CoAnimationMatch(BubbleType.Normal, 0, 0, false, color, ReportUnscored));

        // This may have been the last colour, and no shot is coming to notice.
        isTryBoardPosition = true;
    }

    /// <summary>One frame of a turn that slows down. True when it has come to rest.</summary>
    /// <param name="speedUpTime">The curve of the slowing down is laid from this many seconds after the start.</param>
    public bool UpdateRotation(float initialAngle, float totalRotation, double initialTime, float speedUpTime = 0)
    {
        var timeLeft = 1 - Maths.Clamp01((float)(Time.Elapsed - initialTime) / TurnTime);
        var slowing = 1 - speedUpTime / TurnTime;
        var left = totalRotation * slowing * MathF.Pow(timeLeft / slowing, 3);
        var isFinished = Math.Abs(left) < 0.005f;
        if (float.IsFinite(left))
            spinnerCenter.LocalRotation = initialAngle + totalRotation - (isFinished ? 0 : left);
        return isFinished;
    }
}
