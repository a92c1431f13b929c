using Sundrel.Device;

namespace Sundrel.Sdk.Analytics;

/// <summary>Starts the reporting of ad revenue as soon as the attribution service is initialised.</summary>
public static class AppsFlyerAdRevenueInitializer
{
    public static void BeforeSceneLoad() => AppsFlyerManager.OnAfterInitialize += Init;

    static void Init() => Phone.Attribution.StartAdRevenue(AdRevenueType.Generic);
}
