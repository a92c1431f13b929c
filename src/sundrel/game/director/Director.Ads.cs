using OstrelPlatform.Store;
using Sundrel.Meta;
using Sundrel.Sdk.Ads;
using Sundrel.Sdk.Platform;
using Sundrel.Sdk.UI;

namespace Sundrel.Game;

/// <summary>When interstitials run: only in a player's first two sessions, and never for one who has paid.</summary>
public sealed partial class Director
{
    const string SecondSessionKey = "SECOND_SESSION";
    const float FirstSessionGrace = 180, SecondSessionGrace = 20;

    /// <summary>How many interstitials have been closed in this run.</summary>
    public static int interstitialCount { get; private set; }

    public static void InitializeAdManager() => WarnOnFailure(nameof(InitializeAdManager), () =>
    {
        var ads = AdManager.Instance;
        if (Tovasker.IsRich)
        {
            ads.Stop();
            return;
        }

        ads.Run(AdManager.VideoMode | AdManager.InterstitialMode);
        if (PlatformContext.Instance!.isFirstRun)
        {
            ads.SkipInterstitial(FirstSessionGrace);
            StoredSettings.SetInt(SecondSessionKey, 1);
        }
        else if (StoredSettings.Has(SecondSessionKey))
        {
            StoredSettings.Delete(SecondSessionKey);
            ads.SkipInterstitial(SecondSessionGrace);
        }
        else
            ads.Stop();
    });

    public static void BannerDestroy() => WarnOnFailure(nameof(BannerDestroy), () => AdManager.Instance.Stop());

    // Trouble with ads must never keep the game from starting, or a purchase from arriving.
    static void WarnOnFailure(string operation, Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            Log.Warning($"{operation}: Exception: {error}");
        }
    }

    static void OnCloseInterstitial(AdManager.AdType adType)
    {
        if (adType == AdManager.AdType.INTERSTITIAL && !Player.dontShowAdsFree && ++interstitialCount is 2 or 5)
            Scene.QueuePopup(AdsFreePopupHandler.Name);
    }
}
