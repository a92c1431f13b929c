using System.Globalization;
using OstrelPlatform.AnalyticsBase;

namespace Sundrel.Game;

/// <summary>The shapes of analytics event that the game's screens share.</summary>
public static class GameEvents
{
    public static void Log(string name, params object[] values) => AnalyticsHelper.LogEvent(name, values);

    /// <summary>An event for the attribution service alone, with one parameter that has the event's own name.</summary>
    public static void LogAttribution(string name, string value) => LogOwnName(name, ANALYTICS_TYPE.APPSFLYER, value);

    /// <summary>An event for every sender, with one parameter that has the event's own name.</summary>
    public static void LogToAll(string name, string value) => LogOwnName(name, ANALYTICS_TYPE.ALL, value);

    public static void LogLoadTime(string edge) => Log("LoadCompleteTime", Text((float)Time.RealElapsed), edge);

    /// <summary>A number as events carry it in a text: the same in every culture.</summary>
    public static string Text(IFormattable number) => number.ToString(null, CultureInfo.InvariantCulture);

    static void LogOwnName(string name, ANALYTICS_TYPE senders, string value) =>
        AnalyticsHelper.LogEvent(name, senders, new Dictionary<string, string> { [name] = value });
}
