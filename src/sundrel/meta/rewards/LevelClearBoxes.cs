using Sundrel.Game;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>The gift boxes that the player earns, one for every ten cleared levels.</summary>
public static class LevelClearBoxes
{
    public const string OpenedKey = "LevelClearBox";

    public static int Opened => StoredSettings.GetInt(OpenedKey);

    public static int Earned => Director.LevelClearCount() / Common.REPEAT_REWARD_LEVEL;

    public static bool IsWaiting => Opened < Earned;

    /// <summary>False once every box that the levels hold has been opened.</summary>
    public static bool AreLeft => Opened < (Director.Levels.packages[^1].levels[^1].levelNumber + 1) / Common.REPEAT_REWARD_LEVEL;

    /// <summary>The level that earns the next box, as the player reads it.</summary>
    public static string NextLevelText => LevelGoal.LevelText((Earned + 1) * Common.REPEAT_REWARD_LEVEL);

    public static void CountOpened()
    {
        StoredSettings.SetInt(OpenedKey, Opened + 1);
        StoredSettings.Flush();
    }
}
