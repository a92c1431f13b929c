using OstrelPlatform.Store;
using Sundrel.Sdk.Ads;
using Sundrel.Sdk.UI;

namespace Sundrel.Startup;

/// <summary>Answers the scene director's questions about ads from the ad manager and the store.</summary>
sealed class InterstitialSource : IInterstitialSource
{
    public bool IsPayingUser => Tovasker.IsRich;

    public bool IsPossibleToShowInterstitial(string zone, bool isEnter) =>
        AdManager.Instance is { Running: true } ads && ads.IsPossibleToShowInterstitial(zone, isEnter);

    public void ShowInterstitial(string zone, bool isEnter, Action onClose) =>
        AdManager.Instance.ShowInterstitial(zone, isEnter, _ => onClose());
}
