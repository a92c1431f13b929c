using OstrelPlatform.AnalyticsBase;

namespace Sundrel.Sdk.Analytics;

/// <summary>A sender whose destination knows no user properties, and which therefore adds them to every event.</summary>
public abstract class PropertyMergingSender(ANALYTICS_TYPE type) : IAnalyticsSender
{
    readonly OrderedDictionary<string, string?> userProperty = [];

    public ANALYTICS_TYPE AnalyticsType => type;

    public string? GetUserProperty(string key) => userProperty.GetValueOrDefault(key, "");

    public void SetUserProperty(string key, string? value) => userProperty[key] = value;

    public void SendLog(string eventName, EventParameters eventParameters)
    {
        eventParameters.AddUserProperties(userProperty);
        SendMerged(eventName, eventParameters);
    }

    protected abstract void SendMerged(string eventName, EventParameters eventParameters);
}
