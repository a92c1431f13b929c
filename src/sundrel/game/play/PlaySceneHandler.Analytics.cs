/*
 * Reports how an attempt went and keeps the stored time spent in levels. VantryStart notes the
 * clock and opens the stage, and VantryEnd closes it for a win or a loss. On a clear, AddPlayTime
 * and LogMilestones run first, then LogClear, then VantryEnd; a loss goes through LogFailState and
 * later AddPlayTime and VantryEnd. Edit runs open no stage and add no time.
 */
using OstrelPlatform.AnalyticsBase;
using Sundrel.Puzzle;
using Sundrel.Sdk.Platform;

namespace Sundrel.Game;

// Every attempt is reported as a stage: opened when the level is loaded, closed when the attempt ends.
public sealed partial class PlaySceneHandler
{
    /// <summary>A level number so large that it keeps the hub's own events for the first five levels out.</summary>
    const int NoLevelNumber = int.MaxValue;

    /// <summary>
    /// True from the opening of a stage to its end, so that a second VantryEnd does not close it
    /// again. Being static, it outlives the handler.
    /// </summary>
    public static bool isProgressLevel;

    /// <summary>
    /// AddPlayTime does not move this forward, so it may run only once per attempt or the same time
    /// is counted twice.
    /// </summary>
    double startTime;

    string StageName => Director.AnalyticsName(currentlevel);

    int MoveBudget => currentlevel.boardCondition.moveCount;

    int BubblesLeft => puzzleCtrl.grid.GetRemainBubbles(isInScreen: false).Count;

    void VantryStart()
    {
        startTime = Time.RealElapsed;
        if (isEdit)
            return;

        AnalyticsHelper.StartStageEvent(StageName, NoLevelNumber);
        ClearInfoLogHelper.OnStartGame(StageName, MoveBudget, PlatformContext.Instance is { isFirstRun: true });
        isProgressLevel = true;
    }

    void VantryEnd(bool isSuccess, int starCount)
    {
        if (isProgressLevel)
        {
            if (isSuccess)
                ActionEventManager.AddValue("AEO_LEVEL", 1);
            AnalyticsHelper.EndStageEvent(isSuccess, starCount, narrowness: 0, NoLevelNumber);
            ClearInfoLogHelper.OnEndGame(isSuccess, starCount, puzzleCtrl.MoveCount, MoveBudget);
            isProgressLevel = false;
        }

        GameEvents.Log("BallChangeCount", StageName, ballChangeCount);
    }

    void OnUseItem(string item, bool isCombo) => GameEvents.Log(isCombo ? "Combo_Item" : "Use_Item", item, StageName);

    /// <summary>Adds this attempt to the stored time spent in levels, and gives the total in seconds.</summary>
    float AddPlayTime()
    {
        const string Key = "level_play_time";
        float total = StoredSettings.GetFloat(Key);
        if (isEdit)
            return total;

        // The subtraction is done in double and only the difference is narrowed, so a large clock
        // value costs no precision.
        total += (float)(Time.RealElapsed - startTime);
        StoredSettings.SetFloat(Key, total);
        StoredSettings.Flush();
        return total;
    }

    /// <summary>
    /// Called only for a first clear outside edit runs, so replays do not repeat the level events.
    /// The play time is in seconds.
    /// </summary>
    void LogMilestones(float playTime)
    {
        const string TenMinutes = "af_playtime_10m";
        if (Number is 1 or 21)
            GameEvents.LogAttribution($"af_level{Number}", "1");
        if (Number == 20)
            GameEvents.LogAttribution("af_playtime_21lv", GameEvents.Text(playTime));
        // A missing setting reads as 1, meaning not yet sent. 599 seconds is still too short and
        // 600 is enough. This return ends the method, so further milestones belong above it.
        if (StoredSettings.GetInt(TenMinutes, 1) != 1 || playTime / 60 < 10)
            return;

        GameEvents.LogAttribution(TenMinutes, GameEvents.Text(Number));
        StoredSettings.SetInt(TenMinutes, 0);
        StoredSettings.Flush();
    }

    /// <summary>
    /// Runs after SaveClearResult, so tryCount includes this win and isClear is already set; that
    /// is why isFirstClear is passed in.
    /// </summary>
    void LogClear(bool isFirstClear, ScoreInfo scoreInfo)
    {
        var record = currentlevel.record;
        int used = puzzleCtrl.MoveCount, left = puzzleCtrl.ClearRemainCount;
        if (isFirstClear)
        {
            string triesPerNearMiss =
                record.goodTryCount > 0 ? GameEvents.Text((float)record.tryCount / record.goodTryCount) : "";
            GameEvents.Log("ClearState", StageName, triesPerNearMiss,
                GameEvents.Text(left), GameEvents.Text(used), GameEvents.Text(scoreInfo.score));
            if (record.continueImpCount > 0)
                GameEvents.Log("ContinueRate", StageName, (float)record.continueClickCount / record.continueImpCount);
        }

        // Only attempts without a continue are rated, as added moves are not in MoveBudget. A win
        // with 20 of 40 moves scores 51, and one that takes all 40 scores 1; OnFail rates losses
        // below zero.
        if (puzzleCtrl.tryCount == 0)
            GameEvents.Log(
                "LevelQuality", StageName, 1, 101 - 100f * used / MoveBudget, $"{used},{MoveBudget},{left}", scoreInfo.score);
    }

    void LogFailState(int bubblesLeft, string cause)
    {
        // 80 bubbles with 12 left give "80_12". Levels without a goal of their own send this text
        // twice.
        string board = $"{currentlevel.bubbles.Count}_{bubblesLeft}";
        bool hasOwnGoal = currentlevel.isSpinner || currentlevel.rubberDuckCount > 0;
        GameEvents.Log("FailState", StageName, board, hasOwnGoal ? puzzleCtrl.missionCtrl.RemainMissionInfo() : board, cause);
    }
}
