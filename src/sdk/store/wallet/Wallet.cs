namespace OstrelPlatform.Store;

/// <summary>The player's coins and items. A change reaches the disk with <see cref="Save"/>, and on pause and quit.</summary>
public static class Wallet
{
    /// <summary>The source of what was paid for.</summary>
    public const string Bought = "iap";

    /// <summary>The source of what the store gave back; analytics does not hear of it.</summary>
    public const string Restored = "restore";

    /// <summary>The purpose under which a lapsed subscription is taken away; analytics does not hear of it.</summary>
    public const string Expired = "restore_expired";

    static WalletInstance? _current;

    /// <summary>Raised with the entry and the amount that was asked to be added or, if negative, taken.</summary>
    public static event Action<InventoryItem, int>? itemChangedCallback;

    public static event Action? loadingDoneCallback;

    public static WalletInstance? current
    {
        get
        {
            if (_current is null)
                Log.Error("Wallet.current is null");
            return _current;
        }
        set
        {
            if (IsValid)
                Save();
            _current = value;
        }
    }

    public static bool IsValid => _current is { loaded: true };

    public static List<InventoryItem>? inventory => current?.inventory;

    public static bool hasNonConsumable => current?.hasNonConsumable ?? false;

    public static InventoryItem? Get(string id) => current?.Get(id);

    public static int GetItemCount(string id) => current?.GetItemCount(id) ?? 0;

    /// <inheritdoc cref="WalletInstance.Reachable"/>
    public static int Reachable(string id, int count) => current?.Reachable(id, count) ?? count;

    public static void Gain(ShopItem shopItem, string? where = null) => current?.Gain(shopItem, where);

    public static void Gain(string id, int count, string? where = null) => current?.Gain(id, count, where);

    /// <inheritdoc cref="WalletInstance.Use"/>
    public static bool Use(string id, int count, string? where = null) => current?.Use(id, count, where) ?? false;

    public static void Refund(ShopItem shopItem) => current?.Refund(shopItem);

    public static bool Save() => current?.Save() ?? false;

    public static bool LoadFromJson(string? json, bool ignoreChangedEvent = false) =>
        current?.LoadFromJson(json, ignoreChangedEvent) ?? false;

    public static string? ToJson() => current?.ToJson();

    public static void MigrationFromBalanceToInventory(string id) => current?.MigrationFromBalanceToInventory(id);

    /// <summary>A listener that fails is logged, so that it cannot cut a grant of several items short.</summary>
    public static void FireItemChangedEvent(InventoryItem item, int delta)
    {
        if (_current is null)
            return;

        foreach (var listener in Delegate.EnumerateInvocationList(itemChangedCallback))
            Log.Guard(() => listener(item, delta));
    }

    public static void FireLoadingDoneEvent()
    {
        if (_current is not null)
            loadingDoneCallback?.Invoke();
    }
}
