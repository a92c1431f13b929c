namespace OstrelPlatform.Store;

/// <summary>What analytics hears of gains and spends.</summary>
public partial class WalletInstance
{
    void ReportGain(InventoryItem item, int count, string? where)
    {
        // WIRE(store.AnalyticsHelper): LogItemBuy / LogItemEarn and the coin action event; the store wires this itself
    }

    void ReportUse(InventoryItem item, int count, string? where)
    {
        // WIRE(store.AnalyticsHelper): LogItemUse and the coin action event; the store wires this itself
    }
}
