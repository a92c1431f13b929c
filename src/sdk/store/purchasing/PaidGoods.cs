using System.Text.Json;
using Sundrel.Sdk.Framework;

namespace OstrelPlatform.Store;

/// <summary>
/// Sees to it that what was paid for arrives exactly once. A payment is on disk as owed before the store hears that it is
/// safe, and it turns into granted in the same write that saves the wallet. A kill at any point leaves one or the other.
/// </summary>
static class PaidGoods
{
    const string Key = "store_paid_goods";

    // A granted payment only has to be recognised until the store has taken its confirmation.
    const int GrantedKept = 32;

    public static bool IsKnown(string paymentId) => Load().Exists(entry => entry.PaymentId == paymentId);

    public static void Owe(string paymentId, string shopItemId)
    {
        if (IsKnown(paymentId))
            return;

        Store([.. Load(), new(paymentId, shopItemId, IsGranted: false)]);
        StoredSettings.Flush();
    }

    /// <summary>Adds the rewards of a payment to the wallet and saves it. False when nothing is owed for that payment.</summary>
    public static bool Grant(string paymentId, string where)
    {
        if (Load().Find(entry => entry.PaymentId == paymentId) is not { IsGranted: false } owed
            || TovaskerInstance.Instance.GetShopItemByID(owed.ShopItemId) is not { } item)
        {
            return false;
        }

        // First, so that whoever watches the wallet already sees a paying player.
        IAPHelper.IsRich = true;
        Wallet.Gain(item, where);
        Log.Guard(() => Tovasker.OnGranted?.Invoke(item));
        Store([.. Load().Where(entry => entry != owed), owed with { IsGranted = true }]);
        return Wallet.Save();
    }

    /// <summary>Grants what an earlier run took payment for and did not live to hand over.</summary>
    public static void GrantAllOwed()
    {
        foreach (var entry in Load())
            Grant(entry.PaymentId, Wallet.Restored);
    }

    static List<Entry> Load()
    {
        try
        {
            var entries = JsonText.Read<List<Entry?>>(StoredSettings.GetString(Key, "[]")) ?? [];
            return [.. entries.OfType<Entry>()];
        }
        catch (JsonException error)
        {
            Log.Warning($"The list of paid goods is unreadable: {error.Message}");
            return [];
        }
    }

    static void Store(List<Entry> entries)
    {
        var forgotten = entries.Where(entry => entry.IsGranted).SkipLast(GrantedKept);
        StoredSettings.SetString(Key, JsonText.Write(entries.Except(forgotten).ToList()));
    }

    sealed record Entry(string PaymentId, string ShopItemId, bool IsGranted);
}
