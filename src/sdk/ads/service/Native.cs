using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;

namespace Vellmor.Promotion;

/// <summary>Asks the native side how tall a banner is. Only one store's build can; the others go by a usual height.</summary>
public static class Native
{
    const int UsualHeight = 60;

    public static int GetBannerHeightInPixel(BannerFormat? adSize)
    {
        if (ApplicationUtil.IsRuntimeGoogleStore && adSize is { } format)
        {
            Debugger.Log("PromotionAdMob::Native Google");
            return Phone.Ads.HeightOf(format);
        }

        if (ApplicationUtil.IsRuntimeAppleStore)
            Debugger.Warning("PromotionAdMob::Native cannot measure a banner on this store");
        else
            Debugger.Log("PromotionAdMob::Native Unknown Supported Platform");
        return UsualHeight;
    }
}
