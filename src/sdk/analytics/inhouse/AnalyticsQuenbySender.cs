/*
 * Takes analytics events for the in-house log and stores each as a record in a local database
 * queue before any attempt to send it. SendLog checks the name and hands the parameters as text to
 * DispatchLog, which has the builder make the record, inserts it and, once conditions allow,
 * creates the one dispatcher that empties the queue. The user properties are a dictionary shared
 * with the builder, so a change shows in the next record. Dispose runs when the app closes.
 */
using OstrelModule.Spindrel;
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Platform;

namespace OstrelPlatform.AnalyticsQuenby;

/// <summary>
/// The sender of the in-house log. It only queues each event; the dispatcher sends it, in this run or a later one.
/// </summary>
[SendInterface(typeof(IAnalyticsSender))]
public sealed class AnalyticsQuenbySender : IAnalyticsRequestableSender, IDisposable
{
    readonly Dictionary<string, string?> userProperties = [];
    readonly LogQueue database;
    readonly FastlogDataBuilder dataBuilder;
    FastlogDispatcher? dispatcher;
    /// <summary>
    /// Kept here because the dispatcher is created late; its constructor takes whatever was set
    /// until then.
    /// </summary>
    int interval = 1000;
    int requestCountAtOnce = 10;

    public AnalyticsQuenbySender()
    {
        database = new LogQueue(LogDatabasePath);
        dataBuilder = new FastlogDataBuilder(userProperties);
        App.Closed += Dispose;
    }

    public static string LogDatabasePath => Path.Combine(App.DataFolder, "analyticsquenbysender.db");

    public ANALYTICS_TYPE AnalyticsType => ANALYTICS_TYPE.QUENBY;

    public int Interval
    {
        set
        {
            interval = value;
            dispatcher?.Interval = value;
        }
    }

    public int RequestCountAtOnce
    {
        set
        {
            requestCountAtOnce = value;
            dispatcher?.RequestCountAtOnce = value;
        }
    }

    /// <summary>
    /// A key that was not set gives "", while one stored with null gives null.
    /// </summary>
    public string? GetUserProperty(string key)
    {
        if (IsEmpty(key, "AnalyticsQuenbySender.GetUserProperty key is null or empty and return empty string"))
            return "";
        if (userProperties.TryGetValue(key, out string? value))
            return value;

        Debugger.Warning($"AnalyticsQuenbySender.GetUserProperty::{key} is empty");
        return "";
    }

    public void SetUserProperty(string key, string? value)
    {
        if (IsEmpty(key, "AnalyticsQuenbySender.SetUserProperty key is null or empty"))
            return;

        // A null is reported but stored all the same.
        Debugger.Assert(value is not null, "AnalyticsQuenbySender.SetUserProperty value is null");
        userProperties[key] = value;
    }

    public void SendLog(string eventName, EventParameters eventParameters)
    {
        if (!IsEmpty(eventName, "AnalyticsQuenbySender.SendLog eventName is null or empty"))
            DispatchLog(eventName, eventParameters.ToStringDictionary());
    }

    public void Dispose()
    {
        App.Closed -= Dispose;
        // The dispatcher goes first: its cancellation makes running sends return before they touch
        // the database again, which is closed last.
        dispatcher?.Dispose();
        dataBuilder.Dispose();
        database.Dispose();
    }

    static bool IsEmpty(string text, string complaint)
    {
        Debugger.Assert(!string.IsNullOrEmpty(text), complaint);
        return string.IsNullOrEmpty(text);
    }

    void DispatchLog(string eventName, OrderedDictionary<string, string> ps)
    {
        var record = dataBuilder.CreateQuenbyLogSavingData(eventName, ps);
        database.Insert(record);
        Debugger.Verbose(
            $"AnalyticsQuenbySender.QueueLog::LogData -{eventName} [{record.TimeStamp}] {record.LogSchemaId}"
            + $"| {record.Log?.Count} params");

        // Tested at each event until it succeeds, so a start without a network or a log URL only
        // delays sending until the first event after both are there. Records queued meanwhile are
        // picked up by the new dispatcher's loop.
        if (dispatcher is null && Http.IsOnline && PlatformContext.ConfigurationTable.quenbyLogUrl is { } url)
        {
            Debugger.Log("AnalyticsQuenbySender.QueueLog::dispatcher initialized - start to dispatching");
            dispatcher = new FastlogDispatcher(url, database, dataBuilder, interval, requestCountAtOnce);
        }

        // A session ends as the game goes to the background, where the dispatcher gets no further pass.
        if (eventName == "session")
            dispatcher?.SendLogImmediately(record);
    }
}
