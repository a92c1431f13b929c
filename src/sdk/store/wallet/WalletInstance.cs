using OstrelPlatform.Diagnostics;

namespace OstrelPlatform.Store;

/// <summary>The inventory behind <see cref="Wallet"/>: the rules of gaining, spending and taking back.</summary>
public partial class WalletInstance
{
    readonly TovaskerInstance _cntx;
    readonly List<InventoryItem> _items;

    /// <summary>Starts with every consumable at its starting amount. Other items get an entry when they are granted.</summary>
    public WalletInstance(TovaskerInstance context)
    {
        _cntx = context;
        _items =
            [.. context.inventoryItems.Where(template => template.consumable).Select(template => new InventoryItem(template.id))];
    }

    public bool loaded { get; private set; }

    /// <summary>The entries themselves. Whoever changes one in place raises the item-changed event.</summary>
    public List<InventoryItem> inventory
    {
        get
        {
            if (!loaded)
                Log.Error("Accessing Unloaded Wallet");
            return _items;
        }
    }

    public bool hasNonConsumable => _items.Exists(item => !item.consumable && item.count > 0);

    public InventoryItem? Get(string id)
    {
        foreach (var item in inventory)
        {
            if (item.id == id)
                return item;
        }

        return null;
    }

    public int GetItemCount(string id) => Get(id)?.count ?? 0;

    /// <summary>
    /// The count nearest to this one that the catalogue can give an item: a finite count lies between 0 and
    /// <see cref="InventoryItem.MaxCount"/>, and only what a template or a reward makes infinite may be infinite.
    /// </summary>
    public int Reachable(string id, int count)
    {
        bool canBeInfinite = _cntx.GetInventoryItemByID(id) is { count: < 0 }
            || _cntx.shopItems.Any(shop => shop.rewards.Any(reward => reward.itemId == id && reward.IsInfinite));
        return canBeInfinite && InventoryItem.MeansInfinite(count) ? count : Math.Clamp(count, 0, InventoryItem.MaxCount);
    }

    public void Gain(ShopItem shopItem, string? where)
    {
        Log.Info("wallet.Gain : " + shopItem.id);
        foreach (var reward in shopItem.rewards)
        {
            var item = GetOrCreate(reward.itemId);
            if (reward.IsInfinite)
                item.count = reward.count;
            else
                item.Add(reward.count);
            AnnounceGain(item, reward.count, where);
        }
    }

    public void Gain(string id, int count, string? where)
    {
        Log.Info($"wallet.Gain : {id}  count:{count}");
        var item = GetOrCreate(id);

        // Asking for the largest int means endless, which a mere sum must never become.
        if (count == int.MaxValue && !item.IsInfinite)
            item.count = count;
        else
            item.Add(count);
        AnnounceGain(item, count, where);
    }

    /// <summary>False only when none of the item is held: spending more than there is empties it, and succeeds.</summary>
    public bool Use(string id, int count, string? where)
    {
        if (Get(id) is not { } item)
        {
            Log.Error($"Wallet Error : Use of non-existing item [{id}]");
            return false;
        }

        if (item.count == 0 || item.IsInfinite)
            return item.IsInfinite;

        item.Add(-(long)count);
        Wallet.FireItemChangedEvent(item, -count);
        Debugger.Assert(where != Wallet.Bought, "WalletInstance.Use where is iap!!");
        if (where != Wallet.Expired)
            ReportUse(item, count, where);
        return true;
    }

    public void Refund(ShopItem shopItem)
    {
        Log.Info("wallet.Refund : " + shopItem.id);
        foreach (var reward in shopItem.rewards)
        {
            if (Get(reward.itemId) is not { } item)
                continue;

            if (reward.IsInfinite)
                item.count = _cntx.GetInventoryItemByID(item.id)?.count ?? item.count;
            else
                item.Add(-reward.count);
            Wallet.FireItemChangedEvent(item, -reward.count);
        }
    }

    InventoryItem GetOrCreate(string id)
    {
        if (Get(id) is not { } item)
            _items.Add(item = new InventoryItem(id));
        return item;
    }

    void AnnounceGain(InventoryItem item, int count, string? where)
    {
        Wallet.FireItemChangedEvent(item, count);
        if (where != Wallet.Restored)
            ReportGain(item, count, where);
    }
}
