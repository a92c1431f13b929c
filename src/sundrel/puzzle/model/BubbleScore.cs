using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Puzzle;

/// <summary>The points for popping and for dropping each kind of bubble.</summary>
public static class BubbleScore
{
    public static readonly IReadOnlyDictionary<BubbleType, int> matchScore =
        Enum.GetValues<BubbleType>().ToDictionary(kind => kind, kind => Points(kind).Pop);

    public static readonly IReadOnlyDictionary<BubbleType, int> dropScore =
        Enum.GetValues<BubbleType>().ToDictionary(kind => kind, kind => Points(kind).Drop);

    static (int Pop, int Drop) Points(BubbleType kind) => kind switch
    {
        Blokkan or Spike => (0, 50),
        Copy or Wood or Paint => (10, 50),
        Cloud => (50, 10),
        GhostEnable or GhostDisable or SpikeEnable or SpikeDisable => (50, 50),
        RubberDuck => (50, 100),
        Wolf or Spinner => (500, 500),
        Carrot => (510, 50),
        _ when kind == WolfNeighbor || kind.IsCoverType() || kind.IsCreatorType() => (0, 0),
        _ => (10, 20),
    };
}
