/*
 * Follows one stage at a time from StartStageEvent to EndStageEvent and reports its start, result
 * and duration. While a stage is open, each pause stores its running time under a marker key, and
 * a normal end deletes the marker. A marker still there at the next start means that the stage
 * never ended, so it is reported then as broken off. The level and start time set at the start are
 * what the end is checked and timed against.
 */
using OstrelPlatform.Diagnostics;
using Vellmor;
using static OstrelPlatform.AnalyticsBase.AnalyticsHelper;

namespace OstrelPlatform.AnalyticsBase;

public sealed partial class AnalyticsManager
{
    /// <summary>How long the open stage had run at the last pause. Found at a stage's start, it tells of a killed app.</summary>
    const string StageMarkerKey = "AnalyticsManager.STAGE_EVENT_MARKER";

    /// <summary>
    /// In seconds on the scale of Time.Elapsed; it means something just while a stage is open.
    /// </summary>
    double startTime;
    bool loggingStageEvent;
    int lastPlayedLevel = int.MaxValue;

    float StageSeconds => (float)(Time.Elapsed - startTime);

    /// <summary>False when a stage was open already; the new one takes its place all the same.</summary>
    public bool StartStageEvent(string? stage, int level)
    {
        Debugger.Log($"AnalyticsManager.StartStageEvent: {stage} T: {Time.Elapsed}");
        // Must run before LastStageName is replaced below, as the report is about the former
        // stage. If the app was killed after a pause 42 seconds in, this sends -1, 42, the stage's
        // name and -1; the first -1 sets it apart from the "1" and "0" of a normal end.
        if (StoredSettings.Has(StageMarkerKey))
        {
            LogEvent("clearinfo", DefaultSenders, -1, StoredSettings.GetFloat(StageMarkerKey), Profile.LastStageName, -1);
            DeleteMarker();
        }

        // If a stage is open already, the new one takes over its level, name and start time, but
        // sends no entry events.
        bool opens = !loggingStageEvent;
        if (opens)
        {
            loggingStageEvent = true;
            LogEarlyLevel("enter_level", level);
            LogLevelName("level_start", stage);
        }
        else
        {
            Debugger.Error("AnalyticsManager.StartStageEvent: exception stageEvent can only one at a time! : "
                + $"Profile.LastStageName : {Profile.LastStageName},  stage : {stage}");
        }

        (lastPlayedLevel, Profile.LastStageName, startTime) = (level, stage ?? "", Time.Elapsed);
        Debugger.Log($"AnalyticsManager.StartStageEvent: LastStageName: {Profile.LastStageName} T: {startTime}");
        return opens;
    }

    public bool EndStageEvent(bool state, int starCount, float narrowness, int level)
    {
        Debugger.Log($"AnalyticsManager.EndStageEvent: {Profile.LastStageName} T: {Time.Elapsed}, elapsed: {StageSeconds}");
        // Without a start there is no valid start time or level to report, so nothing is sent.
        if (!loggingStageEvent)
        {
            Debugger.Error(
                "AnalyticsManager.EndStageEvent: exception AnalyticsManager.EndStageEvent::First, call startStageEvent");
            return false;
        }

        // A lost stage reports -1 stars whatever the caller passed, which keeps it apart from a
        // win with 0 stars.
        LogEvent(
            "clearinfo", DefaultSenders,
            state ? "1" : "0", StageSeconds, Profile.LastStageName, state ? starCount : -1, narrowness);
        DeleteMarker();
        loggingStageEvent = false;

        // Checked after "clearinfo" has gone out. The event below uses the caller's level, not the
        // remembered one.
        Debugger.Assert(level == lastPlayedLevel, $"level:{level} Should be lastPlayedLevel:{lastPlayedLevel}!!!");
        if (state)
            LogEarlyLevel("cleared_level", level);
        LogLevelName("level_end", Profile.LastStageName);
        return true;
    }

    void MarkOpenStage()
    {
        // With no stage open, a marker would make the next start report a loss that never
        // happened.
        if (loggingStageEvent)
            StoredSettings.SetFloat(StageMarkerKey, StageSeconds);
    }

    // Flushed, or a kill right after a win would report the stage as lost as well.
    static void DeleteMarker()
    {
        StoredSettings.Delete(StageMarkerKey);
        StoredSettings.Flush();
    }

    void LogEarlyLevel(string prefix, int level)
    {
        // Levels 1 to 5 have events of their own: level 3 gives "enter_level3" with the value 1,
        // and level 6 gives none.
        if (level is >= 1 and <= 5)
            LogEvent(prefix + level, DefaultSenders, 1);
    }

    void LogLevelName(string eventName, string? stage) =>
        LogEvent(eventName, ANALYTICS_TYPE.FIREBASE, new EventParameters().Add("level_name", stage ?? ""));
}
