/*
 * Reads the wallet from the stored settings and writes it back. LoadFromJson parses the text into
 * a flat list, walks it in pairs, sets the counts of known items and then announces that loading
 * is done. Save works only after a load has been made. The migration fills one item from the older
 * balance key and leaves saving to a later Save.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;

namespace OstrelPlatform.Store;

/// <summary>
/// The stored form of the wallet: a JSON list that alternates id and count, as in <c>["coin", 250, "bomb", 3]</c>.
/// </summary>
public partial class WalletInstance
{
    const string InventoryKey = "wallet_inventory";
    const string OldBalanceKey = "wallet_balance";

    public bool Load() => LoadFromJson(StoredSettings.GetString(InventoryKey), ignoreChangedEvent: false);

    /// <summary>Takes over every whole pair of the text. Items that it does not name keep their counts.</summary>
    public bool LoadFromJson(string? json, bool ignoreChangedEvent)
    {
        // Set before the pairs are applied, so that a listener to a changed count already finds
        // the current wallet valid.
        loaded = true;
        var (values, isWhole) = ReadList(json ?? "");
        if (!isWhole || values.Count % 2 != 0)
            Log.Warning("Error loading wallet_inventory");

        // Stops before an id without a count: of three values, only the first two are used.
        for (int i = 0; i + 1 < values.Count; i += 2)
        {
            // An id is accepted if the wallet or the catalogue knows it, so GetOrCreate is not
            // reached for an unknown one.
            if (values[i] is not string id || (Get(id) ?? _cntx.GetInventoryItemByID(id)) is null)
                Log.Warning("Wallet.Load ItemID Not Found : " + (values[i] as string));
            else if (ToCount(values[i + 1]) is { } count)
                SetCount(GetOrCreate(id), count, ignoreChangedEvent);
            else
                Log.Warning($"The stored count of {id} is unreadable.");
        }

        Wallet.FireLoadingDoneEvent();
        return true;
    }

    public bool Save()
    {
        // Without this, the starting counts could overwrite a stored wallet that has not been read
        // yet.
        if (!loaded)
        {
            Log.Error("Can't Save non initialized Wallet");
            return false;
        }

        StoredSettings.SetString(InventoryKey, ToJson());
        StoredSettings.Flush();
        return true;
    }

    public string ToJson() =>
        $"[{string.Join(", ", inventory.Select(item => $"{JsonText.Write(item.id)}, {JsonText.Write(item.count)}"))}]";

    /// <summary>Moves the single balance of the older wallet format into an empty item.</summary>
    public void MigrationFromBalanceToInventory(string id)
    {
        if (Get(id) is not { } item)
        {
            Debugger.Assert(false, "MigrationFromBalanceToInventory : you must prepare Inventory Item at Context _ Id : " + id);
            return;
        }

        // The old balance is not erased, so this check is what keeps a second run from adding it
        // to a filled item.
        if (item.count != 0)
        {
            Debugger.Log("MigrationFromBalanceToInventory : inventoryItemId Already exist _ now count is : " + item.count);
            return;
        }

        Debugger.Assert(item.consumable, "MigrationFromBalaceToInventory : plz set GameMoney's consumable to true ");
        item.Add(StoredSettings.GetInt(OldBalanceKey));
    }

    static void SetCount(InventoryItem item, int count, bool ignoreChangedEvent)
    {
        // Assigned directly rather than through Add, so that int.MaxValue and negative counts keep
        // their meaning of infinite.
        item.count = count;
        if (!ignoreChangedEvent)
            Wallet.FireItemChangedEvent(item, count);
    }

    // Read element by element, so that a damaged tail costs only what stood in it.
    static (List<object?> Values, bool IsWhole) ReadList(string json)
    {
        var values = new List<object?>();
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
                return (values, false);

            // Ids arrive as strings only through JsonText.Options; by default, an object would be
            // read as a JsonElement and LoadFromJson would refuse it. Text that breaks off makes
            // Read throw, and the values gathered so far are still returned.
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                values.Add(JsonSerializer.Deserialize<object>(ref reader, JsonText.Options));
            return (values, true);
        }
        catch (JsonException)
        {
            return (values, false);
        }
    }

    /// <summary>
    /// Goes through text, so the number 250 and the string "250" both give 250. Fractions are
    /// rounded, 2.7 to 3. Null, other text and numbers outside the range of int, such as
    /// 3000000000, give null, and the item keeps its count.
    /// </summary>
    static int? ToCount(object? value) =>
        double.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), CultureInfo.InvariantCulture, out double number)
        && Math.Round(number) is >= int.MinValue and <= int.MaxValue and var count
            ? (int)count
            : null;
}
