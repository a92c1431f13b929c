using Sundrel.Sdk.UI;

namespace Sundrel.Puzzle;

/// <summary>Where the current shot will land, and from which way it will come.</summary>
public sealed class ParkingStateInfo
{
    /// <summary>The sides of the field.</summary>
    public enum WALL
    {
        LEFT,
        RIGHT,
        BOTTOM,
        TOP,
    }

    /// <summary>The point of impact, a little beyond the landing cell.</summary>
    public Vector3 destPosition;

    public Point destPoint;

    /// <summary>The direction of the last stretch of the flight.</summary>
    public Vector3 direction;

    /// <summary>Where that stretch began: on <see cref="wall"/>, or at the shooter, which counts as the bottom.</summary>
    public Vector3 hitWallPos;

    public WALL wall = WALL.BOTTOM;
}
