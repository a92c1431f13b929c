/*
 * Follows saves between two phones and the server through linking, restarts, conflicts and lost
 * connections. Tests build a state with LinkWith or ShareOneAccount, launch a phone again with a
 * choice for the player, and compare the sync result, the local progress, the server's copy and
 * how often the player was asked. While a conflict is undecided, uploads must stay on the phone.
 * Server.Faults cuts requests by path and stays in force across launches until it is set again.
 */
using OstrelModule.Core;
using OstrelPlatform.Mirrolet;
using OstrelPlatform.Pellix;
using static OstrelPlatform.Mirrolet.ResolveDataConflictResult;

namespace Sundrel.Tests.Backend;

public sealed class SaveSyncTests : BackendTest
{
    [Fact]
    public void Only_a_linked_account_syncs_and_its_uploads_arrive_in_order()
    {
        A.LaunchBare(game =>
        {
            Assert.Equal(SyncResult.NotAllowed, StartAndSync(game));
            Upload(game, 1);
            Assert.DoesNotContain(Server.Requests, path => path.StartsWith("/save", StringComparison.Ordinal));

            Assert.Equal(SyncResult.Success, Link(game));
            // Queued without a wait in between, unlike Upload. Progress 2 to 20 makes 19 uploads,
            // and the server ending on 20 shows that the last one was also stored last.
            for (var progress = 2; progress <= 20; progress++)
            {
                Progress = progress;
                MirroletHelper.UploadClientDatas([new("N", 0), new("N", 1)]);
            }
            game.Wait(1);
            Assert.Equal((19, 20), (Server.Count("/UpdateData"), ProgressOnServer(PellixHelper.UserId!)));
        });
        A.LaunchBare(game =>
        {
            Assert.Equal((SyncResult.Success, 0, false), (StartAndSync(game), Player.TimesAsked, ScreenLock.IsLock));
            // The one replace came from the link in the first launch; the restart with equal saves
            // sent none.
            Assert.Equal(1, Server.Count("/ReplaceDataIfNotEqual"));
        });
    }

    [Fact]
    public void What_was_played_offline_reaches_the_server_with_the_next_sync()
    {
        var account = LinkWith(A, progress: 10);
        A.LaunchBare(_ => Progress = 50);
        A.LaunchBare(game => Assert.Equal((SyncResult.Success, 0), (StartAndSync(game), Player.TimesAsked)));
        Assert.Equal(50, ProgressOnServer(account));
    }

    [Fact]
    public void Taking_the_other_accounts_save_switches_accounts_and_shuts_out_the_other_phone()
    {
        var first = LinkWith(A, progress: 80);
        A.LaunchBare(game =>
        {
            UploadFailReason? refusal = null;
            MirroletHelper.OnFailUploadData += reason => refusal = reason;
            StartAndSync(game);
            // Hands the save to another device on the server, so this phone's next upload is
            // refused with SessionExpired and 81 is not stored.
            Server.Data.Saves.Claim(first, "another phone");
            Upload(game, 81);
            Assert.Equal(UploadFailReason.SessionExpired, refusal);
        });

        Assert.Equal(first, LinkWith(B, progress: 57, SelectServer));
        B.LaunchBare(game => Assert.Equal((SyncResult.Success, 0, 80), (StartAndSync(game), Player.TimesAsked, Progress)));
    }

    [Fact]
    public void Keeping_this_phones_save_moves_the_link_and_the_first_phone_is_asked_at_its_next_start()
    {
        // Operands run left to right, so A links before B does. B keeps its own account and takes
        // over the link, while the first account still holds 80.
        var (first, second) = (LinkWith(A, progress: 80), LinkWith(B, progress: 57, SelectClient));
        Assert.Equal((80, 57), (ProgressOnServer(first), ProgressOnServer(second)));

        A.LaunchBare(game =>
        {
            // Start alone settles this: the duplicate login is found during start-up, and
            // SelectServer moves A to the second account with its 57.
            Assert.Equal(LoginResult.SuccessWithResolveDuplicateLogin, Start(game, SelectServer));
            Assert.Equal((second, 57), (PellixHelper.UserId, Progress));
        });
    }

