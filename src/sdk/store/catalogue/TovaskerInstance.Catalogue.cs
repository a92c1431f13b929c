/*
 * Holds the catalogue behind one settings object that the arrays and all lookups read through.
 * Initialize loads it before it publishes Instance and loads the wallet. The lookups scan in
 * catalogue order and return null when nothing matches.
 */
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;

namespace OstrelPlatform.Store;

/// <summary>Loads the catalogue and looks things up in it. A lookup gives the first match.</summary>
public partial class TovaskerInstance
{
    TovaskerSettings scriptable = new();

    /// <summary>
    /// Reads go through the settings object, so a load replaces the shop and inventory arrays
    /// together.
    /// </summary>
    public ShopItem[] shopItems
    {
        get => scriptable.shopItems;
        set => scriptable.shopItems = value;
    }

    public InventoryItem[] inventoryItems
    {
        get => scriptable.inventoryItems;
        set => scriptable.inventoryItems = value;
    }

    /// <summary>Without the resource the catalogue stays empty.</summary>
    public void LoadScriptable()
    {
        bool found = new JsonTextAssetLoader<TovaskerSettings>(nameof(TovaskerSettings), new()).TryLoad(out scriptable);
        Debugger.Assert(found, "TovaskerSettings리소스를 로드할 수 없습니다. Platform 가이드에 따라 생성되었는지 확인해주세요.");
    }

    public ShopItem? GetShopItemByID(string id) => Array.Find(shopItems, item => item.id == id);

    public ShopItem? GetShopItemByProductID(string productId) => Array.Find(shopItems, item => item.productId == productId);

    /// <summary>The older name of <see cref="GetShopItemByProductID"/>.</summary>
    public ShopItem? GetShopItemByPriceID(string priceId) => GetShopItemByProductID(priceId);

    public InventoryItem? GetInventoryItemByID(string id) => Array.Find(inventoryItems, item => item.id == id);

    public List<string> GetChildProductIDs(string parentProductId)
    {
        // Children point to the parent's id, not its product id, so that is looked up first. For a
        // parent with id "vip" and product id "vip.sub", the items whose parentId is "vip" are
        // collected.
        string? parentId = GetShopItemByProductID(parentProductId)?.id;
        return [.. shopItems.Where(item => item.parentId == parentId).Select(item => item.productId)];
    }
}
