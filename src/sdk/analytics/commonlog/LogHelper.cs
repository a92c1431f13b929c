namespace OstrelModule.CommonLog;

/// <summary>Where the common log's records go.</summary>
public interface IAnalyticsTemplate
{
    void LogEvent(string logName, string[] parameters);
}

/// <summary>Hands a record to the analytics hub, its texts as positional values.</summary>
public sealed class AnalyticsHelper : IAnalyticsTemplate
{
    public void LogEvent(string logName, string[] parameters) =>
        OstrelPlatform.AnalyticsBase.AnalyticsHelper.LogEvent(logName, [.. parameters]);
}

/// <summary>Sends the common log's records: events whose values are texts in a fixed order.</summary>
public static class LogHelper
{
    static readonly AnalyticsHelper analyticsTemplate = new();

    public static void Log(string logName, params string[] parameters) => analyticsTemplate.LogEvent(logName, parameters);
}
