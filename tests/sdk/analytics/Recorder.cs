using OstrelPlatform.AnalyticsBase;

namespace Sundrel.Tests.Analytics;

/// <summary>A sender that keeps what it is given. With no type it hears every event.</summary>
sealed class Recorder(ANALYTICS_TYPE type) : IAnalyticsSender
{
    public List<(string Name, OrderedDictionary<string, string> Values)> Events { get; } = [];

    public ANALYTICS_TYPE AnalyticsType => type;

    public bool Fails { get; set; }

    public static Recorder Add(ANALYTICS_TYPE type = ANALYTICS_TYPE.NONE)
    {
        var recorder = new Recorder(type);
        Assert.True(AnalyticsHelper.AddSender(recorder));
        return recorder;
    }

    public string[] Names(string prefix = "") =>
        [.. Events.Select(e => e.Name).Where(name => name.StartsWith(prefix, StringComparison.Ordinal))];

    /// <summary>The values of each event of that name, joined by "|".</summary>
    public string[] Lines(string name) => [.. Events.Where(e => e.Name == name).Select(e => string.Join('|', e.Values.Values))];

    public string GetUserProperty(string key) => "";

    public void SetUserProperty(string key, string? value) { }

    public void SendLog(string eventName, EventParameters eventParameters) =>
        Events.Add(Fails ? throw new IOException("out of order") : (eventName, eventParameters.ToStringDictionary()));
}
