namespace Sundrel.Puzzle;

/// <summary>The six colours of the bubbles.</summary>
public enum BubbleColor
{
    Red,
    Green,
    Blue,
    Yellow,
    Purple,
    Orange,
}

/// <summary>The colour code of a placed bubble: one colour, two colours as 10 × larger + smaller, or random.</summary>
public static class ColorCode
{
    /// <summary>Stands in level data for a colour that is drawn when the board is built.</summary>
    public const int Random = 99;

    /// <summary>Ducks come in every colour below this one.</summary>
    public const int DuckColors = (int)BubbleColor.Orange;

    public static bool IsPair(int code) => code > 9;

    public static int Pair(int first, int second) => 10 * Math.Max(first, second) + Math.Min(first, second);

    public static int Smaller(int code) => code % 10;

    public static int Larger(int code) => code / 10;

    public static int[] LargerFirst(int code) => IsPair(code) ? [Larger(code), Smaller(code)] : [code];

    /// <summary>The colour that a pair keeps when it loses one of its colours.</summary>
    public static int Without(int code, int color) => color == Larger(code) ? Smaller(code) : Larger(code);

    /// <summary>Whether the code is that colour, or a pair that holds it.</summary>
    public static bool Holds(int code, int color) => Smaller(code) == color || (IsPair(code) && Larger(code) == color);
}
