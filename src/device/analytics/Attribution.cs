using System.Text.Json;

namespace Sundrel.Device;

/// <summary>
/// Hears from the attribution service where an install or a launch came from. Data arrives as a JSON object's text.
/// </summary>
public interface IConversionReceiver
{
    void OnConversionDataSuccess(string conversionData);

    void OnConversionDataFail(string error);

    void OnAppOpenAttribution(string attributionData);

    void OnAppOpenAttributionFailure(string error);
}

/// <summary>The kinds of ad revenue that the attribution service can be asked to take.</summary>
public enum AdRevenueType { Generic }

/// <summary>The attribution service, which ties installs and revenue to campaigns.</summary>
public interface IAttribution
{
    /// <summary>This install's id; empty until the service has been asked to make one.</summary>
    string Id { get; }

    bool IsDebug { set; }

    /// <summary>The <see cref="Id"/>, which is made if there is none.</summary>
    string EnsureId();

    void Init(string? developerKey, string? appId, IConversionReceiver? receiver);

    void Start();

    /// <summary>Ends all tracking for the rest of the launch.</summary>
    void Stop();

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    /// <summary>The push token, by which the service notices that the game was removed.</summary>
    void UpdateUninstallToken(string token);

    void StartAdRevenue(params AdRevenueType[] types);

    void LogAdRevenue(
        string network, string mediation, double revenue, string currency, IReadOnlyDictionary<string, string> extras);
}

/// <summary>Writes what it would send to the "attribution" and "ad-revenue" journals, without the key or the token.</summary>
sealed class SimulatedAttribution : IAttribution
{
    readonly Queue<object> eventsBeforeStart = new();
    IConversionReceiver? receiver;
    string? appId;
    bool isStarted, isStopped, takesAdRevenue, hasUninstallToken;

    static string IdFile => Path.Combine(Journal.Folder, "attribution.id");

    public string Id
    {
        get => field ??= File.Exists(IdFile) ? File.ReadAllText(IdFile) : "";
        private set => File.WriteAllText(IdFile, field = value);
    }

    public bool IsDebug { private get; set; }

    public string EnsureId() => Id != "" ? Id : Id = Guid.NewGuid().ToString("N");

    public void Init(string? developerKey, string? appId, IConversionReceiver? receiver) =>
        (this.appId, this.receiver) = (appId, receiver);

    public void Start()
    {
        isStarted = true;
        Track("attribution", new { call = "start", appId, id = EnsureId(), debug = IsDebug, hasUninstallToken });
        while (eventsBeforeStart.TryDequeue(out object? entry))
            Track("attribution", entry);
        Answer().Forget();
    }

    public void Stop()
    {
        Track("attribution", new { call = "stop" });
        isStopped = true;
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        var entry = new { @event = name, values };
        if (isStarted)
            Track("attribution", entry);
        else
            eventsBeforeStart.Enqueue(entry);
    }

    public void UpdateUninstallToken(string token)
    {
        hasUninstallToken = true;
        Track("attribution", new { call = "uninstallToken" });
    }

    public void StartAdRevenue(params AdRevenueType[] types) => takesAdRevenue = types.Length > 0;

    public void LogAdRevenue(
        string network, string mediation, double revenue, string currency, IReadOnlyDictionary<string, string> extras)
    {
        if (takesAdRevenue)
            Track("ad-revenue", new { network, mediation, revenue, currency, extras });
    }

    void Track(string journal, object entry)
    {
        if (isStarted && !isStopped)
            Journal.Write(journal, entry);
    }

    async Task Answer()
    {
        await Wait.RealSeconds(0.1f);
        if (isStopped || receiver is null)
            return;

        if (Http.IsOnline)
            receiver.OnConversionDataSuccess(JsonSerializer.Serialize(Phone.Profile.ConversionData));
        else
            receiver.OnConversionDataFail("No network");
    }
}
