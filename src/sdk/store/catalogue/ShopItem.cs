using Sundrel.Device;

namespace OstrelPlatform.Store;

/// <summary>One product of the catalogue: its price, its id in the platform's store and the rewards that it grants.</summary>
public class ShopItem
{
    /// <summary>The kinds of thing that a shop can list.</summary>
    public enum Category { Item, Reward }

    /// <summary>One line of a shop item's rewards.</summary>
    public class Package
    {
        public string itemId = "";
        public int count;

        public bool IsInfinite => InventoryItem.MeansInfinite(count);

        public InventoryItem? GetItem() => Wallet.Get(itemId);
    }

    public string id = "";
    public ItemType type;

    /// <summary>The name of its sprite.</summary>
    public string icon = "";
    public ProductType productType;
    public string name = "";
    public string description = "";
    public bool enabled = true;
    public Package[] rewards = [];

    /// <summary>In dollars, with a full stop. It is shown until the store has named its own price.</summary>
    public string price = "";
    public string serverPrice = "";

    /// <summary>The store's id of the product; for an action item, <c>button@object.message</c>.</summary>
    public string productId = "";

    /// <summary>The id of the subscription that this item is a term of, in a store that nests them.</summary>
    public string parentId = "";

    public bool consumable => productType == ProductType.Consumable;

    public string ServerPriceKey => "OSTREL_SISP_" + id;

    public bool IsInfinite
    {
        get
        {
            if (rewards.Length == 0)
                Log.Error($"ShopItem \"{id}\" rewards is not set");
            return rewards is [{ IsInfinite: true }, ..];
        }
    }

    /// <summary>What is switched off, endless or owned for good is not sold again.</summary>
    public bool IsSellable =>
        enabled
        && (rewards.FirstOrDefault()?.GetItem() is not { } held || (!held.IsInfinite && (held.consumable || held.count <= 0)));

    public void SetServerPrice(string text)
    {
        serverPrice = text;
        StoredSettings.SetString(ServerPriceKey, text);
    }

    /// <summary>The store's price of this run, else the one that it named last, else the catalogue's.</summary>
    public string GetPriceString()
    {
        if (!string.IsNullOrWhiteSpace(serverPrice))
            return serverPrice;

        return StoredSettings.Has(ServerPriceKey) ? serverPrice = StoredSettings.GetString(ServerPriceKey) : "$ " + price;
    }

    public string GetPrice() => price;

    public string GetPriceID() => productId;

    public string GetProductID() => productId;

    public string GetParentID() => parentId;

    public bool IsCashPrice() => type == ItemType.Cash2Item;

    public bool IsTangibleItem() => IsCashPrice();

    public bool IsActionPrice() => type == ItemType.Action2Item;

    public PriceType GetPriceType() => IsCashPrice() ? PriceType.Cash : PriceType.Action;

    public string GetBuyButtonName() => ActionPart(productId.Split('@') is [var button, _] ? button : null);

    public string GetActionTarget() =>
        ActionPart(productId.Split('@') is [_, var action] && action.Split('.') is [var target, _] ? target : null);

    public string GetActionMethod() => ActionPart(productId.Split('.') is [_, var method] ? method : null);

    string ActionPart(string? part)
    {
        if (!IsActionPrice())
            return "buy";

        if (part is null)
            Log.Error($"Action ShopItem \"{id}\" has a malformed price id. The valid format is button@object.message");
        return part ?? "";
    }
}
