using Sundrel.Puzzle;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Editor;

// The records of a foreign level format, and what its kind codes are in ours.
public sealed partial class EditSceneHandler
{
    public static int ChangeType(int level, int t) => (int)(t switch
    {
        0 or 14 => Normal,
        3 => Blokkan,
        5 => WaterBomb,
        6 => Plus,
        7 => Lightning,
        15 => Copy,
        21 or 25 or 26 => Wood,
        31 => Fusion,
        _ => Unknown(level, t, Wood),
    });

    /// <summary>The kind of a cover, or 0 for none.</summary>
    public static int ChangeCoverType(int level, int t, int s) => (int)(t switch
    {
        4 => Leaves,
        8 => Wing,
        14 or 19 => Normal,
        16 => Rope,
        27 => s == 0 ? FrogClose : FrogOpen,
        34 => Honey,
        _ => Unknown(level, t, Normal),
    });

    public static bool HasColor(int t) => t is not (3 or 5 or 7 or 15 or 21 or 25 or 26 or >= 31);

    /// <summary>
    /// Whether a kind of ours takes its colour from the foreign record. The list is the foreign format's: it is not the kinds
    /// whose colour matching compares, which <see cref="BubbleKinds.IsColorType"/> names.
    /// </summary>
    public static bool IsColorType(int type) =>
        (BubbleType)type is Normal or Fusion or Honey or GhostEnable or GhostDisable or Plus or Minus or Paint;

    static BubbleType Unknown(int level, int t, BubbleType standIn)
    {
        Log.Info($"level : {level} t : {t}");
        return standIn;
    }

    /// <summary>A level of the foreign format.</summary>
    public sealed record ForeignLevel(int lid, int q, Grid[] g, int[] sl);

    /// <summary>One of its cells.</summary>
    public sealed record Grid(Bubble[] b, int[] p);

    /// <summary>One thing in such a cell.</summary>
    public sealed record Bubble(int id, BubbleInfo p);

    /// <summary>That thing's colours and state.</summary>
    public sealed record BubbleInfo(int c, int s, int fc, int sc);
}
