/*
 * Maps the save requests to Saves, for the account that the session belongs to. Loading and
 * claiming a device take JSON, while replacing and updating take a form whose blocks are checked
 * by Blocks before Saves is called.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using static Sundrel.Server.JsonApi;

namespace Sundrel.Server;

/// <summary>The save-sync service, under /save.</summary>
static partial class SaveEndpoints
{
    sealed record LoadRequest(string DeviceId, string LastUpdatedAt);

    sealed record ClaimRequest(string DeviceId);

    /// <summary>
    /// Allows 1 to 32 word characters, then optionally "@" and 1 to 9 digits: "map@12" passes,
    /// "map@" does not. The \z also refuses a trailing line feed, which $ would let through.
    /// </summary>
    [GeneratedRegex(@"^\w{1,32}(@\d{1,9})?\z")]
    private static partial Regex BlockKey { get; }

    public static void Map(JsonApi api, Saves saves)
    {
        // The blocks go out even when nothing differs: a phone that meets a duplicate login compares them regardless.
        api.WithSession("/save/LoadDataIfNotEqual", (account, body) =>
        {
            var request = body.AsJson<LoadRequest>();
            if (saves.Find(account) is not { } save)
                return new { result = "firstSync" };
            // Both must match: the same stamp sent by another device counts as not equal.
            var isEqual = save.Stamp == request.LastUpdatedAt && save.Device == request.DeviceId;
            return new { result = Success, isEqual, lastUpdatedAt = save.Stamp, serverData = save.Blocks };
        });

        api.WithSession("/save/UpdateDeviceId", (account, body) =>
        {
            var device = body.AsJson<ClaimRequest>().DeviceId;
            saves.Claim(account, device.Length > 0 ? device : throw new InvalidDataException("No device id."));
            return Done;
        });

        api.WithSession("/save/ReplaceDataIfNotEqual", (account, body) =>
        {
            var form = body.AsForm();
            var blocks = Blocks(form, "clientData");
            if (blocks.Count == 0)
                throw new InvalidDataException("A save cannot be replaced by nothing.");
            // A null from Replace means that nothing was replaced, which is reported with its own
            // result word, not as a failure.
            return saves.Replace(account, form["deviceId"], form["lastUpdatedAt"], blocks) is { } lastUpdatedAt
                ? new { result = Success, lastUpdatedAt }
                : new { result = "No Need for Data Sync" };
        });

        api.WithSession("/save/UpdateData", (account, body) =>
        {
            var form = body.AsForm();
            return saves.Update(account, form["deviceId"], Blocks(form, "maps")) is { } lastUpdatedAt
                ? new { result = Success, lastUpdatedAt }
                : Refusal("Unauthorized device");
        });
    }

    /// <summary>
    /// Collects the name[key] fields and checks them all before returning, so one bad block rejects
    /// the whole request and no part of it is stored.
    /// </summary>
    static Dictionary<string, string> Blocks(Form form, string name)
    {
        var blocks = form.Table(name);
        foreach (var (key, json) in blocks)
        {
            if (!BlockKey.IsMatch(key) || RequestBody.ParseJson<JsonElement>(json).ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("A block needs a plain key and a JSON object.");
        }
        return blocks;
    }
}
