using OstrelPlatform.Store;
using Sundrel.Game;
using Sundrel.Puzzle;
using Vellmor.Diagnostics;

namespace Sundrel.Meta;

/// <summary>What the store and the offers note down alike when they sell something for money.</summary>
public static class Purchases
{
    public const string AdFree = "adfree";

    public static bool AreAdsRemoved => Wallet.GetItemCount(AdFree) > 0;

    public static ShopItem ShopItem(string id) =>
        TovaskerInstance.Instance.GetShopItemByID(id) ?? throw new ArgumentException($"The catalogue has no '{id}'.", nameof(id));

    /// <summary>The mark follows the goods, so a one-time offer also ends when they arrive only at the next launch.</summary>
    public static void MarkWhatIsBought() => Tovasker.OnGranted += item =>
    {
        if (item.id != AdFree)
            StoredSettings.SetInt(item.id, 1);
        if (item.id == Common.WEEKEND_SALE)
            WeekendSale.NoteBought();
    };

    public static bool WasBought(string id) => StoredSettings.GetInt(id) != 0;

    /// <summary>Buys a coin pack or a bundle. <paramref name="done"/> is told whether that succeeded.</summary>
    public static void Buy(string id, Action<bool> done) => Director.Purchase(id, success =>
    {
        if (success)
        {
            GameEvents.Log("Buy_Coin", id, "");
            LogIfFirst(id);
            if (id == Common.WEEKEND_SALE)
                WeekendSale.RollOver();
            Director.UploadPlayer();
        }

        done(success);
    }).Forget();

    /// <summary>Buys the removal of ads, unless the player has it already.</summary>
    public static void RemoveAds(string seller, Action onBought)
    {
        if (AreAdsRemoved)
            return;

        var assertDelivered = ExpectDelivery(AdFree, seller);
        Director.Purchase(AdFree, success =>
        {
            if (!success)
                return;

            assertDelivered();
            LogIfFirst(AdFree);
            Director.UploadPlayer();
            onBought();
        }).Forget();
    }

    /// <summary>Called before a purchase; gives the check, for after it, that its first reward has reached the wallet.</summary>
    public static Action ExpectDelivery(string id, string seller)
    {
        var reward = ShopItem(id).rewards[0];
        int expected = Wallet.GetItemCount(reward.itemId) + reward.count;
        return () => Debugger.Assert(Wallet.GetItemCount(reward.itemId) == expected, $"{seller} purchase error");
    }

    static void LogIfFirst(string id)
    {
        if (!Director.Player.isFirstBuyIAP)
            return;

        GameEvents.Log("FirstBuyIAP", Director.AnalyticsName(Director.GetLastLevel()), id);
        Director.Levels.userdata.Update(player => player.isFirstBuyIAP = false);
    }
}
