namespace Sundrel.Puzzle;

/// <summary>The boosters that are for sale.</summary>
public enum BubbleItems
{
    None = 0,
    Rainbow = 1,
    Bomb = 2,
    Lightning = 3,
    Rocket = 5,
}