    [Fact]
    public void An_undecided_conflict_holds_uploads_even_through_a_failed_sync_and_is_asked_again()
    {
        var account = ShareOneAccount();
        A.LaunchBare(game =>
        {
            Assert.Equal((SyncResult.Fail, 1), (StartAndSync(game, None), Player.TimesAsked));
            Upload(game, 11);
            game.Kill();
        });
        Server.Faults = path => path.EndsWith("/LoadDataIfNotEqual", StringComparison.Ordinal) ? Fault.Cut : Fault.None;
        A.LaunchBare(game =>
        {
            Assert.Equal(SyncResult.Fail, StartAndSync(game));
            Upload(game, 12);
        });
        Assert.Equal(80, ProgressOnServer(account));

        Server.Faults = _ => Fault.None;
        A.LaunchBare(game =>
        {
            // The player is asked again and picks this phone, which sends its latest value 12, not
            // the 10 it had when the conflict was found. After that, uploads pass again.
            Assert.Equal((SyncResult.Success, 1), (StartAndSync(game, SelectClient), Player.TimesAsked));
            Assert.Equal(12, ProgressOnServer(account));
            Upload(game, 13);
        });
        Assert.Equal(13, ProgressOnServer(account));
    }

    [Fact]
    public void A_restore_uploads_nothing_and_one_that_breaks_off_does_not_count_as_synced()
    {
        var account = ShareOneAccount();
        // Taken after ShareOneAccount, which uploads too. What follows must add nothing, although
        // SaveToClient calls UploadClientData after a write.
        var uploads = Server.Count("/UpdateData");
        A.LaunchBare(game =>
        {
            NumberConverter.BreaksOnSecondBlock = true;
            Assert.Throws<IOException>(() => StartAndSync(game, SelectServer));
            Assert.False(ScreenLock.IsLock);
            // The stamps must differ, or the next sync could take the half-written save for up to
            // date and leave the second block as it was.
            Assert.NotEqual(Server.Data.Saves.Find(account)!.Stamp, MirroletHelper.LastUpdatedAt);

            NumberConverter.BreaksOnSecondBlock = false;
            // The start-up sync threw, so the flag is set by hand to let Sync run in the same
            // launch.
            MirroletHelper.IsSyncInitialized = true;
            Assert.Equal(SyncResult.Success, game.Await(MirroletHelper.Sync()));
            game.Wait(1);
            Assert.Equal(80, StoredSettings.GetInt("progress1"));
        });
        Assert.Equal(uploads, Server.Count("/UpdateData"));
    }

    [Theory]
    [InlineData(SelectServer, Fault.Cut)]
    [InlineData(SelectServer, Fault.CutAfter)]
    [InlineData(SelectClient, Fault.Cut)]
    [InlineData(SelectClient, Fault.CutAfter)]
    public void With_the_connection_cut_at_each_request_of_a_link_in_turn_neither_save_is_lost(
        ResolveDataConflictResult choice, Fault cut)
    {
        // Listed in the order a link sends them; the two choices part after /LoadDataIfNotEqual.
        string[] requests = choice == SelectServer
            ? ["/GetSocialId", "/Login", "/LoadDataIfNotEqual", "/UpdateDeviceId"]
            : ["/GetSocialId", "/Login", "/LoadDataIfNotEqual", "/LinkSocialId", "/ReplaceDataIfNotEqual"];
        var first = LinkWith(A, progress: 80);
        B.LaunchBare(game =>
        {
            Progress = 57;
            Start(game, choice);
            game.AllowError("replaceDataResult");
            foreach (var request in requests)
            {
                Server.Faults = path => path.EndsWith(request, StringComparison.Ordinal) ? cut : Fault.None;
                Assert.NotEqual(SyncResult.Success, Link(game));
                // Logging out lets the next round begin the link again at its first request. The
                // upload that follows must not reach the first account, which stays at 80.
                game.Await(PellixHelper.SocialLogout());
                Upload(game, 57);
                Assert.Equal((57, 80, true, false), (Progress, ProgressOnServer(first), PellixHelper.IsReady, ScreenLock.IsLock));
            }

            Server.Faults = _ => Fault.None;
            Assert.Equal(SyncResult.Success, Link(game));
            var chosen = choice == SelectServer ? 80 : 57;
            Assert.Equal((chosen, chosen), (Progress, ProgressOnServer(PellixHelper.UserId!)));
        });
    }

