/*
 * Reports wallet gains and spends to analytics, and the money value of coins to two action events.
 * ReportGain and ReportUse run inside Log.Guard and take the item's count as it stands when they
 * are called.
 */
using OstrelPlatform.AnalyticsBase;

namespace OstrelPlatform.Store;

/// <summary>
/// What analytics hears of gains and spends. A report that fails is logged, and leaves the wallet's work whole.
/// </summary>
public partial class WalletInstance
{
    public void SendGainActionEvent(float price) =>
        (ActionEventManager.GetActionEvent("AEO_GETC") as GainCoinPriceEvent)?.AddPrice(price);

    public void SendUseActionEvent(float price) =>
        (ActionEventManager.GetActionEvent("AEO_USEC") as UseCoinPriceEvent)?.AddPrice(price);

    /// <summary>
    /// Rounds to four decimals: 0.12346 becomes 1234.6, then 1235, then 0.1235.
    /// </summary>
    static float UnitPriceOf(InventoryItem item) => MathF.Round(item.unitPrice * 10000) / 10000;

    /// <summary>
    /// Only Wallet.Bought counts as a purchase; any other source, null included, is reported as
    /// earned. Wallet.Restored is not tested for here, so leaving it out falls to the caller.
    /// </summary>
    void ReportGain(InventoryItem item, int count, string? where) => Log.Guard(() =>
    {
        float price = UnitPriceOf(item);
        if (where == Wallet.Bought)
            AnalyticsHelper.LogItemBuy(item.id, count, item.count, where, price);
        else
            AnalyticsHelper.LogItemEarn(item.id, count, item.count, where, price);
        if (item.id == ActionEventManager.CoinInventoryId)
            SendGainActionEvent(price * count);
    });

    void ReportUse(InventoryItem item, int count, string? where) => Log.Guard(() =>
    {
        float price = UnitPriceOf(item);
        AnalyticsHelper.LogItemUse(item.id, count, item.count, where, price);
        if (item.id == ActionEventManager.CoinInventoryId)
            SendUseActionEvent(price * count);
    });
}
