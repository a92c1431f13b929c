/*
 * Follows two phones and one test server through linking, conflicting saves, gifts, lost
 * connections and account deletion. ConnectA links phone A and returns its account; LaunchB then
 * starts phone B, whose different save forces a choice when it connects. Phones and server keep
 * their state between launches, so a later launch shows what a kill or a lost reply left behind.
 * Server.Faults decides per request path how the server misbehaves, and it stays in force until it
 * is replaced. Standing reads a phone's side of the outcome and OnServer the stored save.
 */
using OstrelModule.Core;
using OstrelModule.QelvoConsent;
using OstrelPlatform.Mirrolet;
using OstrelPlatform.Pellix;
using Sundrel.CloudSave;
using Sundrel.Device;
using Sundrel.Game;
using Sundrel.Meta;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.UI;
using Sundrel.Tests.Backend;

namespace Sundrel.Tests.Journeys;

/// <summary>Phone A is at level 80 with 300 coins and three stars everywhere; phone B at 57 with 1,200 and one star.</summary>
public sealed class CloudSaveJourneys : BackendTest
{
    const string Select = SelectDataPopupHandler.Name;
    const string Failure = DataSyncFailPopupHandler.Name;

    /// <summary>
    /// Level 56 is cleared on both phones, with three stars on A and one on B, so its star count
    /// tells whose level records are in use.
    /// </summary>
    static (int Level, int Stars, int Coins) Standing(GameDriver game) =>
        (Director.Levels.currentLevel.index, game.Level(56).record.starCount, game.Coins);

    [Fact]
    public void Taking_the_servers_save_gives_its_levels_stars_and_coins_also_after_a_kill()
    {
        var account = ConnectA();
        LaunchB(game =>
        {
            // With an empty profile name the login sheet has to be filled in by hand.
            Phone.Profile.SocialNetwork.Name = "";
            Connect(game);
            game.WaitUntil(() => Sheet.Current is not null);
            game.Type("ada");
            game.Tap("Log in");
            game.WaitUntil(() => game.CanTap($"{Select}/Close"));
            // Levels and coins are paired card by card, so the order matters: the device's 57 and
            // 1200 come first, then the server's 80 and 300.
            Assert.Equal(["57", "1200", "80", "300"], game.FindAll($"{Select}/level").Zip(game.FindAll($"{Select}/coins"))
                .SelectMany(card => new[] { card.First, card.Second }).Select(number => number.Require<Label>().Text));

            Keep(game, "Cloud");
            game.WaitForPopup("ToastPopup");
            Assert.Equal((80, 3, 300), Standing(game));
            var lobby = SceneObject.FindActive<SettingOverlayHandler>()!;
            // A's 79 cleared levels with three stars each make 237. The lobby has to show that
            // without a restart.
            Assert.Equal(("237", "Level 80"), (lobby.starcount.Text, lobby.levelClearBox.Caption.Text));
            // The kill comes straight after the choice, so the next launch proves that the taken
            // save was already stored.
            game.Kill();
        });
        B.Launch(game =>
        {
            game.OpenMap();
            Assert.Equal(((80, 3, 300), account, true), (Standing(game), PellixHelper.UserId, LoginManager.IsLinked));
            game.GiveItems("coin", 310);
            // Gives the changed balance time to be uploaded before the phone is closed.
            game.Wait(1);
        });
        Assert.Equal((80, 310), OnServer(account));
    }

    [Fact]
    public void Backing_out_of_the_choice_loses_neither_save_and_keeping_the_devices_asks_the_other_phone_in_turn()
    {
        var (first, second) = (ConnectA(), "");
        LaunchB(game =>
        {
            Connect(game);
            // There are two places to back out, the choice itself and its confirmation. Both end
            // in the failure popup and must leave the device unlinked.
            game.Tap($"{Select}/Close");
            game.Tap($"{Failure}/OK");
            Connect(game);
            game.Tap($"{Select}/Cloud/Keep");
            game.Tap("DataSyncConfirmPopup/Cancel");
            game.Tap($"{Failure}/OK");
            Assert.Equal(((57, 1, 1200), false), (Standing(game), LoginManager.IsLinked));

            Connect(game);
            Keep(game, "This device");
            game.WaitForPopup("ToastPopup");
            Assert.Equal((57, 1, 1200), Standing(game));
            // Keeping the device's save gives B an account of its own, and its id is needed after
            // the launch.
            second = PellixHelper.UserId!;
        });
        // Both saves still exist, each under its own account: B's choice did not overwrite A's.
        Assert.Equal(((80, 300), (57, 1200)), (OnServer(first), OnServer(second)));

        // This duplicate login is found while the game is still loading, and has to wait for the map.
        A.Launch(game =>
        {
            ReachChoice(game);
            game.Tap($"{Select}/Close");
            game.ClosePopups();
            game.WaitUntil(() => PellixHelper.IsReady);
            // Backing out leaves A with its own progress, but no longer linked.
            Assert.Equal(((80, 3, 300), false), (Standing(game), LoginManager.IsLinked));
        });
    }

