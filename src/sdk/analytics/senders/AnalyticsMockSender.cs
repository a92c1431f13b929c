using Sundrel.Sdk.Analytics;

namespace OstrelPlatform.AnalyticsBase;

/// <summary>For developers: once registered, it writes every event to the engine's log, whatever the event's mask.</summary>
public sealed class AnalyticsMockSender() : PropertyMergingSender(ANALYTICS_TYPE.NONE)
{
    protected override void SendMerged(string eventName, EventParameters eventParameters) =>
        Log.Info($"AnalyticsMockSender.SendLog::eventName:{eventName}, data:{eventParameters.ToJson()}");
}
