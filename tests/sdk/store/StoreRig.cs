using OstrelModule.SimpleJsonAdapter;
using OstrelModule.Spindrel.Generated;
using OstrelPlatform.Base;
using OstrelPlatform.Store;
using Sundrel.Sdk.Ads;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.Platform;
using Vellmor.Promotion;

namespace Sundrel.Tests;

/// <summary>Starts the ads and the store, and of the platform only what they need, on a bare phone.</summary>
static class StoreRig
{
#pragma warning disable IDE0060 // Called on the driver, so that a test reads as steps of its game.
    public static void StartModules(this GameDriver game)
#pragma warning restore IDE0060
    {
        TaskRunner.InitInstance();
        RuntimeGeneratedInitializer.AfterAssembliesLoaded();
        DefaultJsonSerializer.Initialize();
        ApplicationEventHelper.Initialize();
        IAPHelper.InitIsRich();
        AdMobMediationHelper.Install();
        new PlatformContext().Initialize();
        new AdManager().Initialize();
        new TovaskerInstance().Initialize();
    }

    /// <summary>Also waits until the start's own deliveries and restore are over.</summary>
    public static void StartStore(this GameDriver game)
    {
        game.StartModules();
        game.Wait(2);
    }

    public static ShopItem ShopItem(string id) => TovaskerInstance.Instance.GetShopItemByID(id)!;
}
