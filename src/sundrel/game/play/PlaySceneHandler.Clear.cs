/*
 * Takes a won level from its bonus animation to the next level or the map. OnClearStart plays the
 * animation and then calls back. OnClear saves the result, queues the clear popup and sends the
 * reports, in an order that matters because saving changes the record the other steps read. The
 * popup's choice reaches OnCloseClearPopup, which leaves after an edit run and otherwise lets
 * MoveLevel pick what comes next. Edit runs change neither records nor streak.
 */
using OstrelModule.QelvoSound;
using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;
using Vellmor.Diagnostics;

namespace Sundrel.Game;

// A level that is cleared: its record, the streak, and the popups that follow.
public sealed partial class PlaySceneHandler
{
    void OnClearStart(Action callback)
    {
        HideAddMove();
        StartRoutine(CoClearStart(callback));
    }

    /// <summary>
    /// The callback comes 0.8 seconds after the start, 0.4 after the firework. The animator and
    /// firework stay on here; ResetHud switches them off.
    /// </summary>
    IEnumerator CoClearStart(Action? callback)
    {
        using var trace = RoutineTrace.Enter(this);
        clearAnimator.Owner.SetActive(true);
        clearAnimator.Play("play");
        QelvoSoundHelper.Play("clear_bonustime");
        yield return Wait.Seconds(0.4f);
        firework.SetActive(true);
        yield return Wait.Seconds(0.4f);
        callback?.Invoke();
    }

    void OnClear(ScoreInfo scoreInfo)
    {
        // Levels below FirstSkippableLevel never showed the label, so there may be nothing to
        // fade.
        if (tapToSkip.Owner.IsActive)
            tapToSkip.FadeTo(0, 0.5f);
        Director.FadeOutMusic();

        // Must be read before SaveClearResult, which marks the level as cleared.
        bool isFirstClear = !isEdit && !currentlevel.record.isClear;
        int addedStarCount = isEdit ? 0 : SaveClearResult(scoreInfo);
        QelvoSoundHelper.Play("play_clear");
        OnCloseClearRibbonPopup(isFirstClear, scoreInfo, addedStarCount);
        LogClear(isFirstClear, scoreInfo);
        VantryEnd(isSuccess: true, scoreInfo.star);
    }

    /// <returns>The stars gained over the level's record.</returns>
    int SaveClearResult(ScoreInfo scoreInfo)
    {
        // Must come before the update below: CountStreak ignores levels already cleared, so
        // afterwards no win would count.
        CountStreak(+1);
        // A record of 2 stars and a win with 3 add 1; a win with 1 adds 0, so the record never
        // drops.
        int addedStarCount = Math.Max(scoreInfo.star - currentlevel.record.starCount, 0);
        currentlevel.Update(record =>
        {
            record.tryCount++;
            (record.isClear, record.isFirstAttempt) = (true, false);
            record.starCount += addedStarCount;
            record.bestScore = Math.Max(record.bestScore, scoreInfo.score);
        });

        // The next package is opened only when the clear popup closes, or by the map.
        var package = Director.Levels.currentPackage;
        if (LevelInfo.NextLevel(package, currentlevel) is { } next)
            next.Update(record => record.locked = false);
        else
            package.Update(record => record.isClear = true);

        // Uploaded only after the level, its successor or the package has been updated, so that
        // these changes go along.
        Director.UploadPackage(package);
        Director.UploadPlayer();
        return addedStarCount;
    }

    /// <summary>
    /// Keeps the run of first wins (above 0) or losses (below 0) by which the later levels choose their shooter's colours.
    /// </summary>
    void CountStreak(int direction)
    {
        const string Key = "VICTORY_COUNT";
        if (isEdit || currentlevel.levelNumber < Common.OUTLINE_ADJUST_LEVEL || currentlevel.record.isClear)
            return;

        int streak = StoredSettings.GetInt(Key), longest = Common.OUTLINE_SHOOTER_PERCENT.Length / 2;
        // A result against the run resets it instead of shortening it: after three wins a loss
        // gives 0, and the next loss -1. At either limit the value stays put.
        StoredSettings.SetInt(Key, Math.Sign(streak) == -direction ? 0 : Math.Clamp(streak + direction, -longest, longest));
        StoredSettings.Flush();
    }

