/*
 * Answers the puzzle's host interfaces with plain defaults, so that a level runs without a game
 * around it. The properties start at false, zero or an empty record, and whoever holds the object
 * can set them. PuzzleHost puts a separate instance in each slot, so a value set through one slot
 * does not show in another. The virtual methods let a subclass react to spending, earning, logging
 * and tutorials.
 */
namespace Sundrel.Puzzle;

/// <summary>The surroundings of a puzzle that is played by itself: no events, no tutorials, and boosters for nothing.</summary>
public class NoHost : IGameRules, IPlayScreen, IItemLedger, IDailyChallenge, IRush
{
    public bool IsSeasonal { get; set; }

    public int UnlockRainbowLevel { get; set; }

    public int UnlockLightningLevel { get; set; }

    public Data.UserData.Record Player { get; } = new();

    public bool IsDailyChallengeTime { get; set; }

    public bool IsRewardTaken { get; set; }

    public bool IsComplete { get; set; }

    public bool IsBubbleMission { get; set; }

    public int ChallengeCount { get; set; }

    public int TotalChallengeCount { get; set; }

    public bool IsSundrelRushToday { get; set; }

    public bool ShowToday { get; set; }

    public int MedalCount { get; set; }

    /// <summary>
    /// Texts come back as their own key, except this one, which callers get as a format with a
    /// place for the number.
    /// </summary>
    public string GetString(string key) => key == "Combo x1" ? "Combo x{0}" : key;

    public void HideUI() { }

    public void ShowUI() { }

    public virtual void ShowTutorial(int step) { }

    public void PrepareForLanding() { }

    public virtual void Spend(string item, string where) { }

    public virtual void Earn(string item, string where) { }

    public virtual void LogEvent(string name, params object[] values) { }

    public void SaveData() { }
}
