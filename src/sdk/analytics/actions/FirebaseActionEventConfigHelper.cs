/*
 * Loads the boundaries as JSON text from the remote configuration and hands them on through
 * OnFetchComplete, where ActionEventManager gives each one to the event of its key. Init starts
 * the fetch by way of FirebaseInitializer. A successful fetch first overwrites the stored text;
 * success and failure then both publish from that store, so they share one path through parsing
 * and the callback.
 */
using System.Text.Json;
using OstrelModule.SimpleJsonBase;
using OstrelModule.Spindrel;
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Platform;
using Vellmor;

namespace OstrelPlatform.AnalyticsFirebase;

/// <summary>
/// Fetches the follow-ups' boundaries from the remote configuration, once a run. After a failure the last ones stand in.
/// </summary>
[SendInterface(typeof(ActionEventConfigHelper))]
public sealed class FirebaseActionEventConfigHelper : ActionEventConfigHelper
{
    /// <summary>The remote key, and the stored setting that keeps its last text.</summary>
    const string Key = "ActionEventConfigDataSet";

    ActionEventConfig[] configs = [];

    public override event Action<ActionEventConfigHelper>? OnFetchComplete;

    public override ActionEventConfig[] Configs => configs;

    public override void Init()
    {
        Debugger.Verbose("FirebaseActionEventConfigHelper Init!");
        FirebaseInitializer.InvokeWithInitSafety(() => FetchDataAsync().Forget());
    }

    static ActionEventConfig[] SafeDeserialize(string jsonStr)
    {
        try
        {
            // JSON null gives an empty array, and null entries are dropped, so readers of Configs
            // need no null checks on its elements.
            return [.. SimpleJsonConverter.Deserialize<ActionEventConfig?[]>(jsonStr)?.OfType<ActionEventConfig>() ?? []];
        }
        catch (JsonException error)
        {
            Debugger.Error($"fail deserialize config : {error.Message}");
            return [];
        }
    }

    async Task FetchDataAsync()
    {
        var remote = Phone.RemoteConfig;
        // If the remote side lacks the key, a successful fetch yields this empty list and replaces
        // the stored text; the follow-ups without a setting then use their counter's first
        // threshold.
        await remote.SetDefaults(new Dictionary<string, object> { [Key] = "[]" });
        Debugger.Verbose("Fetching data...");
        // Zero expiration keeps a cached result from being taken as fresh.
        var status = await remote.Fetch(cacheExpiration: TimeSpan.Zero);
        Debugger.Verbose(status is FetchStatus.Error or FetchStatus.Throttled
            ? "Fetch encountered an error."
            : "Fetch completed successfully!");

        switch (status)
        {
            // Nothing is published here, so Configs stays as it was and OnFetchComplete is not
            // raised.
            case FetchStatus.Pending:
                Debugger.Verbose("Latest Fetch call still pending.");
                break;
            case FetchStatus.Success:
                // Fetched values can be read only once activated, so this must come before
                // GetText.
                await remote.Activate();
                StoredSettings.SetString(Key, remote.GetText(Key));
                PublishStored("Remote data loaded : ");
                break;
            default:
                PublishStored("Stored data loaded : ");
                Debugger.Verbose(status == FetchStatus.Throttled
                    ? $"Fetch throttled until {remote.ThrottledUntil}"
                    : "Fetch failed for unknown reason");
                break;
        }
    }

    void PublishStored(string logPrefix)
    {
        string text = StoredSettings.GetString(Key, "[]");
        Debugger.Verbose(logPrefix + text);
        // Set before the callback, whose listeners read Configs. Unreadable text still raises it,
        // with an empty array.
        configs = SafeDeserialize(text);
        Platform.SafeCallback<ActionEventConfigHelper>(OnFetchComplete, this);
    }
}
