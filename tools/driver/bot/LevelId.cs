using Sundrel.Puzzle;

namespace Sundrel.Driver;

/// <summary>Names a shipped level: its number as the player counts, its category and its data set.</summary>
public readonly record struct LevelId(int Number, bool IsSeasonal = false, string Set = DataSetLoader.MASTER_NAME)
{
    public bool IsOnMainPath => !IsSeasonal && Set == DataSetLoader.MASTER_NAME;

    public override string ToString() =>
        $"{(Set == DataSetLoader.MASTER_NAME ? "" : Set + " ")}{(IsSeasonal ? "seasonal " : "")}{Number}";
}
