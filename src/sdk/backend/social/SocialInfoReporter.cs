/*
 * Sends scores and achievement progress to the phone's game services and stores what did not get
 * through. ReportScore and ReportProgress both go through Report, which writes the value to
 * StoredSettings under a prefixed key when the player is signed out or the delivery fails, and
 * deletes that key on success. SyncLeaderBoard and SyncAchievements expect a signed-in player,
 * walk the ids of the social settings and pass stored values back through the same two methods, so
 * a second failure stores them again.
 */
using Sundrel.Device;
using Sundrel.Sdk.Backend;
using Sundrel.Sdk.Framework;
using Vellmor.Diagnostics;

namespace Vellmor;

/// <summary>Reports scores and achievement progress, and keeps the last undelivered value of each for later.</summary>
public static class SocialInfoReporter
{
    /// <summary>
    /// The two prefixes keep a leaderboard and an achievement with the same id apart: id "a1" is
    /// stored as "sync_lb_a1" and "sync_ac_a1".
    /// </summary>
    const string ScorePrefix = "sync_lb_";
    const string ProgressPrefix = "sync_ac_";

    public static void ReportScore(long score, string key, Action<bool>? callback)
    {
        Debugger.Assert(!string.IsNullOrEmpty(key), "SocialInfoReporter.ReportScore key not set");
        Report(ScorePrefix + key, score, answer => Phone.GameServices.ReportScore(score, key, answer), callback);
    }

    public static void ReportProgress(float progress, string id, Action<bool>? callback)
    {
        Debugger.Assert(!string.IsNullOrEmpty(id), "SocialInfoReporter.ReportProgress id not set");
        Report(ProgressPrefix + id, progress, answer => Phone.GameServices.ReportProgress(id, progress, answer), callback);
    }

    public static void SyncLeaderBoard()
    {
        Debugger.Assert(Phone.GameServices.IsAuthenticated, "SocialInfoReporter.SyncLeaderBoard fail : not authenticated");
        // Without a running module there is no list and the loop does nothing. Values stored under
        // an id that has left the settings are not resent.
        foreach (var board in SocialPlatformContext.Instance?.leaderboards ?? [])
            Resend(ScorePrefix + board.id, "LeaderBoard Report", (score, answer) => ReportScore(score, board.id, answer));
    }

    public static void SyncAchievements()
    {
        Debugger.Assert(Phone.GameServices.IsAuthenticated, "SocialInfoReporter.SyncAchievements fail : not authenticated");
        foreach (var each in SocialPlatformContext.Instance?.achievements ?? [])
        {
            Resend(ProgressPrefix + each.id, "Achievement Progress",
                (progress, answer) => ReportProgress(progress, each.id, answer));
        }
    }

    static void Report(string pendingKey, float value, Action<Action<bool>> send, Action<bool>? callback)
    {
        if (!Phone.GameServices.IsAuthenticated)
        {
            KeepForLater(pendingKey, value);
            // Delayed so that the callback does not run inside the caller's own ReportScore or
            // ReportProgress call.
            TaskManager.DoNextFrame(() => callback?.Invoke(false));
            return;
        }

        send(delivered =>
        {
            if (delivered)
                StoredSettings.Delete(pendingKey);
            else
                KeepForLater(pendingKey, value);
            callback?.Invoke(delivered);
        });
    }

    static void KeepForLater(string pendingKey, float value)
    {
        StoredSettings.SetFloat(pendingKey, value);
        StoredSettings.Flush();
    }

    static void Resend(string pendingKey, string what, Action<long, Action<bool>> report)
    {
        if (StoredSettings.Has(pendingKey))
        {
            report((long)StoredSettings.GetFloat(pendingKey),
                ok => Debugger.Log($"{what} {pendingKey} {(ok ? "Success." : "Fail.")}"));
        }
    }
}
