using OstrelPlatform.Store;
using Vellmor;

namespace OstrelModule.CommonLog;

/// <summary>Reports purchases, exchanges and changes of the inventory, each as one transaction.</summary>
public static class TovaskerLogger
{
    const string PurchasingCountKey = "TOVASKERLOG.V9";

    static readonly Dictionary<string, float> inventoryValues = [];

    /// <summary>Names that items go by in the records, in place of their ids.</summary>
    public static Dictionary<string, string> inventoryAliases { get; } = [];

    /// <summary>Store purchases logged on this installation.</summary>
    public static int PurchasingCount
    {
        get => StoredSettings.GetInt(PurchasingCountKey);
        set => Saved.Set(PurchasingCountKey, value);
    }

    /// <summary>Says what one unit of an item is worth.</summary>
    public static void SetValue(string itemId, float value) => inventoryValues[itemId] = value;

    public static string GetAlias(string itemId) => inventoryAliases.GetValueOrDefault(itemId, itemId);

    public static float GetTotalPrice(string itemId, int count) =>
        inventoryValues.TryGetValue(itemId, out float value) ? value * count : 0;

    public static void SendIapLog(string where, string shopItemId)
    {
        if (TovaskerInstance.Instance.GetShopItemByID(shopItemId) is not { } shopItem)
            return;

        PurchasingCount++;
        var transaction = new TovaskerTransactionLogger();
        transaction.SendBuyLog(where, shopItemId, shopItem.price);
        foreach (var reward in shopItem.rewards)
            transaction.SendInventoryLog(TovaskerStatus.EARN_IAP, where, reward.itemId, reward.count);
    }

    public static void ExchangeLog(string where, string useItemId, int useCount, string earnItemId, int earnCount)
    {
        var transaction = new TovaskerTransactionLogger();
        transaction.SendInventoryLog(TovaskerStatus.USE, where, useItemId, useCount);
        transaction.SendInventoryLog(TovaskerStatus.EARN, where, earnItemId, earnCount);
    }

    public static void InventoryLog(TovaskerStatus status, string where, string itemId, int count) =>
        new TovaskerTransactionLogger().SendInventoryLog(status, where, itemId, count);
}
