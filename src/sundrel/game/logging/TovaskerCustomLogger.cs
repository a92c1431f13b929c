using OstrelModule.CommonLog;
using OstrelPlatform.Store;
using Sundrel.Sdk.Framework;

namespace Sundrel.Game;

/// <summary>
/// The game's switch in front of the transaction log: whatever is bought, earned, spent or exchanged passes here.
/// </summary>
public static class TovaskerCustomLogger
{
    static TovaskerSettings? settings;

    static TovaskerCustomLogger() => InitLogItemValues();

    public static bool IsLogEnable { get; set; } = true;

    /// <summary>Tells the log what each item is worth.</summary>
    public static void InitLogItemValues()
    {
        if (settings is null)
            new JsonTextAssetLoader<TovaskerSettings>(nameof(TovaskerSettings), new()).TryLoad(out settings);
        foreach (var item in settings.inventoryItems)
            TovaskerLogger.SetValue(item.id, item.unitPrice);
    }

    public static void SetFirstStage(string currentLevel) => TovaskerStage.SetStageName(currentLevel);

    public static void InventoryLog(TovaskerStatus status, string where, string itemId, int count)
    {
        if (IsLogEnable)
            TovaskerLogger.InventoryLog(status, where, itemId, count);
    }

    public static void SendIapLog(string where, string shopItemId)
    {
        if (IsLogEnable)
            TovaskerLogger.SendIapLog(where, shopItemId);
    }

    public static void ExchangeLog(string where, string useItemId, int useCount, string earnItemId, int earnCount)
    {
        if (IsLogEnable)
            TovaskerLogger.ExchangeLog(where, useItemId, useCount, earnItemId, earnCount);
    }

    /// <summary>An exchange that was paid for by watching an ad.</summary>
    public static void AdExchangeLog(string where, string useItemId, int useCount, string earnItemId, int earnCount)
    {
        if (!IsLogEnable)
            return;

        var transaction = new TovaskerTransactionLogger();
        transaction.SendInventoryLog(TovaskerStatus.USE, where, useItemId, useCount);
        transaction.SendInventoryLog(TovaskerStatus.EARN_AD, where, earnItemId, earnCount);
    }
}
