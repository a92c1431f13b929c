/*
 * Follows a player's account through creation, login, social links, expiry and deletion, with
 * PellixHelper talking to a test server. The members not declared here, such as Start, LinkWith,
 * the phone A and Server, come from BackendTest. Login data sits in two places: the settings entry
 * PELLIX_LOGIN_INFO, and the password in the phone's secrets under that name plus the user id.
 * Later launches of A build on what earlier ones stored, so the order of launches within a test
 * matters.
 */
using System.Text;
using OstrelModule.Spindrel.Generated;
using OstrelPlatform.Base;
using OstrelPlatform.Pellix;
using Sundrel.Device;
using static OstrelPlatform.Pellix.LoginBridge;

namespace Sundrel.Tests.Backend;

public sealed class AccountTests : BackendTest
{
    [Fact]
    public void The_first_start_creates_an_account_the_second_logs_in_and_no_secret_is_readable()
    {
        // Declared outside the launches because the second one, and the file search after it,
        // compare against the first one's values.
        string? account = null, password = null;
        A.LaunchBare(game =>
        {
            Start(game);
            account = PellixHelper.UserId;
            password = Phone.Secrets.Get($"PELLIX_LOGIN_INFO.{account}");
            game.Kill();
        });
        A.LaunchBare(game =>
        {
            Assert.Equal(LoginResult.Success, Start(game));
            Assert.Equal(account, PellixHelper.UserId);
            // Brings a social token into play as well, so that the search of the files below
            // covers it along with the password.
            Assert.Equal(LoginResult.Success, game.Await(PellixHelper.SocialLogin(TYPE.FACEBOOK)));
            Assert.DoesNotContain(game.LogLines, line => line.Contains(password!) || line.Contains(PellixHelper.SessionKey!));
        });

        // One call each shows that the first start did not also log in and that the second did not
        // create another account.
        Assert.Equal((1, 1), (Server.Count("/CreateId"), Server.Count("/Login")));
        // Latin-1 has a character for every byte value, so binary files can be searched as text
        // too.
        var files = Directory.GetFiles(A.DataFolder, "*", SearchOption.AllDirectories)
            .Select(file => File.ReadAllText(file, Encoding.Latin1));
        Assert.DoesNotContain(files, text => text.Contains(password!) || text.Contains("simulated-token"));
        // File.GetUnixFileMode is not supported on Windows. Elsewhere the key file must be
        // readable and writable by its owner alone.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(A.DataFolder, "secrets.key")));
    }

    [Fact]
    public void A_plain_password_of_an_earlier_version_is_moved_and_a_lost_key_costs_only_the_account()
    {
        var (login, _) = Server.Data.Accounts.Create();
        A.LaunchBare(game =>
        {
            // Puts the password into the settings in plain text. The start must log in with it and
            // then remove it from that entry.
            StoredSettings.SetString("PELLIX_LOGIN_INFO", $$"""{"userId":"{{login.UserId}}","password":"{{login.Password}}"}""");
            Assert.Equal((LoginResult.Success, login.UserId), (Start(game), PellixHelper.UserId));
            Assert.DoesNotContain(login.Password, StoredSettings.GetString("PELLIX_LOGIN_INFO"));
        });
        // Without the key the stored password cannot be recovered. The start must still succeed,
        // with a new account instead of an error.
        File.Delete(Path.Combine(A.DataFolder, "secrets.key"));
        A.LaunchBare(game =>
        {
            Assert.Equal(LoginResult.Success, Start(game));
            Assert.NotEqual(login.UserId, PellixHelper.UserId);
        });
    }

    [Theory]
    [InlineData(Fault.Cut)]
    [InlineData(Fault.Silent)]
    [InlineData(Fault.Garbage)]
    [InlineData(Fault.NotFound)]
    public void A_start_that_gets_no_usable_reply_ends_disconnected_and_stores_nothing(Fault fault) => A.LaunchBare(game =>
    {
        Server.Faults = _ => fault;
        // A silent server gives nothing to wait for, so patience is zero there; the other faults
        // get up to ten seconds to come back.
        game.Patience = TimeSpan.FromSeconds(fault == Fault.Silent ? 0 : 10);
        game.AllowError("fail_deserialize");

        Assert.Equal(LoginResult.OstrelLoginFail, Start(game));
        Assert.False(game.Await(PellixHelper.WaitReady()));
        // Stored data from a failed start would make the next one log in to an account that was
        // not created.
        Assert.False(StoredSettings.Has("PELLIX_LOGIN_INFO"));
        Assert.Equal(LoginResult.OstrelLoginFail, game.Await(PellixHelper.SocialLogin(TYPE.FACEBOOK)));
        Assert.Equal("Not Logined", game.Await(PellixHelper.DeleteUser()).reason);
    });

