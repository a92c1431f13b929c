/*
 * Tests the cloud save endpoints: loading, replacing, updating and claiming a save for a device. A
 * save has one holding device, a stamp and a set of named blocks, and a replace or an update
 * returns a new stamp. Tests pass that stamp into later calls, then inspect the stored save
 * through Server.Data.
 */
using System.Text.Json.Nodes;

namespace Sundrel.Tests.Server;

public sealed class SaveServiceTests : ServerTest
{
    const string Block = "%7b%22a%22%3a1%7d";
    /// <summary>
    /// Decodes to {"a":"b &amp;"}: the plus is a space and the escaped ampersand must not split the
    /// form. It differs from Block, so an update can be recognised.
    /// </summary>
    const string OtherBlock = "%7b%22a%22%3a%22b+%26%22%7d";

    Task<JsonNode> Load(Player player, string deviceId, string lastUpdatedAt) =>
        Post("/save/LoadDataIfNotEqual", player.Session, new { deviceId, lastUpdatedAt, keyCounts = 99 });

    /// <summary>
    /// Sends one clientData field per key, in the order given, each with the same Block. The stamp
    /// is the version the device believes it has.
    /// </summary>
    Task<JsonNode> Replace(Player player, string device, string stamp, params string[] keys) => PostZipped(
        "/save/ReplaceDataIfNotEqual", player.Session,
        Zip($"deviceId={device}&lastUpdatedAt={stamp}" + string.Concat(keys.Select(key => $"&clientData[{key}]={Block}"))));

    Task<JsonNode> Update(Player player, string device) =>
        PostZipped("/save/UpdateData", player.Session, Zip($"deviceId={device}&maps[UGD]={OtherBlock}"));

    [Fact]
    public async Task A_load_always_gives_the_blocks_in_order_and_is_equal_only_for_the_same_stamp_and_device()
    {
        var (player, stranger) = (await NewPlayer(), await NewPlayer());
        // The keys are sent out of order. The reply must put UGD first and ULD@9 before ULD@10,
        // which sorting as plain text would reverse.
        var stamp = Text(await Replace(player, "A", "NONE", "ULD@10", "ULD@9", "AAA", "UGD"), "lastUpdatedAt")!;
        Server.Restart();

        // A player with no save gets "firstSync", even when sending a stamp that is valid for
        // someone else.
        Assert.Equal("firstSync", Text(await Load(stranger, "A", stamp)));
        // Equality needs both stamp and device to match, and the blocks are sent in either case.
        foreach (var (device, known, equal) in new[] { ("A", stamp, true), ("B", stamp, false), ("A", "NONE", false) })
        {
            var reply = await Load(player, device, known);
            Assert.Equal(equal, (bool)reply["isEqual"]!);
            Assert.Equal(["UGD", "AAA", "ULD@9", "ULD@10"], reply["serverData"]!.AsObject().Select(block => block.Key));
        }
        Assert.NotEqual(stamp, Text(await Replace(stranger, "A", "NONE", "UGD"), "lastUpdatedAt"));
    }

    [Fact]
    public async Task Only_the_device_that_holds_the_save_uploads_and_a_claim_or_a_replace_takes_it_over()
    {
        var player = await NewPlayer();
        Assert.Equal("Unauthorized device", Text(await Update(player, "A"), "reason"));
        var stamp = Text(await Replace(player, "A", "NONE", "UGD", "ULD@0"), "lastUpdatedAt")!;
        // The same stamp and the same keys in another order count as nothing to do.
        Assert.Equal("No Need for Data Sync", Text(await Replace(player, "A", stamp, "ULD@0", "UGD")));
        Assert.Equal("Unauthorized device", Text(await Update(player, "B"), "reason"));

        await Post("/save/UpdateDeviceId", player.Session, new { deviceId = "B" });
        // Claiming the save changes its device but not its stamp, so B is equal with the stamp
        // that A received.
        Assert.True((bool)(await Load(player, "B", stamp))["isEqual"]!);
        Assert.NotEqual(stamp, Text(await Update(player, "B"), "lastUpdatedAt"));
        // An update replaces just the block it names; ULD@0 keeps its old value.
        Assert.Equal(["""{"a":"b &"}""", """{"a":1}"""], Server.Data.Saves.Find(player.Id)!.Blocks.Values);

        Assert.Equal("success", Text(await Replace(player, "A", stamp, "UGD")));
        // A replace swaps the whole set, so ULD@0 is gone, and it makes A the holder again.
        Assert.Equal(["UGD"], Server.Data.Saves.Find(player.Id)!.Blocks.Keys);
        Assert.Equal("Unauthorized device", Text(await Update(player, "B"), "reason"));
    }

    [Fact]
    public async Task A_malformed_or_oversized_body_is_refused_and_changes_nothing()
    {
        var player = await NewPlayer();
        var stamp = Text(await Replace(player, "A", "NONE", "UGD"), "lastUpdatedAt");
        const string head = "deviceId=B&lastUpdatedAt=x";
        var good = Zip($"{head}&clientData[UGD]={Block}&clientData[ULD@0]={Block}");
        // Each body has one flaw. Cutting six bytes leaves the data whole but breaks the
        // eight-byte gzip trailer. In the last, the pluses are harmless spaces after the JSON and
        // pack very small, so only the unpacked size can refuse it.
        byte[][] zipped =
        [
            [], "not gzip"u8.ToArray(), good[..^6], Zip(head), Zip($"clientData[UGD]={Block}"),
            Zip($"{head}&clientData[UGD]={Block}&clientData[ULD@0]=%7b%22cut"),
            Zip($"{head}&clientData[../x]={Block}"),
            Zip($"{head}&clientData[UGD]={Block}&clientData[UGD]={Block}"),
            Zip($"{head}&clientData[UGD]={Block}{new string('+', 2_000_000)}"),
        ];
        // Strings are posted unchanged, which lets broken JSON, wrong types and a missing or null
        // deviceId reach the server.
        string[] json =
        [
            "", "null", "[1]", "{\"deviceId\":", "{}", "{\"deviceId\":null}",
            $"{{\"deviceId\":\"{new string('B', 2_000_000)}\"}}",
        ];

        foreach (var body in zipped)
            Assert.Equal("Invalid input", Text(await PostZipped("/save/ReplaceDataIfNotEqual", player.Session, body), "reason"));
        foreach (var body in json)
            Assert.Equal("Invalid input", Text(await Post("/save/UpdateDeviceId", player.Session, body), "reason"));

        var save = Server.Data.Saves.Find(player.Id)!;
        // Many refused bodies named device B and carried acceptable blocks first, so an unchanged
        // device, stamp and count show that nothing was applied halfway.
        Assert.Equal(("A", stamp, 1), (save.Device, save.Stamp, save.Blocks.Count));
    }
}
