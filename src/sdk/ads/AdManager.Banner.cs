/*
 * Starts the banner and keeps its backdrop in step with it. Run hands the unit to RunBannerAds,
 * which shows it once its load succeeds. CreateBannerBG builds the backdrop inactive during
 * initialization, and OnDrawGui then switches it on or off.
 */
using OstrelPlatform.Diagnostics;
using Vellmor.Promotion;

namespace Sundrel.Sdk.Ads;

/// <summary>Keeps the banner on the screen, with a dark backdrop behind it.</summary>
public partial class AdManager
{
    SceneObject? bannerBg;

    public static int GetBannerHeightInPixel()
    {
        Debugger.Assert(mediationHelper is not null, "AdManager.GetBannerHeightInPixel mediationHelper is null");
        return Config is null ? 0 : mediationHelper?.GetBannerHeightInPixel(Config.bannerSize) ?? 0;
    }

    public void BannerReload()
    {
        if (Running)
            BannerInst?.Reload();
        else
            Debugger.Verbose("AdManager.BannerReload Running is false");
    }

    /// <summary>
    /// Running is part of the test, so the backdrop goes dark after Stop whatever the banner
    /// reports.
    /// </summary>
    public void OnDrawGui() => bannerBg?.SetActive(Running && BannerInst is { IsVisible: true });

    static void RunBannerAds(Banner banner)
    {
        Debugger.Verbose("AdManager.RunBannerAds");
        banner.Initialize();
        if (banner.IsLoadable)
            banner.Load(OnLoaded);

        void OnLoaded(bool success)
        {
            Debugger.Verbose($"BannerInst.Load::Callback from AdManager.RunBannerAds::success:{success},"
                + $"BannerInst.IsLoaded:{banner.IsLoaded}, BannerInst.IsHidden:{banner.IsHidden}");
            // The banner may have been hidden while it loaded, and a late success must not bring
            // it back.
            if (success && banner is { IsLoaded: true, IsHidden: false })
                banner.Show();
        }
    }

    void CreateBannerBG()
    {
        // Pixels become world units here: a 100 pixel banner at 50 pixels per unit is 2 units
        // high. Config must be read first, or the height is 0.
        var size = new Vector2(Screen.Width, GetBannerHeightInPixel()) / Screen.PixelsPerUnit;
        bannerBg = new SceneObject("BannerBackdrop", active: false).KeepAcrossStages();
        bannerBg.AddChild("Camera").Add(new Camera { Layer = CameraLayer.Canvas, Depth = float.MaxValue });
        bannerBg.AddSprite("white", y: Screen.View.Bottom + size.Y / 2, size: size).Color = Color.Black.WithAlpha(0.7f);
    }
}
