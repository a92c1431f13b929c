using System.Globalization;
using System.Text.Json.Nodes;

namespace Sundrel.Device;

/// <summary>How a fetch of the remote configuration ended.</summary>
public enum FetchStatus { Success, Error, Throttled, Pending }

/// <summary>What the simulated remote configuration holds, and how it answers.</summary>
public sealed class RemoteConfigProfile
{
    public FetchStatus Outcome { get; set; }

    /// <summary>A fetch never ends.</summary>
    public bool Silent { get; set; }

    /// <summary>A value that is not a text is read as its JSON.</summary>
    public JsonObject Values { get; set; } = [];
}

/// <summary>The analytics service's remote configuration. Fetched values are read only after they have been activated.</summary>
public interface IRemoteConfig
{
    DateTime ThrottledUntil { get; }

    Task SetDefaults(IReadOnlyDictionary<string, object> values);

    /// <param name="cacheExpiration">How old an earlier fetch may be and still stand in for this one.</param>
    Task<FetchStatus> Fetch(TimeSpan cacheExpiration);

    Task Activate();

    /// <summary>Empty for a key that has neither a value nor a default.</summary>
    string GetText(string key);
}

/// <summary>Answers from the device profile.</summary>
sealed class SimulatedRemoteConfig : IRemoteConfig
{
    readonly Dictionary<string, object> defaults = [];
    JsonObject fetched = [], active = [];
    DateTime fetchedAt;

    public DateTime ThrottledUntil { get; private set; }

    public async Task SetDefaults(IReadOnlyDictionary<string, object> values)
    {
        await Wait.NextFrame();
        foreach (var (key, value) in values)
            defaults[key] = value;
    }

    public async Task<FetchStatus> Fetch(TimeSpan cacheExpiration)
    {
        var profile = Phone.Profile.RemoteConfig;
        await Wait.RealSeconds(0.1f);
        await Wait.While(() => profile.Silent);
        if (Clock.UtcNow - fetchedAt < cacheExpiration)
            return FetchStatus.Success;

        var status = Http.IsOnline ? profile.Outcome : FetchStatus.Error;
        if (status == FetchStatus.Success)
            (fetched, fetchedAt) = (profile.Values, Clock.UtcNow);
        else if (status == FetchStatus.Throttled)
            ThrottledUntil = Clock.UtcNow.AddHours(1);
        return status;
    }

    public async Task Activate()
    {
        await Wait.NextFrame();
        active = fetched;
    }

    public string GetText(string key) =>
        active[key]?.ToString() ?? Convert.ToString(defaults.GetValueOrDefault(key), CultureInfo.InvariantCulture) ?? "";
}
