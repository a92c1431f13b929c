/*
 * Checks accounts over HTTP: creation, login, deletion, sessions, social links and gifts. Tests
 * make players through the base class, post to the service and read the result and reason members
 * of the JSON reply. Operator commands expire sessions and hand out gifts, and a restart midway
 * shows which facts are held on disk.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Sundrel.Tests.Server;

public sealed class AccountServiceTests : ServerTest
{
    /// <summary>
    /// The id contains a quote and SQL text, so linking and looking it up work only if it is
    /// handled as a plain value.
    /// </summary>
    static readonly object Ada = new { socialType = "FACEBOOK", socialId = "ada'; DROP TABLE accounts; --" };

    [Fact]
    public async Task Accounts_and_tombstones_survive_a_restart_and_no_secret_is_kept_in_the_clear()
    {
        var (kept, gone) = (await NewPlayer(), await NewPlayer());
        await Post("/social/LinkSocialId", gone.Session, Ada);
        Assert.Equal("success", Text(await Post("/login/DeleteId", gone.Session)));
        // From here on, the answers must come from what was stored, not from memory.
        Server.Restart();

        Assert.Equal("success", Text(await Login(kept.Id, kept.Password)));
        // A deleted account is told apart from a wrong password, which gets "failure" below.
        Assert.Equal("deleted", Text(await Login(gone.Id, gone.Password)));
        Assert.Equal(BadSession, Text(await Post("/gifts/LoadItems", gone.Session), "reason"));
        // Deleting the account also removed its social link, so the look-up finds no holder.
        Assert.Equal("not found", Text(await Post("/social/GetSocialId", kept.Session, Ada)));

        var wrong = await Login(kept.Id, gone.Password);
        Assert.Equal("failure", Text(wrong));
        // A wrong password must not give the reason used for a bad session, so that a client can
        // tell the two apart.
        Assert.NotEqual(BadSession, Text(wrong, "reason"));

        // Latin1 maps each byte to one character, so plain text can be found even inside a binary
        // database file.
        var stored = string.Concat(
            Directory.GetFiles(Server.Folder).Select(file => Encoding.Latin1.GetString(File.ReadAllBytes(file))));
        // Finding the id proves that the search can see stored text; without it, the absences
        // checked next would mean little.
        Assert.Contains(kept.Id, stored);
        Assert.DoesNotContain(kept.Password, stored);
        Assert.DoesNotContain(kept.Session, stored);
    }

    [Fact]
    public async Task Everything_but_creating_and_logging_in_needs_a_session()
    {
        string[] paths =
        [
            "/login/DeleteId", "/social/GetSocialId", "/social/LinkSocialId", "/social/UnlinkSocialId",
            "/save/LoadDataIfNotEqual", "/save/UpdateDeviceId", "/save/ReplaceDataIfNotEqual", "/save/UpdateData",
            "/gifts/LoadItems", "/gifts/ReceiveMultipleItems",
        ];
        var player = await NewPlayer();
        Assert.Equal(0, Server.Operate("expire").ExitCode);

        foreach (var path in paths)
            Assert.Equal(BadSession, Text(await Post(path, player.Session, Ada), "reason"));
        // Expiry ends sessions only; the password still opens a new one.
        Assert.Equal("success", Text(await Login(player.Id, player.Password)));
    }

    [Fact]
    public async Task A_social_look_up_lends_a_further_password_which_lasts_once_it_is_used()
    {
        var (owner, other) = (await NewPlayer(), await NewPlayer());
        await Post("/social/LinkSocialId", owner.Session, Ada);
        async Task<string> LookUp() => Text(await Post("/social/GetSocialId", other.Session, Ada), "password")!;

        // Two look-ups lend two different passwords for the owner's account, and only the second
        // is then used to log in.
        var (unused, used) = (await LookUp(), await LookUp());
        Assert.Equal("success", Text(await Login(owner.Id, used)));
        // This look-up follows the login, so it shows that a used password outlives later look-ups
        // while the unused one does not.
        await LookUp();

        Assert.Equal("failure", Text(await Login(owner.Id, unused)));
        Assert.Equal("success", Text(await Login(owner.Id, used)));
        Assert.Equal("success", Text(await Login(owner.Id, owner.Password)));
    }

    [Fact]
    public async Task A_link_moves_only_when_its_holder_is_named_and_only_its_holder_removes_it()
    {
        var (owner, other) = (await NewPlayer(), await NewPlayer());
        // previousId names the account believed to hold the link; an empty one claims a link that
        // nobody holds.
        async Task<string?> Link(Player player, string previousId) =>
            Text(await Post("/social/LinkSocialId", player.Session, new { socialType = "GOOGLE", socialId = "7", previousId }));
        async Task<string?> Unlink(Player player) =>
            Text(await Post("/social/UnlinkSocialId", player.Session, new { socialType = "GOOGLE", socialId = "7" }));

        Assert.Equal("success", await Link(owner, ""));
        Assert.Equal("failure", await Link(other, ""));
        Assert.Equal("failure", await Unlink(other));
        // The same request failed with an empty previousId; naming the present holder lets the
        // link move. The old holder can then no longer remove it.
        Assert.Equal("success", await Link(other, owner.Id));
        Assert.Equal("failure", await Unlink(owner));
        Assert.Equal("success", await Unlink(other));
    }

    [Fact]
    public async Task A_gift_is_claimed_once_by_its_own_account_and_a_list_is_claimed_whole_or_not_at_all()
    {
        var (stranger, player) = (await NewPlayer(), await NewPlayer());
        // No account is named, yet the player's list below holds this gift.
        Server.Operate("gift", "coin", "50", "--name", "Coins");
        Server.Operate("gift", "bubblebundle", "--shop");
        Task<JsonNode> Answer(Player by, string[] itemIds) => Post("/gifts/ReceiveMultipleItems", by.Session, new { itemIds });
        async Task<string?> Claim(Player by, params string[] itemIds) => Text(await Answer(by, itemIds));

        var items = (await Post("/gifts/LoadItems", player.Session))["items"]!.AsArray();
        var (coins, bundle) = (Text(items[0]!, "_id")!, Text(items[1]!, "_id")!);
        // Comparing the whole text fixes the member names, their order and the number type, not
        // just the values.
        Assert.Equal(
            $$"""{"_id":"{{coins}}","type":"inventory","itemId":"coin","itemName":"Coins","itemCount":50}""",
            items[0]!.ToJsonString());
        Assert.Equal("shop", Text(items[1]!, "type"));

        Assert.Equal("failure", await Claim(stranger, coins));
        // A repeated or unknown id refuses the whole list. The coins stay unclaimed, which the
        // successful claim below depends on.
        Assert.Equal("failure", await Claim(player, coins, coins));
        Assert.Equal("failure", await Claim(player, coins, "unknown"));
        var answer = await Answer(player, [coins, bundle]);
        Assert.Equal(("success", items.ToJsonString()), (Text(answer), answer["items"]!.ToJsonString()));
        Assert.Equal("failure", await Claim(player, coins));
        Assert.Equal("[]", (await Post("/gifts/LoadItems", player.Session))["items"]!.ToJsonString());

        // A phone that lost the answer asks again, and hears the same.
        Server.Restart();
        // The ids come in the opposite order and after a restart, so a claim is stored on disk and
        // recognised whatever the order of its list.
        Assert.Equal(answer.ToJsonString(), (await Answer(player, [bundle, coins])).ToJsonString());
        Assert.Equal("failure", await Claim(stranger, coins, bundle));
    }

    [Fact]
    public async Task A_claim_is_answered_again_only_to_the_phone_that_made_it()
    {
        var (first, other) = (await NewPlayer(), await NewPlayer());
        await Post("/social/LinkSocialId", first.Session, Ada);
        var lent = Text(await Post("/social/GetSocialId", other.Session, Ada), "password")!;
        // Both phones use the same account, but the second logs in with the lent password and so
        // has its own session.
        var second = first with { Password = lent, Session = Text(await Login(first.Id, lent), "session")! };
        Server.Operate("gift", "coin", "50");
        // The id is read through the second phone, so its later refusal cannot be because the gift
        // was hidden from it.
        var coins = Text((await Post("/gifts/LoadItems", second.Session))["items"]![0]!, "_id")!;
        Task<JsonNode> Claim(Player by) => Post("/gifts/ReceiveMultipleItems", by.Session, new { itemIds = new[] { coins } });

        var answer = await Claim(first);
        Assert.Equal("success", Text(answer));
        Assert.Equal("failure", Text(await Claim(second)));

        // The first phone starts again, with a new session, and asks once more.
        var again = first with { Session = Text(await Login(first.Id, first.Password), "session")! };
        // The new session shares only the account and password with the old one, and the second
        // phone shares the account too. The password used to log in is therefore what marks the
        // phone that made the claim.
        Assert.Equal(answer.ToJsonString(), (await Claim(again)).ToJsonString());
        Assert.Equal("failure", Text(await Claim(second)));
    }
}
