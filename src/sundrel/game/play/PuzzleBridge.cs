/*
 * Passes the puzzle's questions and orders on to Director, SundrelRush, Purse, Texts and
 * GameEvents. It keeps no state of its own, so each property gives the value of the moment. PlugIn
 * has to run before the puzzle uses PuzzleHost's four slots.
 */
using Data;
using Sundrel.Language;
using Sundrel.Puzzle;

namespace Sundrel.Game;

/// <summary>Answers the puzzle's few questions about the game around it.</summary>
sealed class PuzzleBridge : IGameRules, IItemLedger, IDailyChallenge, IRush
{
    public bool IsSeasonal => LevelSceneHandler.IsSeasonal;
    public int UnlockRainbowLevel => Director.unlockRainbowItem;
    public int UnlockLightningLevel => Director.unlockLightningItem;
    public UserData.Record Player => Director.Player;

    /// <summary>
    /// In a test play this is false whatever the clock says, and Director is not asked.
    /// </summary>
    public bool IsDailyChallengeTime => !PlaySceneHandler.isEdit && Director.IsDailyChallengeTime();
    public bool IsRewardTaken => Director.GetDailyChallengeReward();
    public bool IsComplete => Director.CompleteToDayChallenge();
    public bool IsBubbleMission => Director.IsBubbleMission();

    public int ChallengeCount
    {
        get => Director.challengeCount;
        set => Director.challengeCount = value;
    }

    public int TotalChallengeCount
    {
        get => Director.totalChallengeCount;
        set => Director.totalChallengeCount = value;
    }

    /// <summary>
    /// The edit check comes first, so a test play gets false without touching SundrelRush.
    /// </summary>
    public bool IsSundrelRushToday => !PlaySceneHandler.isEdit && SundrelRush.Instance.IsSundrelRushToday();
    public bool ShowToday => SundrelRush.Instance.showToday;
    public int MedalCount => SundrelRush.Instance.medalCount;

    public static void PlugIn()
    {
        // One object fills all four roles, which works because it holds no data that they could
        // mix up.
        var bridge = new PuzzleBridge();
        (PuzzleHost.Game, PuzzleHost.Items, PuzzleHost.Challenge, PuzzleHost.Rush) = (bridge, bridge, bridge, bridge);
    }

    public string GetString(string key) => Texts.Get(key);

    public void Spend(string item, string where)
    {
        // One item goes per call, and a test play leaves the wallet as it was.
        if (!PlaySceneHandler.isEdit)
            Purse.Spend(item, 1, where);
    }

    public void Earn(string item, string where)
    {
        if (!PlaySceneHandler.isEdit)
            Purse.Earn(item, 1, where);
    }

    public void LogEvent(string name, params object[] values) => GameEvents.Log(name, values);

    public void SaveData() => SundrelRush.Instance.SaveData();
}