    /// <summary>
    /// Runs before the clear popup opens, despite its name. isMove is OnClear's isFirstClear:
    /// milestones, challenge and medal count only then, while play time is added for replays too.
    /// </summary>
    void OnCloseClearRibbonPopup(bool isMove, ScoreInfo scoreInfo, int addedStarCount)
    {
        float playTime = AddPlayTime();
        if (isMove && !isEdit)
        {
            LogMilestones(playTime);
            CountChallenge(scoreInfo.star);
            CountMedal();
        }

        // The list is untyped, so the popup depends on this exact order.
        var result = new List<object> { currentlevel, scoreInfo, isMove, isEdit, addedStarCount };
        // A popup that closes without a ClearType counts as Close.
        Scene.QueuePopup(
            ClearPopupHandler.Name, result, choice => OnCloseClearPopup(choice as ClearType? ?? ClearType.Close, isMove));
    }

    static void CountChallenge(int stars)
    {
        if (!IsChallengeCounting || Director.GetDailyChallengeReward())
            return;

        var today = Director.TodaysChallenge;
        if (today == Common.CHALLENGE_NAME.Star3 && stars == 3 && Director.totalChallengeCount == 0)
            Director.totalChallengeCount = 1;

        // Adds what this attempt earned to the stored progress: 4 stored and 1 earned give 5. The
        // sum is not capped at the target.
        int reach = StoredSettings.GetInt(Director.ChallengeProgressKey) + Director.totalChallengeCount;
        StoredSettings.SetInt(Director.ChallengeProgressKey, reach);
        StoredSettings.Flush();
        Director.challengeTryLevel++;
        // Cleared once it is in the stored progress, or the next clear would add it again.
        Director.totalChallengeCount = 0;

        int target = Common.CHALLENGE_TARGET[(int)today];
        GameEvents.Log("DailyQuest", today.ToString(), reach >= target, $"{reach}/{target}", Director.challengeTryLevel);
    }

    static bool IsChallengeCounting => Director.IsDailyChallengeTime() && Director.IsCountingDailyChallenge();

    /// <summary>
    /// One medal for each first clear while the rush is on, up to MAX.
    /// </summary>
    static void CountMedal()
    {
        var rush = SundrelRush.Instance;
        if (!rush.IsSundrelRushToday() || !rush.showToday || rush.medalCount >= (int)SundrelRush.MEDAL_NAME.MAX)
            return;

        rush.medalCount++;
        rush.SaveData();
    }

    void OnCloseClearPopup(ClearType type, bool isMove)
    {
        if (isEdit)
            Leave();
        else
            MoveLevel(type, isMove);
    }

    void MoveLevel(ClearType type, bool isMove)
    {
        var package = Director.Levels.currentPackage;
        var level = LevelInfo.NextLevel(package, currentlevel);
        if (level is null)
        {
            package = PackageInfo.NextPackage(package);
            // Null after the last package, and also for the seasonal package, which has no
            // neighbours; leaving then goes back to normal mode.
            if (package is null)
            {
                LevelSceneHandler.gameMode = LevelSceneHandler.GAME_MODE.NORMAL;
                Leave(isMove);
                return;
            }

            level = package.levels[0];
        }

        Log.Info($"<color=cyan>nextLevel: {package.key}, {level.key}</color>");
        // Done whichever button closed the popup, so the next level's package is open on the map
        // too.
        Director.OpenPackage(package);
        // Only Next moves the current package and level on, and it does so before Init, which
        // takes no arguments. Otherwise the cleared level stays current while leaving.
        if (type == ClearType.Next)
        {
            (Director.Levels.currentPackage, Director.Levels.currentLevel) = (package, level);
            Init();
        }
        else
        {
            Leave(isMove);
        }
    }
}