    [Fact]
    public void A_save_that_another_phone_has_moved_on_is_offered_at_every_start_until_the_player_chooses()
    {
        var account = ConnectA();
        LaunchB(game =>
        {
            Connect(game);
            Keep(game, "Cloud");
            game.WaitForPopup("ToastPopup");
            // B now shares A's account and moves the server's save on, which makes the copy on A
            // outdated.
            game.GiveItems("coin", 999);
            game.Wait(1);
        });
        A.Launch(game =>
        {
            ReachChoice(game);
            game.Tap($"{Select}/Close");
            game.ClosePopups();
            // A changes its balance while the conflict is unresolved. The change must stay on the
            // phone, as the 999 on the server shows below.
            game.GiveItems("coin", 301);
            game.Wait(1);
        });
        Assert.Equal((80, 999), OnServer(account));

        A.Launch(game =>
        {
            ReachChoice(game);
            Keep(game, "Cloud");
            game.ClosePopups();
            // The lock has to go within a second of the choice, or the player could not go on.
            game.WaitUntil(() => !ScreenLock.IsLock, timeout: 1);
            Assert.Equal(999, game.Coins);
        });
    }

    [Fact]
    public void A_lost_reply_to_an_upload_does_not_trouble_the_player_with_a_choice()
    {
        ConnectA();
        A.Launch(game =>
        {
            game.OpenMap();
            game.WaitUntil(() => MirroletHelper.IsSyncInitialized);
            // CutAfter lets the server carry out the upload and then drops the reply: the server
            // holds 350 coins while the phone sees a failure.
            Server.Faults = path => path.EndsWith("/UpdateData", StringComparison.Ordinal) ? Fault.CutAfter : Fault.None;
            game.ExpectError("UploadClientDataInternal");
            game.GiveItems("coin", 350);
            game.Wait(1);
        });
        // The faults outlast a launch, so they are cleared before the phone starts again.
        Server.Faults = _ => Fault.None;
        A.Launch(game =>
        {
            game.WaitUntil(() => MirroletHelper.IsSyncInitialized);
            // The server's save is newer than the phone knows, but it is the phone's own, so no
            // conflict may open.
            Assert.Equal((1, 350, false), (Server.Count("/UpdateDeviceId"), game.Coins, MirroletHelper.IsConflictOpen));
        });
    }

    [Fact]
    public void A_damaged_server_save_or_no_network_ends_in_the_fail_popup_with_no_lock_left()
    {
        var account = ConnectA();
        var save = Server.Data.Saves.Find(account)!;
        // The x in the level data is not a digit, which leads to the FormatException expected
        // further down.
        Server.Data.Saves.Update(account, save.Device, new Dictionary<string, string> { ["ULD@1"] = """{"sData":"4x"}""" });
        LaunchB(game =>
        {
            Http.IsOnline = false;
            Connect(game);
            game.Tap($"{Failure}/OK");

            Http.IsOnline = true;
            // The expected error has to be announced before the save is taken.
            game.ExpectError("FormatException");
            Connect(game);
            Keep(game, "Cloud");
            game.Tap($"{Failure}/OK");
            game.ClosePopups();
            // The failed load must release the lock it took, or the map would stay dead behind the
            // closed popup.
            Assert.False(ScreenLock.IsLock);

            game.Tap("SettingOverlay/Connect");
            game.WaitForPopup(SaveYourProgressPopupHandler.Name);
            // A key pressed while the popup is merely open must not link the phone.
            game.PressKey(Key.A);
            Assert.False(LoginManager.IsLinked);
        });
    }

