/*
 * Runs the update check and publishes its result. Initialize may start InitializeAsync, which
 * creates the sources and passes them to Check; that asks them under one time limit, picks a
 * suggestion, raises OnCheckCompleted and logs. Sources must be filled before this begins. The
 * result reaches queries such as IsNeedUpdate through the shared VersionSuggestion and
 * IsProgressing. Exceptions are logged in InitializeAsync and go no further.
 */
using OstrelModule.ConfigurationSystem;
using OstrelModule.Utility;
using OstrelPlatform.AnalyticsBase;
using Vellmor;
using Vellmor.Diagnostics;

namespace OstrelModule.StoreUpdateBase;

public static partial class StoreUpdateChecker
{
    const string ConfigKey = "storeupdatechecker_autoinit";
    const string TimeoutConfigKey = "StoreupdateTimeoutSeconds";
    const float DefaultTimeoutSeconds = 5;

    /// <summary>The version that was running when an update was last found to be a must.</summary>
    const string LastVersionKey = "storeupdate_lastversion";

    /// <summary>How to make each source that this game ships. The binding table fills it.</summary>
    public static List<Func<object>> Sources { get; } = [];

    public static IStoreVersionGetter LocalVersionGetter { get; set; } = new LocalVersionGetter();
    public static IStoreVersionGetter? StoreVersionGetter { get; set; }
    public static IVersionSuggestionsGetter? VersionSuggestionsGetter { get; set; }

    /// <summary>Load hook: starts the check, unless the configuration leaves that to the game.</summary>
    public static async Task Initialize()
    {
        if (await Configuration.GetAsync(ConfigKey, true))
            InitializeAsync().Forget();
    }

    public static async Task InitializeAsync()
    {
        // Set again here so that IsNeedUpdate answers false while a repeated check runs.
        IsProgressing = true;
        try
        {
            GetInstancesFromAssembly();
            if (StoreVersionGetter is null)
                Debugger.Warning("StoreVersionGetter is null! Please check!");
            if (VersionSuggestionsGetter is null)
                Debugger.Warning("VersionSuggestionsGetter is null! Please check!");

            // Without both sources there is nothing to compare, and clearing the flag releases the
            // callers that wait in IsNeedUpdateAsync.
            if (StoreVersionGetter is null || VersionSuggestionsGetter is null)
                IsProgressing = false;
            else
                await Check(StoreVersionGetter, VersionSuggestionsGetter);
        }
        catch (OperationCanceledException timeout)
        {
            Debugger.Verbose($"StoreUpdateChecker Exception: {timeout.Message}");
        }
        catch (Exception error)
        {
            Debugger.Error($"StoreUpdateChecker Exception: {error}");
        }
    }

    static void GetInstancesFromAssembly()
    {
        var watch = RealStopwatch.StartNew();
        foreach (object source in Sources.Select(make => make()))
        {
            // The local getter implements the same interface and would pass the running version
            // off as the store's. Its name is qualified because the property of that name hides
            // the type in this class. The tests are separate, so one source may fill both roles.
            if (source is IStoreVersionGetter store and not StoreUpdateBase.LocalVersionGetter)
                StoreVersionGetter = Replacing(nameof(StoreVersionGetter), StoreVersionGetter, store);
            if (source is IVersionSuggestionsGetter suggestions)
                VersionSuggestionsGetter = Replacing(nameof(VersionSuggestionsGetter), VersionSuggestionsGetter, suggestions);
        }

        Debugger.Verbose($"{nameof(GetInstancesFromAssembly)} load time : {watch.Elapsed.TotalSeconds}");
    }

    /// <summary>
    /// The later source wins, so the order of Sources decides between two of a kind.
    /// </summary>
    static T Replacing<T>(string name, T? previous, T next)
    {
        if (previous is not null)
            Debugger.Warning($"{name} already set: previous: {previous}, new: {next}");
        return next;
    }

