namespace Vellmor.Promotion;

/// <summary>
/// Where a unit keeps the callback of its loads. It is called after every load, not only the one that it came with.
/// </summary>
public class AdManagerCallbackListener
{
    public Action<bool>? OnAdLoad;
}

/// <summary>Where an interstitial unit keeps the callbacks of its load and its show.</summary>
public class AdManagerInterstitialCallbackListener : AdManagerCallbackListener
{
    public Action? OnAdShown;
    public Action<Interstitial.Result>? OnAdClosed;
}

/// <summary>A rewarded unit's callbacks. Every end of a show goes to <see cref="OnRewarded"/>.</summary>
public class AdManagerVideoCallbackListener : AdManagerCallbackListener
{
    public Action? OnAdShown;
    public Action<bool>? OnAdClosed;
    public Action<Video.Result>? OnRewarded;
}