    [Theory]
    [InlineData(Fault.Cut)]
    [InlineData(Fault.Silent)]
    [InlineData(Fault.Garbage)]
    public void Level_1_plays_whatever_the_server_does(Fault fault) => A.Launch(game =>
    {
        game.AcceptTerms();
        game.WinLevel();
        // Waits until the login attempt has ended; the state checked below could otherwise be one
        // from before it failed.
        game.WaitUntil(() => PellixHelper.IsInitFinished);
        game.WaitForPopup("ClearPopup");
        Assert.Equal((LoginState.Disconnected, false), (PellixHelper.CurrentState, ScreenLock.IsLock));
    }, beforeBoot: game =>
    {
        // This is set before the boot, so that even the game's first requests meet the fault.
        Server.Faults = _ => fault;
        // A silent server gives nothing to wait for, so patience drops to zero; the other faults
        // keep ten seconds.
        game.Patience = TimeSpan.FromSeconds(fault == Fault.Silent ? 0 : 10);
        // These errors are allowed and not expected, since one setup serves three different
        // faults.
        game.AllowError("fail_deserialize");
        game.AllowError("VellmorRequest");
    });

    [Fact]
    public void A_gift_is_offered_at_the_start_and_a_cleared_level_reaches_the_cloud()
    {
        var account = ConnectA();
        Server.Operate("gift", "coin", "50");
        A.Launch(game =>
        {
            game.Tap("Sheet/receive", timeout: 30);
            game.OpenMap();
            // The gift is in the cloud before any level is played: 300 + 50 = 350.
            Assert.Equal((80, 350), OnServer(account));

            game.StartLevel(80);
            game.WinLevel();
            game.WaitForPopup("ClearPopup", timeout: 60);
        });
        Assert.Equal(81, OnServer(account).Level);
        // The block has nine 4s, one digit from 1 to 4 and ten 0s, 20 characters in all. Only the
        // tenth may vary, because the test does not fix how well the level is won.
        Assert.Matches("^4{9}[1-4]0{10}$", JsonText.Read<ULD>(Server.Data.Saves.Find(account)!.Blocks["ULD@4"])!.sData);
    }

    [Fact]
    public void A_gift_whose_claim_was_killed_before_its_answer_is_paid_once_at_the_next_start()
    {
        var account = ConnectA();
        Server.Operate("gift", "coin", "50");
        Server.Faults = path => path.EndsWith("/ReceiveMultipleItems", StringComparison.Ordinal) ? Fault.Silent : Fault.None;
        A.Launch(game =>
        {
            game.Tap("Sheet/receive", timeout: 30);
            // The kill waits until the claim has reached the server, so the phone dies with a
            // request sent and no answer.
            game.WaitUntil(() => Server.Count("/ReceiveMultipleItems") == 1);
            game.Kill();
        });

        // The server carries the claim out only now, as if its answer had been lost on the way.
        Server.Faults = path => path.EndsWith("/ReceiveMultipleItems", StringComparison.Ordinal) && Server.Count(path) == 2
            ? Fault.CutAfter
            : Fault.None;
        A.Launch(game =>
        {
            game.OpenMap();
            game.WaitUntil(() => Server.Count("/ReceiveMultipleItems") == 2);
            game.Wait(1);
            // The gift has left the server's inbox, yet the phone still has 300 coins. It is owed
            // 50 and must remember that.
            Assert.Equal((300, true), (game.Coins, Server.Data.Gifts.Inbox(account) is []));
        });
        // The first launch has to pay the missing 50. The second proves that it is not paid again.
        foreach (int launch in (int[])[1, 2])
        {
            A.Launch(game =>
            {
                game.OpenMap();
                game.WaitUntil(() => game.Coins == 350, what: "the gift to be paid");
                // Leaves time for a second payment or a new gift sheet to turn up.
                game.Wait(3);
                Assert.Equal((350, null), (game.Coins, Sheet.Current?.Title));
            });
        }
        Assert.Equal((80, 350), OnServer(account));
    }

    [Fact]
    public void An_expired_session_shows_its_window_once_and_the_next_start_logs_in_again()
    {
        var account = ConnectA();
        A.Launch(game =>
        {
            game.OpenMap();
            Server.Operate("expire");
            game.ExpectError("UploadClientDataInternal");
            // Two changes make two reasons to upload with the dead session, but only one window
            // may appear.
            game.GiveItems("coin", 301);
            game.GiveItems("coin", 302);
            game.Wait(2);
            Assert.Single(SceneObject.AllActive(), node => node.Get<SessionExpiredQuitPopup>() is not null);
            game.Tap("QuitButton");
            game.WaitUntil(() => !game.IsRunning);
        });
        A.Launch(game => game.WaitUntil(() => MirroletHelper.IsSyncInitialized));
        // The last balance set during the expired session was kept on the phone and uploaded after
        // the new login.
        Assert.Equal((80, 302), OnServer(account));
    }

