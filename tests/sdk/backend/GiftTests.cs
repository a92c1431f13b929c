/*
 * Checks the path of a server gift from the inbox to the wallet. Server.Operate puts gifts in the
 * account, OpenInbox runs the popup and its answer, and Wallet shows what was paid. The popup
 * records a claim under GorvaneHelper.ClaimKey before sending it, so one that got no reply can be
 * sent again and still be paid once. The tests cut that request, spoil the record, block its write
 * or fail the load.
 */
using OstrelModule.Core;
using OstrelModule.Spindrel.Generated;
using OstrelPlatform.Gorvane;
using OstrelPlatform.Pellix;
using OstrelPlatform.Store;
using Sundrel.Device;
using static Sundrel.Tests.Engine.StoredSettingsTests;

namespace Sundrel.Tests.Backend;

public sealed class GiftTests : BackendTest
{
    static void StartWithWallet(GameDriver game)
    {
        RuntimeGeneratedInitializer.BindActionEvents();
        new TovaskerInstance().Initialize();
        Start(game);
    }

    /// <summary>
    /// Without an answer the popup has to finish by itself, as it does for an empty inbox, a failed
    /// load or a repeated claim. The lock check covers failed and cancelled results too.
    /// </summary>
    static DefaultReceiveItemsResult OpenInbox(GameDriver game, Action? answer = null)
    {
        var inbox = GorvaneHelper.ShowDefaultReceiveItemsPopup();
        if (answer is not null)
        {
            game.WaitUntil(() => Sheet.Current?.Title == "Receive Items");
            answer();
        }
        var result = game.Await(inbox);
        Assert.False(ScreenLock.IsLock);
        return result;
    }

    [Fact]
    public void Gifts_are_listed_claimed_once_and_paid_once()
    {
        var expected = 0;
        A.LaunchBare(game =>
        {
            StartWithWallet(game);
            var coins = Wallet.GetItemCount("coin");
            Server.Operate("gift", "coin", "50", "--name", "Coins");
            Server.Operate("gift", "bubblebundle", "2", "--shop");
            // The negative gift must not touch the balance: the totals below count 50 coins and
            // 400 from the two bundles, with nothing taken off.
            Server.Data.Gifts.Send(PellixHelper.UserId!, "coin", -5000);

            Assert.Equal(DefaultReceiveItemsResult.UserCancelled, OpenInbox(game, game.PressBack));
            // Cut loses the request before the server acts on it, CutAfter loses the reply after
            // it has. The phone can't tell them apart, so both must give ReceiveItemFail and leave
            // the coins alone.
            foreach (var fault in (Fault[])[Fault.Cut, Fault.CutAfter])
            {
                Server.Faults = path => path.EndsWith("/ReceiveMultipleItems", StringComparison.Ordinal) ? fault : Fault.None;
                Assert.Equal(DefaultReceiveItemsResult.ReceiveItemFail, OpenInbox(game, () =>
                {
                    Assert.StartsWith("- [inventory] Coins : 50\n- [shop] bubblebundle : 2\n", Sheet.Current!.Message);
                    game.Tap("receive");
                }));
                Assert.Equal(coins, Wallet.GetItemCount("coin"));

                // The claim that went unanswered is sent again, and paid without a second question.
                Server.Faults = _ => Fault.None;
                Assert.Equal(DefaultReceiveItemsResult.Success, OpenInbox(game));
                // Also moves coins on to the new balance for the next round: 1000 would become
                // 1450, then 1900.
                Assert.Equal(coins += 50 + 400, Wallet.GetItemCount("coin"));
                Server.Operate("gift", "coin", "50", "--name", "Coins");
                Server.Operate("gift", "bubblebundle", "2", "--shop");
            }

            // A record that can't be read as a claim is dropped and the inbox asks as usual, so
            // going back gives UserCancelled and the gifts stay.
            foreach (var garbage in (string[])["{ not a claim", "[null]", "null"])
            {
                StoredSettings.SetString(GorvaneHelper.ClaimKey, garbage);
                Assert.Equal(DefaultReceiveItemsResult.UserCancelled, OpenInbox(game, game.PressBack));
                Assert.False(StoredSettings.Has(GorvaneHelper.ClaimKey));
            }
            Assert.Equal(DefaultReceiveItemsResult.Success, OpenInbox(game, () => game.Tap("receive")));
            expected = coins + 50 + 400;
            // Ends the launch straight after the payment; the next one must find it stored and
            // have no claim left to pay.
            game.Kill();
        });
        A.LaunchBare(game =>
        {
            StartWithWallet(game);
            // The tuple is evaluated left to right, so the balance is read after the inbox had its
            // chance to pay again.
            Assert.Equal((DefaultReceiveItemsResult.Empty, expected), (OpenInbox(game), Wallet.GetItemCount("coin")));
        });
    }

