namespace Sundrel.Device;

/// <summary>The outside analytics service.</summary>
public interface IAnalyticsService
{
    /// <summary>While collection is off, which outlives the launch, the service takes nothing.</summary>
    void SetCollectionEnabled(bool enabled);

    void SetUserId(string id);

    void SetUserProperty(string key, string? value);

    /// <param name="parameters">Each is a text or a double.</param>
    void LogEvent(string name, IEnumerable<KeyValuePair<string, object>>? parameters = null);
}

/// <summary>Writes what it is told to the "analytics" journal.</summary>
sealed class SimulatedAnalytics : IAnalyticsService
{
    static string OffMarker => Path.Combine(Journal.Folder, "analytics.off");

    public void SetCollectionEnabled(bool enabled)
    {
        if (enabled)
            File.Delete(OffMarker);
        else
            File.WriteAllText(OffMarker, "");
    }

    public void SetUserId(string id) => Collect(new { userId = id });

    public void SetUserProperty(string key, string? value) => Collect(new { property = key, value });

    public void LogEvent(string name, IEnumerable<KeyValuePair<string, object>>? parameters = null) =>
        Collect(EventEntry(name, parameters ?? []));

    /// <summary>Makes ahead, on the calling thread, what the journal needs for the first event with its parameters.</summary>
    internal static void RehearseEvent() => Journal.Rehearse(EventEntry("", [new("text", ""), new("number", 0.0)]));

    /// <summary>An event's entry; its rehearsal makes one of the very same shape.</summary>
    static object EventEntry(string name, IEnumerable<KeyValuePair<string, object>> parameters) =>
        new { @event = name, parameters = new OrderedDictionary<string, object>(parameters) };

    static void Collect(object entry)
    {
        if (!File.Exists(OffMarker))
            Journal.Write("analytics", entry);
    }
}
