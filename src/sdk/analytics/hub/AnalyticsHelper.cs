using OstrelModule.Spindrel;

namespace OstrelPlatform.AnalyticsBase;

/// <summary>Where every module reports to analytics. A logging call answers whether its event was handed on.</summary>
public static class AnalyticsHelper
{
    /// <summary>Every sender but the attribution service's.</summary>
    public const ANALYTICS_TYPE DefaultSenders = ANALYTICS_TYPE.ALL & ~ANALYTICS_TYPE.APPSFLYER;

    public static AnalyticsManager analyticsManager { get; } = new();

    /// <summary>False when a sender of that type is registered already.</summary>
    [ReceiveInterfaceMethod(ReceiveInterfaceLoadType.BeforeSceneLoad)]
    public static bool AddSender(IAnalyticsSender sender) => analyticsManager.AddSender(sender);

    /// <summary>The values arrive as "v1", "v2" and so on. Beware that C# takes a literal 0 in first place for a mask.</summary>
    public static bool LogEvent(string eventName, params object?[] ps) =>
        analyticsManager.LogEvent(eventName, DefaultSenders, ps);

    public static bool LogEvent(string eventName, ANALYTICS_TYPE analyticsType, params object?[] ps) =>
        analyticsManager.LogEvent(eventName, analyticsType, ps);

    public static bool LogEvent(string eventName, ANALYTICS_TYPE analyticsType, IReadOnlyDictionary<string, string> ps) =>
        analyticsManager.LogEvent(eventName, analyticsType, EventParameters.CreateFromStringDict(ps));

    public static bool LogEvent(string eventName, ANALYTICS_TYPE analyticsType, EventParameters? eventParameters) =>
        analyticsManager.LogEvent(eventName, analyticsType, eventParameters);

    public static void SetUserProperty(string key, string? value) =>
        analyticsManager.SetUserProperty(key, value, ANALYTICS_TYPE.ALL);

    public static bool LogItemUse(string item, int count, int total, string? where, float unitPrice) =>
        analyticsManager.LogItemUse(item, count, total, where, unitPrice);

    public static bool LogItemBuy(string item, int count, int total, string? where, float unitPrice) =>
        analyticsManager.LogItemBuy(item, count, total, where, unitPrice);

    public static bool LogItemEarn(string item, int count, int total, string? where, float unitPrice) =>
        analyticsManager.LogItemEarn(item, count, total, where, unitPrice);

    public static bool StartStageEvent(string? stage, int level) => analyticsManager.StartStageEvent(stage, level);

    /// <param name="state">Whether the stage was cleared.</param>
    public static bool EndStageEvent(bool state, int starCount, float narrowness, int level) =>
        analyticsManager.EndStageEvent(state, starCount, narrowness, level);

    /// <param name="loginBridgeToken">A secret, which therefore stays out of the event.</param>
#pragma warning disable IDE0060 // The event's value is fixed; callers hand over the token all the same.
    public static bool LogAccountDeleteSucceed(string? loginBridgeToken) => analyticsManager.LogAccountDeleteSucceed();
#pragma warning restore IDE0060

    public static bool LogAccountDeleteFailed(string? reason) => analyticsManager.LogAccountDeleteFailed(reason);

    public static string[] SplitStrByPartLen(string str, int partLen) => AnalyticsManager.SplitStrByPartLen(str, partLen);
}
