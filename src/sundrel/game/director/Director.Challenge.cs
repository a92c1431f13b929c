/*
 * Decides whether a daily challenge is open, which one it is and whether its target is met. Stored
 * settings keep the day, progress, reward and shown flags across runs, while the static counters
 * live only in memory. SetDailyChallenge stamps today, after which IsDailyChallengeDue is false
 * and IsDailyChallengeTime can hold until the date changes.
 */
using Sundrel.Puzzle;

namespace Sundrel.Game;

public sealed partial class Director
{
    public const string ChallengeDayKey = "CHALLENGE_DAY", ChallengeProgressKey = "CHALLENGE_REACH_COUNT";
    public const string ChallengeRewardKey = "CHALLENGE_GET_REWARD", ChallengeShownKey = "CHALLENGE_SHOW_TODAY";
    /// <summary>
    /// Counted from one: level 30 lies in episode (30 + 9) / 20 + 1 = 2, at position 39 % 20 + 1 =
    /// 20, which is that episode's last.
    /// </summary>
    public const int ChallengeGateLevel = 30;

    /// <summary>What the level in play has added to the daily challenge.</summary>
    public static int totalChallengeCount, challengeCount, challengeTryLevel;

    /// <summary>
    /// The weekday is cast directly, Sunday 0 to Saturday 6, so the enum must keep that order.
    /// CompleteToDayChallenge indexes the targets with the same number.
    /// </summary>
    public static Common.CHALLENGE_NAME TodaysChallenge => (Common.CHALLENGE_NAME)Clock.Now.DayOfWeek;

    /// <summary>Whether today's challenge has still to be started. There is none in the hour after midnight.</summary>
    public static bool IsDailyChallengeDue =>
        IsLevelCleared(ChallengeGateLevel)
        && Clock.Now.Hour != 0
        && !ClearLastLevel()
        && StoredSettings.GetString(ChallengeDayKey) != StoredDates.Today;

    public static void SetDailyChallenge()
    {
        StoredSettings.SetString(ChallengeDayKey, StoredDates.Today);
        // Progress and reward flags carry no date of their own; left standing, an earlier day's
        // would count for the new one.
        foreach (string key in (string[])[ChallengeProgressKey, ChallengeRewardKey, ChallengeShownKey])
            StoredSettings.SetInt(key, 0);
        StoredSettings.Flush();
        totalChallengeCount = challengeCount = 0;
    }

    /// <summary>True also while no challenge day was ever stored.</summary>
    public static bool IsChallengeToday() => StoredSettings.GetString(ChallengeDayKey, StoredDates.Today) == StoredDates.Today;

    public static bool IsDailyChallengeTime() =>
        !LevelSceneHandler.IsSeasonal && IsLevelCleared(ChallengeGateLevel) && Clock.Now.Hour != 0 && IsChallengeToday();

    public static bool IsCountingDailyChallenge() => StoredSettings.GetInt(ChallengeShownKey) == 1;

    public static bool GetDailyChallengeReward() => StoredSettings.GetInt(ChallengeRewardKey) == 1;

    public static bool IsBubbleMission() =>
        Clock.Now.DayOfWeek is DayOfWeek.Sunday or DayOfWeek.Monday or DayOfWeek.Wednesday or DayOfWeek.Friday;

    public static bool CompleteToDayChallenge() =>
        StoredSettings.GetInt(ChallengeProgressKey) >= Common.CHALLENGE_TARGET[(int)TodaysChallenge];

    /// <summary>On a Saturday, that is today.</summary>
    public static DateTime GetNextSaturday() => Clock.Today.AddDays(DayOfWeek.Saturday - Clock.Now.DayOfWeek);
}
