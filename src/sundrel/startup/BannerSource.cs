using Sundrel.Sdk.Ads;
using Sundrel.Sdk.UI;

namespace Sundrel.Startup;

/// <summary>Tells the banner anchors what the ad manager knows of the banner.</summary>
sealed class BannerSource : IBannerSource
{
    public bool AreAdsRunning => AdManager.Instance is { Running: true };

    public int HeightInPixels => AdManager.GetBannerHeightInPixel();
}
