using System.Globalization;
using System.Net;
using System.Text.Json;

namespace Sundrel.Server;

/// <summary>A control-center message as it travels: all members are texts, and the title and body are URL-escaped.</summary>
public sealed record DeviceMessage(string Idx, string Title, string Desc, string Source, string Item, string Amount);

/// <summary>What the control center tells each device: its flag word and its messages. Devices go by their vendor id.</summary>
public sealed class DeviceProfiles
{
    public const string EveryDevice = "*";

    /// <summary>No flags, and ads at their normal frequency.</summary>
    public const int DefaultFlags = 1024;

    readonly Database db;

    internal DeviceProfiles(Database db) => this.db = db;

    public void SetFlags(int word, string device = EveryDevice) =>
        db.Run($"INSERT OR REPLACE INTO flags VALUES ({device}, {word})");

    /// <summary>A device's own flag word comes before the one set for every device.</summary>
    public int Flags(string device) =>
        db.Number($"SELECT word FROM flags WHERE device IN ({device}, {EveryDevice}) ORDER BY device = {EveryDevice}")
        ?? DefaultFlags;

    /// <summary>
    /// Queues a message and gives its id. It is sent with every profile; the device remembers which ones it has used.
    /// </summary>
    public string Post(
        string title, string text, string item = "", int amount = 1, string source = "inventory", string device = EveryDevice)
    {
        var id = $"message-{Tokens.NewId()}";
        var message = new DeviceMessage(
            id,
            WebUtility.UrlEncode(title),
            WebUtility.UrlEncode(text),
            source,
            item,
            amount.ToString(CultureInfo.InvariantCulture));
        db.Run($"INSERT INTO messages VALUES ({id}, {device}, {JsonSerializer.Serialize(message)})");
        return id;
    }

    public IReadOnlyList<DeviceMessage> Messages(string device) => db.Rows(
        $"SELECT json FROM messages WHERE device IN ({device}, {EveryDevice}) ORDER BY rowid",
        row => JsonSerializer.Deserialize<DeviceMessage>(row.GetString(0))!);
}
