using OstrelPlatform.Store;
using Sundrel.Sdk.Ads;

namespace Sundrel.Driver;

/// <summary>
/// Answers the simulated store's sheet and the simulated ads with real taps. Each waits for its window to come up.
/// </summary>
public sealed partial class GameDriver
{
    public bool IsAdShown => IsShown("HouseAd");

    /// <summary>The store comes up about a second after the modules; a purchase before that fails.</summary>
    public void WaitForStore() => WaitUntil(() => Tovasker.IsInitialized);

    public void WaitForVideo() => WaitUntil(() => AdManager.Instance?.IsPossibleToShowVideo() == true);

    /// <summary>Pays, and waits until whoever asked for the purchase has heard the answer.</summary>
    public void Pay() => AnswerPaymentSheet("Buy");

    public void CancelPayment() => AnswerPaymentSheet("Cancel");

    public void DeclinePayment() => AnswerPaymentSheet("Decline the payment");

    /// <summary>Watches a rewarded video to its end, and closes it.</summary>
    public void WatchVideo() => Tap("HouseAd/Collect", timeout: 60);

    /// <summary>Closes an interstitial, or a video before it has earned its reward.</summary>
    public void SkipAd() => Tap("HouseAd/Close");

    void AnswerPaymentSheet(string button)
    {
        Tap("Sheet/" + button);
        WaitUntil(() => !Tovasker.IsPurchasing);
        Wait(0.1f);
    }
}
