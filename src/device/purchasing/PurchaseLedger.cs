using System.Text.Json;

namespace Sundrel.Device;

/// <summary>The store's record of the account's orders. It is not the game's data, so it survives a kill and a wipe.</summary>
sealed class PurchaseLedger
{
    readonly string path = Path.Combine(Journal.Folder, "purchases.json");

    public PurchaseLedger()
    {
        try
        {
            if (File.Exists(path))
                Orders = JsonSerializer.Deserialize<List<Order>>(File.ReadAllText(path)) ?? [];
        }
        catch (JsonException error)
        {
            Log.Warning($"The simulated store starts a new ledger: {error.Message}");
        }
    }

    /// <summary>Oldest first.</summary>
    public List<Order> Orders { get; } = [];

    public Order Add(string storeId, float approvalSeconds)
    {
        string id = FormattableString.Invariant($"{Clock.UtcNow:yyyyMMddHHmmss}-{Orders.Count + 1:D4}");
        var order = new Order(id, storeId, Clock.UtcNow.AddSeconds(approvalSeconds), NeedsApproval: approvalSeconds > 0);
        Orders.Add(order);
        Save();
        return order;
    }

    public void Save()
    {
        File.WriteAllText(path + ".new", JsonSerializer.Serialize(Orders));
        File.Move(path + ".new", path, overwrite: true);
    }

    /// <summary>One payment. If it needs approval, it is pending until that moment.</summary>
    public sealed record Order(string Id, string StoreId, DateTimeOffset Approved, bool NeedsApproval)
    {
        public bool IsConfirmed { get; set; }
    }
}
