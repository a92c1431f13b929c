using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sundrel.Server;

/// <summary>An item that waits in an account's inbox. Its type is "inventory" or "shop".</summary>
public sealed record Gift(
    [property: JsonPropertyName("_id")] string Id, string Type, string ItemId, string ItemName, int ItemCount);

/// <summary>The gift inboxes of all accounts.</summary>
public sealed class Gifts
{
    readonly Database db;

    internal Gifts(Database db) => this.db = db;

    public void Send(string account, string itemId, int count, string type = "inventory", string? name = null) =>
        db.Run($"INSERT INTO gifts VALUES ({Tokens.NewId()}, {account}, {type}, {itemId}, {name ?? itemId}, {count})");

    public IReadOnlyList<Gift> Inbox(string account) => db.Rows(
        $"SELECT id, type, item, name, count FROM gifts WHERE account = {account} ORDER BY rowid",
        row => new Gift(row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetInt32(4)));

    /// <summary>
    /// Takes all of these gifts out of the inbox, or none, since the phone pays out the whole list on one success. The same
    /// list claimed again from the same phone is given the same gifts, so that a phone that lost the answer can ask anew;
    /// another phone of the account is refused, for it has the same inbox in view and would pay the gifts a second time.
    /// </summary>
    /// <param name="login">The claiming phone (<see cref="Accounts.LoginOf"/>); without it, no repeat is answered.</param>
    /// <returns>The gifts; null when the list is refused.</returns>
    public IReadOnlyList<Gift>? Claim(string account, string? login, IReadOnlyList<string> ids) => db.Atomically(() =>
    {
        string key = JsonSerializer.Serialize(ids.Order(StringComparer.Ordinal));
        if (db.Text($"SELECT gifts FROM claims WHERE account = {account} AND ids = {key}") is { } claimed)
        {
            bool isSamePhone = login is not null
                && db.Text($"SELECT login FROM claimants WHERE account = {account} AND ids = {key}") == login;
            return isSamePhone ? JsonSerializer.Deserialize<Gift[]>(claimed, JsonSerializerOptions.Web) : null;
        }

        var taken = Inbox(account).Where(gift => ids.Contains(gift.Id)).ToArray();
        if (taken.Length != ids.Count)
            return null;
        foreach (var id in ids)
            db.Run($"DELETE FROM gifts WHERE id = {id}");
        db.Run($"INSERT INTO claims VALUES ({account}, {key}, {JsonSerializer.Serialize(taken, JsonSerializerOptions.Web)})");
        if (login is not null)
            db.Run($"INSERT INTO claimants VALUES ({account}, {key}, {login})");
        return taken;
    });
}
