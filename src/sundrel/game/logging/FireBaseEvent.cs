using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.Platform;
using Vellmor;

namespace Sundrel.Game;

/// <summary>Reports that the player has come back on certain days after the install.</summary>
public static class FireBaseEvent
{
    const int SecondsToWait = 10;

    /// <summary>The analytics service hears of a day once, the attribution service at every call on that day.</summary>
    public static void RetentionEvent(List<int> checkingDays)
    {
        int day = (Clock.Today - Profile.InstallTime.Date).Days;
        if (!checkingDays.Contains(day))
            return;

        string sentKey = $"RE_D{day}";
        if (StoredSettings.GetInt(sentKey) == 0)
        {
            StoredSettings.SetInt(sentKey, 1);
            StoredSettings.Flush();
            LogEvent($"fb_d{day}");
        }

        GameEvents.LogAttribution($"ap_d{day}", "1");
    }

    /// <summary>Goes straight to the analytics service, past the hub.</summary>
    public static void LogEvent(string eventName) =>
        TaskManager.StartRoutine(CoWaitFireBaseInit(() => Phone.Analytics.LogEvent(eventName)));

    /// <summary>
    /// Looks once a second whether the service's start-up check has finished, and after ten goes ahead without it.
    /// </summary>
    public static IEnumerator CoWaitFireBaseInit(Action func)
    {
        Debugger.Log("FireBaseEvent.CoWaitFireBaseInit enter");
        for (int left = SecondsToWait; left > 0 && !FirebaseInitializer.FinishedCheckFirebase; left--)
        {
            if (left == 1)
                Debugger.Error("Value : false (Platform.FinishedCheckFirebase)");
            yield return Wait.Seconds(1);
        }

        func();
        Debugger.Log("FireBaseEvent.CoWaitFireBaseInit leave");
    }
}
