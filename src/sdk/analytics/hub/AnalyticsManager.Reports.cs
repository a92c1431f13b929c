/*
 * Builds the hub's ready-made reports: item use, purchase and earning, account deletion, and the
 * end of a session. Each method arranges its values and passes them to LogEvent, which does the
 * checking and sending. The order of the values is part of each report, since they travel by
 * position. OnEndSession is called by the hub's pause and quit handlers, and also updates the
 * player's session totals.
 */
using OstrelPlatform.Diagnostics;
using Vellmor;
using static OstrelPlatform.AnalyticsBase.AnalyticsHelper;

namespace OstrelPlatform.AnalyticsBase;

public sealed partial class AnalyticsManager
{
    const int ReasonPartLength = 64;

    /// <summary>The last part is the rest, and so is empty when the length is a multiple of <paramref name="partLen"/>.</summary>
    public static string[] SplitStrByPartLen(string str, int partLen) =>
        [.. Enumerable.Range(0, str.Length / partLen + 1)
            .Select(i => str[(i * partLen)..Math.Min((i + 1) * partLen, str.Length)])];

    public bool LogItemUse(string item, int count, int total, string? where, float unitPrice)
    {
        // Goes to Firebase alone, as named values. Its answer is dropped: the caller learns just
        // whether the item event was handed on.
        LogCurrency("spend_virtual_currency", item, count);
        return LogItem("Tovasker_Use", item, count, total, where, unitPrice);
    }

    public bool LogItemBuy(string item, int count, int total, string? where, float unitPrice) =>
        LogItem("Tovasker_Buy", item, count, total, where, unitPrice);

    public bool LogItemEarn(string item, int count, int total, string? where, float unitPrice)
    {
        LogCurrency("earn_virtual_currency", item, count);
        return LogItem("Tovasker_Earn", item, count, total, where, unitPrice);
    }

    public bool LogAccountDeleteSucceed() => LogAccountDeletion("success", "");

    public bool LogAccountDeleteFailed(string? reason) => LogAccountDeletion("fail", reason ?? "");

    /// <summary>
    /// A pause ends a session too, so one run of the game can raise the counts several times.
    /// </summary>
    public void OnEndSession()
    {
        Debugger.Log("AnalyticsManager.OnEndSession");

        // The getter already includes the session that is ending.
        float allSessions = Profile.AccumSessionTime;
        Profile.AccumSessionTime = allSessions;
        Profile.AccumSessionCount++;
        Profile.DailySessionCount++;

        // The counts are raised before this, so the session that is ending is already in them here
        // and in the value below.
        LogEvent(
            "session", DefaultSenders,
            Profile.ElapseTime, Profile.DailySessionTime, Profile.UsedMemory, Profile.FPS, App.TargetFrameRate);
        ActionEventManager.SetValue("AEO_SESS", Profile.DailySessionCount);
    }

    void LogCurrency(string eventName, string item, int count) =>
        LogEvent(
            eventName, ANALYTICS_TYPE.FIREBASE, new EventParameters().Add("virtual_currency_name", item).Add("value", count));

    /// <summary>
    /// EndStageEvent leaves LastStageName in place, so an item used between stages is reported
    /// under the stage before.
    /// </summary>
    bool LogItem(string eventName, string item, int count, int total, string? where, float unitPrice) =>
        LogEvent(eventName, DefaultSenders, item, count, total, Profile.LastStageName, where, unitPrice);

    bool LogAccountDeletion(string result, string reason)
    {
        // The two empty texts make sure that three parts exist: an empty reason gives "", "", "".
        // A reason of 150 characters gives parts of 64, 64 and 22; whatever lies beyond 192 is not
        // sent.
        string[] parts = [.. SplitStrByPartLen(reason, ReasonPartLength), "", ""];
        return LogEvent("account_deletion", ANALYTICS_TYPE.FIREBASE, result, parts[0], parts[1], parts[2]);
    }
}