    [Theory]
    [InlineData(Fault.Cut)]
    [InlineData(Fault.CutAfter)]
    public void With_the_connection_cut_at_each_request_of_a_sync_in_turn_only_a_chosen_save_replaces_the_other(Fault cut)
    {
        var account = ShareOneAccount();
        foreach (var request in new[] { "/LoadDataIfNotEqual", "/UpdateDeviceId", "/ReplaceDataIfNotEqual" })
        {
            Server.Faults = path => path.EndsWith(request, StringComparison.Ordinal) ? cut : Fault.None;
            A.LaunchBare(game =>
            {
                game.AllowError("[ASSERT]_Mirrolet");
                Assert.Equal(SyncResult.Fail, StartAndSync(game, SelectClient));
                Upload(game, Progress);
                Assert.Equal((10, false), (Progress, ScreenLock.IsLock));
            });
            // The server takes the 10 in one case: the replace arrives and its reply is lost, so
            // the phone still reports Fail. That request has to stay last in the list, since the
            // earlier rounds rely on the conflict between 10 and 80.
            Assert.Equal(request == "/ReplaceDataIfNotEqual" && cut == Fault.CutAfter ? 10 : 80, ProgressOnServer(account));
        }
    }

    [Fact]
    public void A_duplicate_login_fails_cleanly_when_the_game_is_never_ready_or_its_write_throws()
    {
        LinkWith(A, progress: 80);
        B.LaunchBare(game =>
        {
            Start(game, SelectServer);
            Player.IsReadyToResolve = false;
            var login = PellixHelper.SocialLogin(LoginBridge.TYPE.FACEBOOK);
            // Still undecided after 14 seconds and failed within 2 more, so the wait for the game
            // ends between 14 and 16 seconds.
            game.Wait(14);
            Assert.Equal(LoginState.DuplicateLogin, PellixHelper.CurrentState);
            Assert.Equal(LoginResult.OstrelLoginFail, game.Await(login, timeout: 2));

            // Now the player can choose, but writing the second block throws. The phone must end
            // up connected with LastUpdatedAt at NONE, so that the broken write is not taken for a
            // sync.
            Player.IsReadyToResolve = NumberConverter.BreaksOnSecondBlock = true;
            game.ExpectError("The disk is full.");
            Assert.Equal(LoginResult.OstrelLoginFail, game.Await(PellixHelper.SocialLogin(LoginBridge.TYPE.FACEBOOK)));
            Assert.Equal((LoginState.Connected, "NONE"), (PellixHelper.CurrentState, MirroletHelper.LastUpdatedAt));
        });
    }

    [Fact]
    public void Unknown_and_unreadable_blocks_are_skipped() => A.LaunchBare(game =>
    {
        MirroletHelper.AddDataConverter(new NumberConverter());
        game.ExpectError("ConvertJsonDataToDataObject");
        // N@02 is read as index 2 and becomes N@2. The other three drop out: an index that is no
        // number, broken JSON and a key with no converter.
        var blocks = MirroletHelper.DeserializeWithDataObjects(
            new() { ["N@02"] = """{"value":7}""", ["N@x"] = "{}", ["N@3"] = "{", ["Other@1"] = "{}" });
        Assert.Equal("""{"value":7,"Key":"N@2","ConverterKey":"N","Index":2}""", Assert.Single(blocks).Value.ToJsonStr());
    });

    /// <summary>Both phones end up in one account, whose save B has moved on to 80 while A still has 10.</summary>
    string ShareOneAccount()
    {
        var account = LinkWith(A, progress: 10);
        // B joins A's account by taking its save of 10, then moves it on to 80 in a second launch.
        LinkWith(B, progress: 0, SelectServer);
        B.LaunchBare(game =>
        {
            StartAndSync(game);
            Upload(game, 80);
        });
        return account;
    }
}