    [Fact]
    public void An_account_deleted_on_the_server_quits_the_game_and_the_next_start_is_a_new_player()
    {
        var account = LinkWith(A, progress: 80);
        Server.Operate("delete");
        A.LaunchBare(game =>
        {
            // The outcome awaited here is the sheet and then the end of the game, not a login
            // result.
            PellixHelper.Init();
            game.WaitUntil(() => Sheet.Current?.Title == "Account Deleted");
            game.Tap("Quit Game");
            game.WaitUntil(() => !game.IsRunning);
        });
        A.LaunchBare(game =>
        {
            // The deletion must also clear the phone: progress falls from 80 to 0, the social
            // login is gone and the old password is no longer among the secrets.
            Assert.Equal(LoginResult.Success, Start(game));
            Assert.NotEqual(account, PellixHelper.UserId);
            Assert.Equal((0, false), (Progress, PellixHelper.IsSocialLoggedIn));
            Assert.Null(Phone.Secrets.Get($"PELLIX_LOGIN_INFO.{account}"));
        });
    }

    [Fact]
    public void An_expired_session_is_announced_once_and_stays_expired() => A.LaunchBare(game =>
    {
        var announced = 0;
        PellixHelper.OnSessionExpired += () => announced++;
        Start(game);
        Server.Operate("expire");

        // The second attempt meets a session already known to be expired; it must fail in the same
        // way without raising the event again.
        for (var i = 0; i < 2; i++)
            Assert.Equal(LoginResult.OstrelLoginFail, game.Await(PellixHelper.SocialLogin(TYPE.FACEBOOK)));
        Assert.Equal((1, LoginState.SessionExpired, false), (announced, PellixHelper.CurrentState, PellixHelper.IsReady));
    });

    [Theory]
    [InlineData(TYPE.FACEBOOK, "FB_LB_INFO")]
    [InlineData(TYPE.GOOGLE, "GO_LB_INFO")]
    public void A_login_asks_for_a_name_once_and_its_link_outlives_a_logout_but_not_a_disconnect(TYPE type, string key)
    {
        // An empty name makes the simulated network show its form, which the test then cancels
        // once and fills in once.
        A.Profile.SocialNetwork.Name = "";
        A.LaunchBare(game =>
        {
            Start(game);
            var cancelled = PellixHelper.SocialLogin(type);
            game.Tap("Cancel");
            Assert.Equal(LoginResult.NativeLoginFail, game.Await(cancelled));

            var login = PellixHelper.SocialLogin(type);
            game.Tap("Log in");
            // Ten seconds with the form open must not end the login; the player may take time to
            // type.
            game.Wait(10);
            game.Type(" ada ");
            game.Tap("Log in");
            Assert.Equal(LoginResult.Success, game.Await(login));
            Assert.DoesNotContain("simulated-", StoredSettings.GetString(key));
        });

        A.Profile.SocialNetwork.Name = A.Profile.SignIn.Name = "Ada";
        A.LaunchBare(game =>
        {
            // The second start restores the social login from the stored link, with no call to
            // SocialLogin.
            Assert.Equal((LoginResult.Success, type), (Start(game), PellixHelper.LoggedInType));
            Assert.Equal(type == TYPE.FACEBOOK ? 2 : 0, game.Await(PellixHelper.GetFriends()).Count);
            game.Await(PellixHelper.SocialLogout());
            Assert.False(StoredSettings.Has(key));

            // Logging out removed the local entry but not the link on the server, so this login
            // leaves the count of /LinkSocialId at 1. After the disconnect the link has to be made
            // anew, which raises it to 2.
            Assert.Equal(LoginResult.Success, game.Await(PellixHelper.SocialLogin(type)));
            Assert.Equal(1, Server.Count("/LinkSocialId"));
            Assert.True(game.Await(PellixHelper.DisconnectSocialLogin()));
            game.Await(PellixHelper.SocialLogin(type));
            Assert.Equal(2, Server.Count("/LinkSocialId"));
            Assert.Equal(LoginResult.NotSupportedSocial, game.Await(PellixHelper.SocialLogin(TYPE.APPLE)));
        });
    }

    [Fact]
    public void A_login_whose_answer_is_lost_fails_three_seconds_after_the_return() => A.LaunchBare(game =>
    {
        Phone.Profile.SocialNetwork.Outcome = LoginOutcome.Lost;
        // These bindings let the login hear that the game has returned to the foreground, which
        // starts its countdown.
        ApplicationEventHelper.Initialize();
        RuntimeGeneratedInitializer.BindActionEvents();
        Start(game);
        var login = PellixHelper.SocialLogin(TYPE.FACEBOOK);
        // Twenty seconds without leaving the game must not fail the login. After the return it is
        // still open at 2.8 seconds and has to fail by 3.3.
        game.Wait(20);
        game.Minimise();
        game.Restore();
        game.Wait(2.8f);
        Assert.False(login.IsCompleted);
        Assert.Equal(LoginResult.NativeLoginFail, game.Await(login, timeout: 0.5f));
    });

    [Fact]
    public void A_failed_social_check_at_the_start_keeps_the_account_and_drops_only_the_login()
    {
        var account = LinkWith(A, progress: 1);
        // The login itself works and just the social lookup gets an unusable result. The account
        // must stay the same and be ready, with the social type back to NONE.
        Server.Replies["/social/GetSocialId"] = """{"result":"not found"}""";
        A.LaunchBare(game =>
        {
            Assert.Equal(
                (LoginResult.Success, account, TYPE.NONE), (Start(game), PellixHelper.UserId, PellixHelper.LoggedInType));
            Assert.True(PellixHelper.IsReady);
        });
    }
}
