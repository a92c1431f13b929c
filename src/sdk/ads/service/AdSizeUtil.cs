/*
 * Maps each configured banner size to a service format, for creating a banner and for measuring
 * its height.
 */
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;

namespace Vellmor.Promotion;

/// <summary>Turns the configuration's banner sizes into the service's.</summary>
public static class AdSizeUtil
{
    public static AdSize GetDefaultAdSize() => ApplicationUtil.IsRuntimeAppleStore ? AdSize.SmartBanner : AdSize.AdaptiveBanner;

    public static BannerFormat? ConvertPromotionAdSizeToGoogleAdSize(AdSize size)
    {
        // None is replaced before the switch, so on the Apple store it becomes SmartBanner and
        // then Smart. Only a number outside the enum gives null, for which AdMobBannerImpl uses
        // Standard and Native its usual height.
        BannerFormat? format = (size == AdSize.None ? GetDefaultAdSize() : size) switch
        {
            AdSize.Banner => BannerFormat.Standard,
            AdSize.MediumRectangle => BannerFormat.Rectangle,
            AdSize.IABBanner => BannerFormat.Full,
            AdSize.Leaderboard => BannerFormat.Leaderboard,
            AdSize.SmartBanner => BannerFormat.Smart,
            AdSize.AdaptiveBanner => BannerFormat.Adaptive,
            _ => null,
        };
        Debugger.Assert(format is not null, "AdMobMediationHelper::GetBannerHeightInPixel _ Not support AdSize : " + size);
        return format;
    }
}
