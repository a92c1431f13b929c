using Sundrel.Sdk.UI;
using static Sundrel.Puzzle.ParkingStateInfo;

namespace Sundrel.Puzzle;

// Works out where a shot will fly and where it will come to rest.
public sealed partial class PuzzleCtrl
{
    /// <summary>Where a shot along the current aim would land, or nothing if it would be lost.</summary>
    public Point? PlannedLanding => IsShotLost ? null : parkingStateInfo.destPoint;

    bool IsShotLost => reflectCount > MaxBounces;

    /// <summary>The distance of <paramref name="c"/> from the endless line through the other two points, in the plane.</summary>
    public static float CalcDistance(Vector3 a, Vector3 b, Vector3 c) =>
        Math.Abs(Vector2.Cross((b - a).XY.Normalized, (c - a).XY));

    public bool IsCollidingBubble(Vector3 start, Vector3 end, float radius) => isSpinner
        ? Physics.OverlapCircle(((start + end) / 2).XY, radius).Exists(hit => hit.Owner.Get<BubbleHandler>()
            is { objname: BubbleHandler.OnBoard, state: BubbleState.Stay, Kind: not BubbleType.GhostDisable })
        : grid.IsCollidingBubble(start, end);

    /// <summary>
    /// Where the loaded bubble would land if it were fired now at that angle. The player's aim is left as it is.
    /// </summary>
    public Point? PredictLanding(float degrees)
    {
        var aim = shooterDirection;
        shooterDirection = Vector2.FromAngle(degrees);
        PlanShot(AimedBubble!);
        var landing = PlannedLanding;
        shooterDirection = aim;
        if (IsAimShown)
            PlanShot(AimedBubble!);
        return landing;
    }

    public void SetDestPosition(BubbleHandler shooter)
    {
        var top = grid.Owner.Position.Y - Coordinate.sizeY / 2;
        var (position, step) = (BeginPath(shooter), shooterDirection * Coordinate.sizeY / 2);
        while (position.Y < top)
        {
            var beyond = position + step;
            var wall = Advance(ref position, ref step, out var start);
            NoteBounce(wall, position);
            if (IsShotLost || IsCollidingBubble(start, beyond, TouchRadius)
                || (wall != null && IsCollidingBubble(start, position, TouchRadius)))
                break;
            movePaths.Add(position);
        }

        EndPath(step);
    }

    public void SetDestPositionForSpinner(BubbleHandler shooter)
    {
        var (position, step) = (BeginPath(shooter), shooterDirection * DotSpacing * Coordinate.sizeY / 2);
        while (true)
        {
            var wall = Advance(ref position, ref step, out var start);
            NoteBounce(wall, position);
            var probe = wall == null ? start : position + step.Normalized * DotSpacing;
            if (IsShotLost || IsCollidingBubble(probe, position, TouchRadius))
                break;
            movePaths.Add(position);
        }

        EndPath(step);
    }

    /// <summary>A shot that reaches a spinner's floor is lost at once.</summary>
    static int CountBounce(int bounces, WALL? wall) => wall switch
    {
        null => bounces,
        WALL.BOTTOM => MaxBounces + 1,
        _ => bounces + 1,
    };

    void PlanShot(BubbleHandler bubble)
    {
        if (isSpinner)
            SetDestPositionForSpinner(bubble);
        else
            SetDestPosition(bubble);
    }

    /// <summary>Takes one step. A step that meets a wall ends on it and is reflected, and that wall is the answer.</summary>
    WALL? Advance(ref Vector3 position, ref Vector3 step, out Vector3 start)
    {
        start = position;
        position += step;

        // Only the wall ahead counts, so no rounding can make a shot bounce twice on one wall and leave the field.
        if (step.X < 0 ? position.X <= minX : step.X > 0 && position.X >= maxX)
        {
            var (wall, x) = step.X < 0 ? (WALL.LEFT, minX) : (WALL.RIGHT, maxX);
            position = (start + step * ((x - start.X) / step.X)).WithX(x);
            step.X = -step.X;
            return wall;
        }

        if (isSpinner && (step.Y < 0 ? position.Y <= minY : position.Y >= maxY))
        {
            var (wall, y) = step.Y < 0 ? (WALL.BOTTOM, minY) : (WALL.TOP, maxY);
            position = (start + step * ((y - start.Y) / step.Y)).WithY(y);
            step.Y = -step.Y;
            return wall;
        }

        return null;
    }

    Vector3 BeginPath(BubbleHandler bubble)
    {
        reflectCount = 0;
        movePaths.Clear();
        bounceSound.Clear();
        parkingStateInfo.wall = WALL.BOTTOM;
        return parkingStateInfo.hitWallPos = bubble.Owner.Position;
    }

    void NoteBounce(WALL? wall, Vector3 position)
    {
        if (wall is not { } struck)
            return;

        reflectCount = CountBounce(reflectCount, struck);
        bounceSound.Add(movePaths.Count);
        (parkingStateInfo.wall, parkingStateInfo.hitWallPos) = (struck, position);
    }

    /// <summary>
    /// Cuts the path back to its last free cell. With none, the shot is lost rather than land on another bubble.
    /// </summary>
    void EndPath(Vector3 step)
    {
        if (IsShotLost)
            return;

        var last = movePaths.FindLastIndex(point => IsFree(CellOnPath(point)));
        if (last < 0)
        {
            reflectCount = MaxBounces + 1;
            return;
        }

        movePaths.RemoveRange(last + 1, movePaths.Count - last - 1);
        parkingStateInfo.destPoint = CellOnPath(movePaths[last]);
        parkingStateInfo.destPosition = grid.Owner.ToWorldPoint(Coordinate.PuzzleToWorld(parkingStateInfo.destPoint)) + step;
        parkingStateInfo.direction = step.Normalized;
    }

    Point CellOnPath(Vector3 point)
    {
        var cell = grid.CellAt(point);
        return new Point(Math.Clamp(cell.x, 0, Coordinate.gridWidth - 1 - (cell.y & 1)), cell.y);
    }

    /// <summary>There is no lowest row: the board grows to take a shot.</summary>
    bool IsFree(Point cell) =>
        cell.y >= 0 && grid.IsValidPoint(cell.x, cell.y & 1) && grid.Get(cell) is null or { Kind: BubbleType.GhostDisable };
}