    /// <summary>
    /// Keeps the suggestions above the running version and ranks them by priority before version: a
    /// Recommended one for version 3 beats a Minor one for version 4. The result is null when none
    /// is left.
    /// </summary>
    static async Task Check(IStoreVersionGetter storeSource, IVersionSuggestionsGetter suggestionSource)
    {
        await Wait.Until(() => Http.IsOnline);
        // The limit starts only now, so time spent offline does not count. A missing, zero or
        // negative setting gives 5 seconds; 8 gives 8.
        float seconds = await Configuration.GetAsync(TimeoutConfigKey, -1f);
        var timeout = new CancellationTokenSource();
        CancelAfter(timeout, seconds > 0 ? seconds : DefaultTimeoutSeconds).Forget();

        // All three requests start before the first await, so they overlap and share the limit. If
        // one throws, no suggestion is chosen.
        var askedLocal = LocalVersionGetter.Get(timeout.Token);
        var askedStore = storeSource.Get(timeout.Token);
        var askedList = suggestionSource.Get(timeout.Token);
        var (local, store, suggestions) = (await askedLocal, await askedStore, await askedList);
        Debugger.Verbose($"StoreUpdateChecker.Initialize After: localVersion: {local}");
        Debugger.Verbose($"StoreUpdateChecker.Initialize After: storeVersion: {store}");
        Debugger.Verbose($"StoreUpdateChecker.Initialize After: request: {string.Join(", ", suggestions)}");

        // A developer may try out the suggestion of a version that is not in the store yet.
        VersionSuggestion = suggestions
            .Where(suggestion => local < suggestion.TargetVersion && (Profile.IsEnableCheat || suggestion.TargetVersion <= store))
            .OrderByDescending(suggestion => suggestion.UpdatePriority)
            .ThenByDescending(suggestion => suggestion.TargetVersion)
            .FirstOrDefault();
        Debugger.Verbose($"StoreUpdateChecker.Initialize After: VersionSuggestion: {VersionSuggestion}");

        // Cleared only after VersionSuggestion is set, because waiting queries read it as soon as
        // the flag falls. It comes before the event and SendLog so that IsNeedUpdate gives them
        // the final answer.
        IsProgressing = false;
        OnCheckCompleted?.Invoke(VersionSuggestion);
        SendLog(local, store);
    }

    static async Task CancelAfter(CancellationTokenSource source, float seconds)
    {
        await Wait.Seconds(seconds);
#pragma warning disable VSTHRD103 // The fetches that the source stops resume here, on the main thread, in this frame.
        source.Cancel();
#pragma warning restore VSTHRD103
    }

    static void SendLog(OstrelVersion localVersion, OstrelVersion storeVersion)
    {
        var chosen = VersionSuggestion ?? new();
        AnalyticsHelper.LogEvent("storeupdate_custom",
            $"isNeeded : {IsNeedUpdate()}", $"isTimeOut : {IsProgressing}",
            $"localVer : {localVersion}", $"storeVer : {storeVersion}",
            $"suggestVer : {chosen.TargetVersion}", $"suggestPriority : {chosen.UpdatePriority}",
            $"suggestMsg : {chosen.message}");

        // The earlier must-update is settled before a new one is stored; the other way round, the
        // comparison would meet the version just written. With 1.2 stored, running 1.3 reports
        // true and running 1.2 reports false.
        if (StoredSettings.Has(LastVersionKey))
        {
            bool didUpdate = StoredSettings.GetString(LastVersionKey) != Profile.CurrentVersion;
            AnalyticsHelper.LogEvent("storeupdate_didupdated", didUpdate, Profile.CurrentVersion);
            StoredSettings.Delete(LastVersionKey);
        }

        if (chosen.UpdatePriority == UpdatePriority.MustImmediately)
            StoredSettings.SetString(LastVersionKey, Profile.CurrentVersion);
    }
}
