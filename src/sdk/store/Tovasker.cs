using OstrelPlatform.Diagnostics;
using Sundrel.Device;

namespace OstrelPlatform.Store;

/// <summary>The store as the rest of the game sees it. Its operations never throw: a failure comes back as a result.</summary>
public static partial class Tovasker
{
    /// <summary>Raised at the end of every attempt to start the store, successful or not.</summary>
    public static Action? OnFinishInitialize { get; set; }

    /// <summary>
    /// Raised when paid goods reach the wallet, in their own purchase or at a later launch. What a listener stores goes to
    /// disk in the same write as the goods.
    /// </summary>
    public static Action<ShopItem>? OnGranted { get; set; }

    public static bool IsInitialized => IapValidator.IsInitialized();

    public static InitStateType InitState => IAPHelper.InitState;

    public static bool IsPurchasing => IAPHelper.IsPurchasing;

    /// <inheritdoc cref="IAPHelper.IsRich"/>
    public static bool IsRich => IAPHelper.IsRich;

    public static Task<InitializationOutput> Initialize() => IAPHelper.Instance.Initialize();

    /// <summary>
    /// Ends when the store has answered, however long that takes. Hand a result that is ok to <see cref="Grant"/>.
    /// </summary>
    public static Task<PurchaseOutput> Purchase(string productId) => IAPHelper.Instance.Purchase(productId);

    /// <summary>
    /// Puts the rewards of a purchase into the wallet and saves it, and does nothing the second time.
    /// If the game dies before this call, the next launch makes up for it.
    /// </summary>
    public static bool Grant(PurchaseOutput purchase) => purchase.ok && PaidGoods.Grant(purchase.paymentId, Wallet.Bought);

    public static Task<RestoreOutput> Restore() => IAPHelper.Instance.Restore();

    public static bool UpdateServerPrices() => IAPHelper.Instance.UpdateServerPrices();

    public static Subscription? GetSubscriptionInfoById(string id) => IAPHelper.Instance.GetSubscriptionInfoById(id);

    public static List<Subscription> GetSubscriptionInfoList() => IAPHelper.Instance.GetSubscriptionInfoList();

    /// <summary>Takes everything that costs money off sale until the next launch.</summary>
    public static void DisableCashPurchase()
    {
        Debugger.Verbose("IAPHelper.DisableCashPurchase::");
        foreach (var item in TovaskerInstance.Instance.shopItems.Where(item => item.IsCashPrice()))
            item.enabled = false;
    }

    public static void DisableShopItemByPriceID(string priceId)
    {
        string line = "IAPHelper.DisableShopItemByPriceID::priceID: " + priceId;
        Debugger.Verbose(line);
        if (TovaskerInstance.Instance.GetShopItemByPriceID(priceId) is { } item)
            item.enabled = false;
        else
            Debugger.Assert(false, line);
    }

    public static void Refund(string priceId)
    {
        if (TovaskerInstance.Instance.GetShopItemByPriceID(priceId) is { } item)
            Wallet.Refund(item);
        else
            Debugger.Assert(false, "IAPHelper.Refund::sitem is null - productId: " + priceId);
    }
}
