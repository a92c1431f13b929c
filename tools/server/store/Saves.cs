using System.Globalization;

namespace Sundrel.Server;

/// <summary>One account's cloud save: the device that may write it, the stamp of its last change, and its blocks.</summary>
public sealed record Save(string Device, string Stamp, OrderedDictionary<string, string> Blocks);

/// <summary>The cloud saves, one for each account that has ever synced.</summary>
public sealed class Saves
{
    /// <summary>
    /// The block of the player's global data. A phone writes blocks in the order it gets them, and needs this one first.
    /// </summary>
    const string GlobalBlock = "UGD";

    readonly Database db;
    readonly TimeProvider clock;

    internal Saves(Database db, TimeProvider clock) => (this.db, this.clock) = (db, clock);

    public Save? Find(string account) => db.Atomically(() => Read(account));

    /// <summary>Makes a device the only one whose uploads are taken. The stamp stays.</summary>
    public void Claim(string account, string device) => db.Run($"UPDATE saves SET device = {device} WHERE account = {account}");

    /// <summary>
    /// Replaces the whole save and claims the device, however stale its stamp: the player has chosen this side.
    /// Gives the new stamp, or null when the device already had exactly this save.
    /// </summary>
    public string? Replace(string account, string device, string knownStamp, IReadOnlyDictionary<string, string> blocks) =>
        db.Atomically(() =>
        {
            if (Read(account) is { } old
                && (old.Device, old.Stamp) == (device, knownStamp)
                && old.Blocks.ToHashSet().SetEquals(blocks))
                return null;
            db.Run($"DELETE FROM blocks WHERE account = {account}");
            return Write(account, device, blocks);
        });

    /// <summary>Overwrites some blocks. Gives the new stamp, or null when the device does not hold the save.</summary>
    public string? Update(string account, string device, IReadOnlyDictionary<string, string> blocks) => db.Atomically(() =>
        db.Text($"SELECT device FROM saves WHERE account = {account}") == device ? Write(account, device, blocks) : null);

    Save? Read(string account)
    {
        // Shorter keys first puts "ULD@9" before "ULD@10".
        var blocks = db.Rows(
            $"SELECT key, json FROM blocks WHERE account = {account} ORDER BY key <> {GlobalBlock}, length(key), key",
            row => KeyValuePair.Create(row.GetString(0), row.GetString(1)));
        return db.Rows(
            $"SELECT device, stamp FROM saves WHERE account = {account}",
            row => new Save(row.GetString(0), row.GetString(1), new(blocks))).FirstOrDefault();
    }

    string Write(string account, string device, IReadOnlyDictionary<string, string> blocks)
    {
        // The random tail keeps stamps apart across accounts: a phone that switches accounts still carries its old stamp.
        var stamp = string.Create(CultureInfo.InvariantCulture, $"{clock.GetUtcNow():yyyyMMddHHmmss}-{Tokens.NewId()}");
        db.Run($"INSERT OR REPLACE INTO saves VALUES ({account}, {device}, {stamp})");
        foreach (var (key, json) in blocks)
            db.Run($"INSERT OR REPLACE INTO blocks VALUES ({account}, {key}, {json})");
        return stamp;
    }
}
