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
    const string OffMarkerName = "analytics.off";

    readonly Lock gate = new();

    /// <summary>The values that the service took for the user's properties, and the profile that they were taken for.</summary>
    (string Profile, Dictionary<string, string?> Values) properties = ("", []);

    public void SetCollectionEnabled(bool enabled)
    {
        string marker = Path.Combine(Journal.Folder, OffMarkerName);
        if (enabled)
            File.Delete(marker);
        else
            File.WriteAllText(marker, "");
    }

    public void SetUserId(string id) => Collect(new { userId = id });

    /// <summary>
    /// A property holds its value: setting one to the value that it holds tells the service nothing, and is not written.
    /// </summary>
    public void SetUserProperty(string key, string? value)
    {
        lock (gate)
        {
            if (properties.Profile != App.DataFolder)
                properties = (App.DataFolder, []);
            if (properties.Values.TryGetValue(key, out var held) && held == value)
                return;

            if (Collect(new { property = key, value }))
                properties.Values[key] = value;
        }
    }

    public void LogEvent(string name, IEnumerable<KeyValuePair<string, object>>? parameters = null) =>
        Collect(EventEntry(name, parameters ?? []));

    /// <summary>Makes ahead, on the calling thread, what the journal needs for the first event with its parameters.</summary>
    internal static void RehearseEvent() => Journal.Rehearse(EventEntry("", [new("text", ""), new("number", 0.0)]));

    /// <summary>An event's entry; its rehearsal makes one of the very same shape.</summary>
    static object EventEntry(string name, IEnumerable<KeyValuePair<string, object>> parameters) =>
        new { @event = name, parameters = new OrderedDictionary<string, object>(parameters) };

    /// <returns>Whether the service took the entry.</returns>
    static bool Collect(object entry) => !File.Exists(Journal.PathIn(OffMarkerName)) && Journal.Write("analytics", entry);
}
