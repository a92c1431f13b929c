namespace Sundrel.Puzzle;

/// <summary>The score of one attempt at a level, with the running combos and the tally of the current shot.</summary>
public sealed class ScoreInfo
{
    public readonly int[] popComboMultiple = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
    public readonly int[] dropComboMultiple = [2, 4, 6];

    public int score;
    public int star;

    /// <summary>Popping shots in a row, less one.</summary>
    public int popCombo = -1;

    /// <summary>Popping shots in a row with a plain bubble, less one. They charge the rocket.</summary>
    public int boosterPopCombo = -1;

    /// <summary>Dropping shots in the current run of popping shots, less one.</summary>
    public int dropCombo = -1;

    /// <summary>Dropped bubbles that count towards the bomb.</summary>
    public int dropCount;

    public int popScore;
    public int dropScore;
    public readonly List<Vector3> popComboPositions = [];
    public readonly List<Vector3> dropComboPositions = [];

    /// <summary>The bubbles of the current shot whose pop has not reported yet. The turn waits until it is empty.</summary>
    public readonly HashSet<BubbleHandler> matchBubbles = [];
}