    [Fact]
    public void A_bare_claim_says_whether_the_server_confirmed_it_and_pays_nothing() => A.LaunchBare(game =>
    {
        StartWithWallet(game);
        var coins = Wallet.GetItemCount("coin");
        Server.Operate("gift", "coin", "50");
        var id = game.Await(GorvaneHelper.LoadItems())!.Single()._id!;
        bool Claim(Fault fault, params string[] ids)
        {
            Server.Faults = path => path.EndsWith("/ReceiveMultipleItems", StringComparison.Ordinal) ? fault : Fault.None;
            return game.Await(GorvaneHelper.ReceiveMultipleItems(ids));
        }

        // An unknown id turns the whole answer false, even beside a valid one. Further down, a
        // claim whose reply was lost (CutAfter) is answered true when it is repeated.
        Assert.False(Claim(Fault.None, id, "unknown"));
        Assert.False(Claim(Fault.Cut, id));
        Assert.True(Claim(Fault.None, id));
        Assert.False(Claim(Fault.CutAfter, id));
        Assert.True(Claim(Fault.None, id));
        Assert.False(Claim(Fault.None, "unknown"));
        Assert.Equal(coins, Wallet.GetItemCount("coin"));
        Assert.False(StoredSettings.Has(GorvaneHelper.ClaimKey));
        Assert.Equal(DefaultReceiveItemsResult.Empty, OpenInbox(game));
    });

    [Fact]
    public void A_claim_whose_record_is_not_on_disk_is_not_sent_until_it_is() => A.LaunchBare(game =>
    {
        StartWithWallet(game);
        var coins = Wallet.GetItemCount("coin");
        Server.Operate("gift", "coin", "50");
        using var fault = new FaultyFile(WriteFault.OtherShape, A.DataFolder);
        // With writes in the data folder failing, the claim can't be recorded, so no request goes
        // out and the count stays 0.
        fault.Break();
        game.ExpectError("could not be written");

        Assert.Equal(DefaultReceiveItemsResult.ReceiveItemFail, OpenInbox(game, () => game.Tap("receive")));
        Assert.Equal((0, coins), (Server.Count("/ReceiveMultipleItems"), Wallet.GetItemCount("coin")));

        fault.Mend();
        // No tap this time: the accepted claim is still pending and goes out once its record can
        // be written.
        Assert.Equal(DefaultReceiveItemsResult.Success, OpenInbox(game));
        Assert.Equal((1, coins + 50), (Server.Count("/ReceiveMultipleItems"), Wallet.GetItemCount("coin")));
    });

    [Fact]
    public void The_inbox_waits_its_turn_behind_another_alert() => A.LaunchBare(game =>
    {
        StartWithWallet(game);
        Server.Operate("gift", "coin");
        Vellmor.NativeInterface.ShowAlert("News", "", "OK", _ => { });
        var inbox = GorvaneHelper.ShowDefaultReceiveItemsPopup();
        game.Wait(1);
        game.Tap("OK");
        game.Tap("receive");
        Assert.Equal(DefaultReceiveItemsResult.Success, game.Await(inbox));
    });

    [Fact]
    public void A_reply_without_items_or_missing_settings_fail_the_load()
    {
        // A success without a list of items counts as a failed load, not as an empty inbox.
        Server.Replies["/gifts/LoadItems"] = """{"result":"success"}""";
        A.LaunchBare(game =>
        {
            Start(game);
            Assert.Equal(DefaultReceiveItemsResult.LoadItemFail, OpenInbox(game));
        });
        // The canned reply is removed so that the second failure comes from the missing gorvane
        // key.
        Server.Replies.Clear();
        A.LaunchBare(game =>
        {
            Resources.Add("yandle.configuration", Resources.FindText("yandle.configuration")!.Replace("gorvane", "other"));
            game.ExpectError("not contains config key : gorvane");
            Start(game);
            Assert.Equal(DefaultReceiveItemsResult.LoadItemFail, OpenInbox(game));
        });
    }
}
