namespace Sundrel.Game;

/// <summary>Where the levels stand on the map: tiles of eighteen places, one above the other.</summary>
public static class MapPath
{
    public const int LevelsPerTile = 18;
    public const float TileHeight = 20;

    /// <summary>How many levels have a button at a time.</summary>
    public const int WindowSize = 30;

    static readonly Vector2[] levelPositions =
    [
        (-2.47f, 3.13f), (0.10f, 4.36f), (3.04f, 5.09f), (3.64f, 7.36f), (0.73f, 7.85f), (-2.47f, 7.57f),
        (-3.78f, 9.52f), (-1.19f, 10.65f), (1.95f, 10.93f), (3.36f, 12.65f), (0.40f, 13.51f), (-2.68f, 14.24f),
        (-3.88f, 16.32f), (-0.93f, 16.67f), (2.16f, 16.00f), (3.94f, 17.60f), (1.68f, 19.15f), (-1.37f, 20.07f),
    ];

    public static Vector3 PlaceOf(int index) =>
        (levelPositions[index % LevelsPerTile] + Vector2.Up * (index / LevelsPerTile * TileHeight)).WithZ(-2);

    /// <summary>
    /// Where the player's pin stands over a level's plate: straight above it, unless the next plate stands there, when the pin
    /// leans to the side away from it so that the next level's number and stars stay in view.
    /// </summary>
    public static Vector2 PinOf(int index, int levelCount)
    {
        // The upright pin spans a plate's width and reaches past the height of the plate above it.
        const float Height = 1.75f, Reach = 1, Above = 3.75f, Leant = 1.45f, LeantHeight = 1.35f;
        var gap = PlaceOf(index + 1) - PlaceOf(index);
        bool isCovered = index + 1 < levelCount && MathF.Abs(gap.X) < Reach && gap.Y > 0 && gap.Y < Above;
        return isCovered ? (gap.X > 0 ? -Leant : Leant, LeantHeight) : (0, Height);
    }

    /// <summary>
    /// The height that is scrolled to the middle of the screen to show a level. That is its own, except at the right edge, where
    /// the lobby's column of offers reaches past the middle and would cover it.
    /// </summary>
    public static float FocusOf(int index)
    {
        const float ColumnEdge = 2.5f, ColumnReach = 3.8f;
        var place = PlaceOf(index);
        return place.X > ColumnEdge ? place.Y + ColumnReach : place.Y;
    }

    /// <summary>
    /// The levels that have a button while the view is on one of them, from the first up to just before the end.
    /// </summary>
    public static (int First, int End) WindowAround(int viewLevel, int levelCount)
    {
        int first = Math.Clamp(viewLevel - WindowSize / 2, 0, Math.Max(levelCount - WindowSize, 0));
        return (first, Math.Min(first + WindowSize, levelCount));
    }
}
