namespace Sundrel.Puzzle;

/// <summary>
/// All that the puzzle knows of the game around it. Start-up plugs the real things in; with nothing plugged in, a level
/// plays by itself with no map, store or network.
/// </summary>
public static class PuzzleHost
{
    public static IGameRules Game { get; set; } = new NoHost();

    public static IPlayScreen Screen { get; set; } = new NoHost();

    public static IItemLedger Items { get; set; } = new NoHost();

    public static IDailyChallenge Challenge { get; set; } = new NoHost();

    public static IRush Rush { get; set; } = new NoHost();
}

/// <summary>The game's mode, unlock levels, player record and strings.</summary>
public interface IGameRules
{
    /// <summary>The seasonal levels are being played: pumpkins for ducks, no tutorials and no free rainbow.</summary>
    bool IsSeasonal { get; }

    /// <summary>The level, as the player counts, that unlocks the rainbow and gives it away.</summary>
    int UnlockRainbowLevel { get; }

    /// <summary>The level, as the player counts, that unlocks the lightning and gives it away.</summary>
    int UnlockLightningLevel { get; }

    Data.UserData.Record Player { get; }

    string GetString(string key);
}

/// <summary>What the puzzle asks of the screen that shows it.</summary>
public interface IPlayScreen
{
    /// <summary>The player has begun to aim, so the controls should fade.</summary>
    void HideUI();

    void ShowUI();

    void ShowTutorial(int step);

    /// <summary>A shot is on its way, so what its landing may show can be made ready while it flies.</summary>
    void PrepareForLanding();
}

/// <summary>The wallet and the logs in which boosters are spent and earned.</summary>
public interface IItemLedger
{
    /// <summary>Takes one item from the wallet, logs the inventory change under <paramref name="where"/> and saves.</summary>
    void Spend(string item, string where);

    /// <summary>Puts one item into the wallet, logs the inventory change under <paramref name="where"/> and saves.</summary>
    void Earn(string item, string where);

    void LogEvent(string name, params object[] values);
}

/// <summary>Today's challenge, and the counters of what the current level has added to it.</summary>
public interface IDailyChallenge
{
    bool IsDailyChallengeTime { get; }

    bool IsRewardTaken { get; }

    bool IsComplete { get; }

    /// <summary>Today's goal counts the bubbles of one colour.</summary>
    bool IsBubbleMission { get; }

    /// <summary>The gain that has not been shown yet.</summary>
    int ChallengeCount { get; set; }

    /// <summary>The gain shown so far in this level.</summary>
    int TotalChallengeCount { get; set; }
}

/// <summary>The state of the medal rush.</summary>
public interface IRush
{
    bool IsSundrelRushToday { get; }

    bool ShowToday { get; }

    int MedalCount { get; }

    void SaveData();
}
