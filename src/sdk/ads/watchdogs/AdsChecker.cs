using OstrelPlatform.Diagnostics;
using Sundrel.Device;

namespace OstrelPlatform.Promotion;

/// <summary>The way to the platform's watchdog, which asks the player about an ad that stayed up too long.</summary>
public static class AdsChecker
{
    public static void Ready() => AdsCheckerAndroid.Ready();

    public static void SetDurationLimit(long ms) => AdsCheckerAndroid.SetDurationLimit(ms);

    public static void SetAlertCallback(Action<bool> callback) => AdsCheckerAndroid.SetAlertCallback(callback);
}

/// <summary>The duration check on the phone's native watchdog.</summary>
public static class AdsCheckerAndroid
{
    static Action<bool>? alertCallback;

    public static void Ready() => Phone.AdWatchdog.Ready();

    public static void SetDurationLimit(long ms) => Phone.AdWatchdog.DurationLimitMilliseconds = ms;

    public static void SetAlertCallback(Action<bool> callback)
    {
        alertCallback = callback;
        Phone.AdWatchdog.AlertAnswered = OnAlertAnswered;
    }

    static void OnAlertAnswered(string? label)
    {
        Debugger.Log(label is null ? "alertCanceledEvent" : "alertButtonClickedEvent: " + label);
        alertCallback?.Invoke(label == "Ok");
        alertCallback = null;
    }
}