    [Fact]
    public void After_deleting_the_account_the_next_start_is_a_new_player_at_level_1()
    {
        var account = ConnectA();
        A.Launch(game =>
        {
            game.OpenMap();
            game.Tap("SettingOverlay/Settings");
            // The first deletion fails on its way to the server. The phone must not mark the
            // account as deleted then, or the player would lose it locally while the server still
            // has it.
            Server.Faults = path => path.EndsWith("/DeleteId", StringComparison.Ordinal) ? Fault.Cut : Fault.None;
            Delete(game);
            Assert.False(StoredSettings.Has("ACCOUNT_DELETED"));

            Server.Faults = _ => Fault.None;
            Delete(game);
            game.WaitUntil(() => !game.IsRunning);
        });
        Assert.Null(Server.Data.Saves.Find(account));

        A.Launch(game =>
        {
            game.AcceptTerms();
            game.WaitForScene(PlaySceneHandler.Name);
            // Nothing of the old player may remain: the level is 1 again, the link is gone and the
            // social login holds no token.
            Assert.Equal(
                (1, false, null), (Director.GetLastLevelNumber(), LoginManager.IsLinked, Phone.SocialNetwork.CurrentToken));
            // Single returns the one active account, so this also proves that the old one is no
            // longer active.
            Assert.NotEqual(account, Assert.Single(Server.Data.Accounts.Active));
        });

        static void Delete(GameDriver game)
        {
            // The order follows the screens: each tap reveals or enables what the next one needs,
            // and Input comes last so that typing goes into it.
            string[] controls = ["Delete account", "DeleteDataNotice", "DeleteSubscriptionNotice", "DeleteButton", "Input"];
            foreach (var control in controls)
                game.Tap(control);
            // The word is read from the screen, so the test does not depend on its wording.
            game.Type(game.Find("DeleteConfirmWord").GetInSubtree<Label>()!.Text);
            game.Tap("DeleteButton");
            game.Tap("OkButton");
        }
    }

    static void Connect(GameDriver game)
    {
        // Popups left over from the start would cover the Connect button.
        game.ClosePopups();
        game.AllowError("run toast!");
        game.Tap("SettingOverlay/Connect");
        game.Tap("SaveYourProgressPopup/Connect");
    }

    /// <summary>
    /// The side is the name of a card, "Cloud" or "This device". Keeping one takes effect only
    /// after the confirmation.
    /// </summary>
    static void Keep(GameDriver game, string side)
    {
        game.Tap($"{Select}/{side}/Keep");
        game.Tap("DataSyncConfirmPopup/Confirm");
    }

    /// <summary>At the start the map's own popups may come up over the choice.</summary>
    static void ReachChoice(GameDriver game)
    {
        // Open does not mean on top: other popups may lie over the choice, and the loop below
        // removes them.
        game.WaitUntil(() => Scene.IsPopupOpen(Select));
        // The pause before each check lets late popups arrive. Back is pressed only while
        // something else is on top, so the choice itself is not dismissed.
        for (game.Wait(2); game.Popup != Select; game.Wait(2))
            game.PressBack();
    }

    (int Level, int Coins) OnServer(string account)
    {
        // Reads the stored block rather than either phone, so it shows only what was really
        // uploaded. It throws if the account has no save.
        var block = JsonText.Read<UGD>(Server.Data.Saves.Find(account)!.Blocks[UGD.BlockKey])!;
        return (block.currentLevelIndex, block.nCoin);
    }

    /// <summary>
    /// Call it before any other phone connects: Single throws unless exactly one account is active.
    /// </summary>
    string ConnectA()
    {
        A.Launch(game =>
        {
            game.OpenMap();
            game.GiveItems("coin", 300);
            Connect(game);
            game.WaitForPopup("ToastPopup");
        }, beforeBoot: game => game.GiveProgress(79, stars: 3));
        return Server.Data.Accounts.Active.Single();
    }

    /// <summary>
    /// The progress is set before the boot and the coins on the map, so each script starts there
    /// with B's save complete and not yet linked.
    /// </summary>
    void LaunchB(Action<GameDriver> script) => B.Launch(game =>
    {
        game.OpenMap();
        game.GiveItems("coin", 1200);
        script(game);
    }, beforeBoot: game => game.GiveProgress(56, stars: 1));
}
