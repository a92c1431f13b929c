/*
 * Passes events and user properties to the analytics service through FirebaseInitializer, which
 * holds the calls until they may run. SendLog converts the parameters first and defers only the
 * logging and the sending. The constructor registers the instance for application events, of which
 * only quitting has an effect here.
 */
using OstrelModule.Spindrel;
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Base;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Platform;

namespace OstrelPlatform.AnalyticsFirebase;

/// <summary>The analytics service's sender. What it is given waits for that service's start-up check.</summary>
[SendInterface(typeof(IAnalyticsSender))]
public sealed class AnalyticsFirebaseSender : IAnalyticsSender, IApplicationEventListener
{
    const int MaxTextLength = 100;

    public AnalyticsFirebaseSender() => ApplicationEventHelper.AddListener(this);

    public ANALYTICS_TYPE AnalyticsType => ANALYTICS_TYPE.FIREBASE;

    /// <summary>Late, so that the service is still there for the events of the other listeners.</summary>
    public int callbackOrder => 32;

    public string GetUserProperty(string key)
    {
        Debugger.Log("AnalyticsFirebaseSender.GetUserProperty::the service cannot read user properties");
        return "";
    }

    public void SetUserProperty(string key, string? value)
    {
        Debugger.Log($"AnalyticsFirebaseSender.SetUserProperty::key: {key}, value: {value}");
        FirebaseInitializer.SetUserPropertyWithInitSafety(key, value);
    }

    public void SendLog(string eventName, EventParameters eventParameters)
    {
        // Converted now and not inside the action, so that the service gets the values of the
        // moment of the call even if the event's parameters change while the action waits. The
        // JSON in the log line is made only when the action runs.
        var parameters = CreateFirebaseLogData(eventName, eventParameters.GetDict());
        FirebaseInitializer.InvokeWithInitSafety(() =>
        {
            Debugger.Log($"AnalyticsFirebaseSender.SendLog::eventName: {eventName}, data: {eventParameters.ToJson()}");
            Phone.Analytics.LogEvent(eventName, parameters);
        });
    }

    public void OnFocusChanged(bool focused) { }

    public void OnPauseChanged(bool paused) { }

    public void OnQuit()
    {
        if (FirebaseInitializer.CheckAndFixedFirebase)
            FirebaseInitializer.StopReceivingTokens();
    }

    static List<KeyValuePair<string, object>> CreateFirebaseLogData(
        string eventName, OrderedDictionary<string, object?> paramDict) =>
        [.. paramDict.Select(entry =>
            KeyValuePair.Create(entry.Key, ConvertEntryToParameter(entry.Key, entry.Value, eventName)))];

    /// <summary>
    /// Gives the service either a double or a text. Doubles stay numbers; null, integers and
    /// strings of up to 100 characters go through TextOf. A string of 101 is reported and
    /// shortened.
    /// </summary>
    static object ConvertEntryToParameter(string key, object? value, string eventName)
    {
        if (value is not string { Length: > MaxTextLength } text)
            return value is double ? value : EventParameters.TextOf(value);

        // The slice of ten characters cannot go out of range, because only strings of more than
        // MaxTextLength get here.
        Debugger.Assert(
            false, $"String parameter values can be up to {MaxTextLength} characters long.: ({eventName}, {key}, {text[..10]})");
        return AnalyticsUtils.TruncateText(text, MaxTextLength, "___");
    }
}
