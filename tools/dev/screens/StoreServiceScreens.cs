/*
 * Registers pictures of the payment window and the ads over the map. OnMap waits for the store and
 * a video to be ready before it brings anything up, then waits the given seconds, which alone part
 * ad-video from ad-video-done.
 */
using Sundrel.Game;
using Sundrel.Sdk.Ads;

namespace Sundrel.Dev;

/// <summary>What the simulated store and the simulated ads put in front of the game.</summary>
sealed class StoreServiceScreens : ScreenArea
{
    public StoreServiceScreens()
    {
        // The purchase is not awaited, since the script has to go on while the payment window is
        // open.
        OnMap("phone-payment", 1, () => Director.Purchase("starterbundle", null).Forget());
        OnMap("ad-video", 2.5f, () => AdManager.Instance.ShowVideo("rvzone", _ => { }));
        OnMap("ad-video-done", 7, () => AdManager.Instance.ShowVideo("rvzone", _ => { }));
        OnMap("ad-interstitial", 2.5f, () =>
        {
            AdManager.Instance.SkipInterstitial(0);
            AdManager.Instance.ShowInterstitial("resume", isEnter: true);
        });
        OnMap("ad-banner", 1, () =>
        {
            AdManager.Instance.Stop();
            AdManager.Instance.Run(AdManager.BannerMode);
        });
    }

    void OnMap(string name, float seconds, Action bringUp) => Add(name, beforeBoot: game => game.GiveProgress(2), script: game =>
    {
        game.OpenMap();
        game.WaitForStore();
        game.WaitForVideo();
        bringUp();
        game.Wait(seconds);
    });
}
