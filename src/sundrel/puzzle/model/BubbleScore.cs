/*
 * Builds two lookup tables, one for pops and one for drops, from a single switch over the kinds
 * when the class is first used. Reading a number that names no kind throws.
 */
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Puzzle;

/// <summary>The points for popping and for dropping each kind of bubble.</summary>
public static class BubbleScore
{
    public static readonly IReadOnlyDictionary<BubbleType, int> matchScore =
        Enum.GetValues<BubbleType>().ToDictionary(kind => kind, kind => Points(kind).Pop);

    public static readonly IReadOnlyDictionary<BubbleType, int> dropScore =
        Enum.GetValues<BubbleType>().ToDictionary(kind => kind, kind => Points(kind).Drop);

    /// <summary>
    /// The switch has no default arm, so a kind added to the enum but not here throws while the
    /// tables are being built, and neither can then be read. The order is pop, then drop: a cloud
    /// gives 50 popped and 10 dropped.
    /// </summary>
    static (int Pop, int Drop) Points(BubbleType kind) => kind switch
    {
        Blokkan or Spike => (0, 50),
        Copy or Wood or Paint => (10, 50),
        Cloud => (50, 10),
        GhostEnable or GhostDisable or SpikeEnable or SpikeDisable => (50, 50),
        RubberDuck => (50, 100),
        Wolf or Spinner => (500, 500),
        Carrot => (510, 50),
        WolfNeighbor or Honey or Rope or FrogOpen or FrogClose or Leaves or Wing or Bee or Ladybird => (0, 0),
        Normal or Morph or Lightning or Bomb or Rainbow or Fusion or Rocket or Beachball or Pinata or WaterBomb
            or PlusTurn or MinusTurn or Waterballoon or Event or Plus or Minus => (10, 20),
    };
}
