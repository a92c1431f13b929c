namespace OstrelPlatform.Store;

/// <summary>
/// The catalogue: what the wallet can hold and what the store sells. It ships as the resource of the same name.
/// </summary>
public class TovaskerSettings
{
    public InventoryItem[] inventoryItems = [];
    public ShopItem[] shopItems = [];
}
