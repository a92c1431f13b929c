/*
 * Reads a JSON list of update suggestions from the remote configuration and keeps it for the life
 * of the instance. Get returns the kept list or runs Fetch, which waits for the service's start-up
 * check, loads the configuration and leaves the reading to Parse.
 */
using System.Text.Json;
using OstrelModule.StoreUpdateBase;
using Sundrel.Device;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.Platform;

namespace OstrelModule.StoreUpdateFirebase;

/// <summary>The update suggestions of the remote configuration. Whatever cannot be read suggests nothing.</summary>
public sealed class FirebaseVersionSuggestionsGetter : IVersionSuggestionsGetter
{
    const string Key = "version_suggestions";

    List<VersionSuggestion>? cache;

    public static Dictionary<string, object> GetDefaultValues() => new()
    {
        [Key + "_string"] = "[]",
        [Key + "_int"] = 1,
        [Key + "_float"] = 1.0,
        [Key + "_bool"] = false,
    };

    public static TimeSpan GetCacheExpiration() => TimeSpan.FromHours(12);

    /// <summary>
    /// An empty list is kept like a full one. A cancelled or failed fetch throws before the
    /// assignment, so the next call tries again.
    /// </summary>
    public async Task<List<VersionSuggestion>> Get(CancellationToken cancellation) => cache ??= await Fetch(cancellation);

    static async Task<List<VersionSuggestion>> Fetch(CancellationToken cancellation)
    {
        await Wait.Until(() => FirebaseInitializer.FinishedCheckFirebase, cancellation);
        if (!FirebaseInitializer.CheckAndFixedFirebase)
            return [];

        var remote = Phone.RemoteConfig;
        // The order matters: fetched values take effect only on activation, so the text is read
        // last.
        await remote.SetDefaults(GetDefaultValues()).WaitAsync(cancellation);
        await remote.Fetch(GetCacheExpiration()).WaitAsync(cancellation);
        await remote.Activate().WaitAsync(cancellation);
        return Parse(remote.GetText(Key));
    }

    static List<VersionSuggestion> Parse(string text)
    {
        try
        {
            // Empty text is not valid JSON and is answered without parsing. A JSON null gives an
            // empty list, and null elements are dropped, so [null, x] gives only x.
            return text == "" ? [] : [.. JsonText.Read<VersionSuggestion?[]>(text)?.OfType<VersionSuggestion>() ?? []];
        }
        catch (JsonException)
        {
            Log.Info($"json 파싱에 실패했습니다 : {text}");
            return [];
        }
    }
}
