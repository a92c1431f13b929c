namespace Sundrel.Device;

/// <summary>The phone's advertising service, which mediates between ad networks. It may report on any thread.</summary>
public interface IAdService
{
    /// <summary>From 0 to 1.</summary>
    float Volume { get; set; }

    bool IsMuted { get; set; }

    /// <summary>Whether a full-screen ad sends the game to the background on iOS. On Android it always does.</summary>
    bool PausesApp { get; set; }

    /// <summary>Reports for each network's adapter whether it is ready.</summary>
    void Start(Action<IReadOnlyDictionary<string, bool>> onStarted);

    IBannerAd CreateBanner(string unitId, BannerFormat format, bool onBottom);

    IFullScreenAd CreateFullScreen(string unitId, bool isRewarded);

    /// <summary>In the screen's logical pixels.</summary>
    int HeightOf(BannerFormat format);
}

/// <summary>One ad of the service.</summary>
public interface IAd
{
    event Action<AdReport>? Reported;

    /// <summary>The adapter of the network that filled the ad; empty until it has loaded.</summary>
    string Adapter { get; }

    string ResponseId { get; }

    void Load(IReadOnlyDictionary<string, string> extras);

    void Show();

    /// <summary>From now on it reports nothing.</summary>
    void Destroy();
}

/// <summary>A strip at an edge of the screen. It reports Opened and Closed when the player follows it and comes back.</summary>
public interface IBannerAd : IAd
{
    void Hide();
}

/// <summary>An ad that covers the game, good for one show. Its impression and its reward are reported before its close.</summary>
public interface IFullScreenAd : IAd
{
    bool IsLoaded { get; }
}

/// <summary>The sizes that banners come in. The last two take the screen's width.</summary>
public enum BannerFormat { Standard, Rectangle, Full, Leaderboard, Smart, Adaptive }
