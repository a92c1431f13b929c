namespace OstrelPlatform.AnalyticsBase;

/// <summary>One destination of analytics events.</summary>
public interface IAnalyticsSender
{
    ANALYTICS_TYPE AnalyticsType { get; }

    string? GetUserProperty(string key);

    void SetUserProperty(string key, string? value);

    /// <summary>Gives positional values the names under which this destination knows them.</summary>
    EventParameters MakeParamsFromValues(object?[] values) => EventParameters.CreateDictFromValues(values);

    void SendLog(string eventName, EventParameters eventParameters);
}

/// <summary>A sender that makes its web requests in batches.</summary>
public interface IAnalyticsRequestableSender : IAnalyticsSender
{
    /// <summary>Milliseconds between two batches.</summary>
    int Interval { set; }

    /// <summary>The most requests that may be in flight.</summary>
    int RequestCountAtOnce { set; }
}

/// <summary>Two senders of one type are the same entry of the hub.</summary>
public sealed class AnalyticsSenderComparer : IEqualityComparer<IAnalyticsSender>
{
    public bool Equals(IAnalyticsSender? x, IAnalyticsSender? y) => x?.AnalyticsType == y?.AnalyticsType;

    public int GetHashCode(IAnalyticsSender sender) => (int)sender.AnalyticsType;
}

/// <summary>For a sender to throw when it cannot be used at all.</summary>
public sealed class InvalidAnalyticsSenderException : Exception;
