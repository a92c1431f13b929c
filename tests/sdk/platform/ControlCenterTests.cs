/*
 * Plays the back office against a running game: a local TestServer answers the profile request,
 * push.json delivers a push, and a launch link carries parameters. The tests then look at the
 * wallet, at the flag word in Profile.UserLv and at the number of requests the server counted.
 * Gifts and pushes are paid when the player taps OK on a sheet, and a stored mark keeps a push
 * from being paid again. Several tests wait for start-up to finish first, since an absent sheet
 * proves nothing before the reply has come.
 */
using System.Text.Json;
using OstrelPlatform.Store;
using Sundrel.Device;
using Sundrel.Game;
using Sundrel.Meta;
using Sundrel.Sdk.Platform;
using Sundrel.Tests.Journeys;
using Vellmor;

namespace Sundrel.Tests.Platforms;

/// <summary>What the back office can do to a device through its profile, a push or a link, and what it cannot.</summary>
public class ControlCenterTests
{
    const string ProfilePath = "/api/v1/profile";
    /// <summary>
    /// 1024 is the word a device has without any reply, as the fault test shows; bit 27 comes on
    /// top and switches cheats on. The shift binds before the bar.
    /// </summary>
    const int CheatFlags = 1024 | 1 << 27;

    [Fact]
    public void A_gift_is_paid_on_OK_and_never_comes_again()
    {
        using var server = new TestServer();
        server.Data.Devices.SetFlags(CheatFlags);
        server.Data.Devices.Post("Für dich", "A gift & thanks", "bubblebundle", amount: 2, source: "shop");
        using var phone = new TestPhone { Server = new Uri(server.Address) };
        int coins = 0;
        phone.Launch(game =>
        {
            game.WaitUntil(() => Sheet.Current is not null);
            Assert.Equal(("Für dich", "A gift & thanks\nBubble Bundle x 2"), (Sheet.Current!.Title, Sheet.Current.Message));
            Assert.True(Profile.IsEnableCheat);
            (coins, int bombs) = (game.Coins, Wallet.GetItemCount("bomb"));
            game.Tap("Sheet/OK");
            Assert.Equal(bombs + 2, Wallet.GetItemCount("bomb"));
            game.Kill();
        });
        phone.Launch(game =>
        {
            // The reply must have arrived before the missing sheet can mean that the gift was not
            // offered again.
            game.WaitUntil(() => ControlCenter.data is not null);
            Assert.Null(Sheet.Current);
            // Two bundles of 200 coins, paid once; a second payment would show as 800.
            Assert.Equal(coins + 400, game.Coins);
        });
    }

    /// <summary>
    /// A missing page, garbage and silence each cost a single request, so a failure is not retried.
    /// The DE row has a healthy server but expects no request, because the player has not yet
    /// consented.
    /// </summary>
    [Theory]
    [InlineData("US", Fault.NotFound, 1)]
    [InlineData("US", Fault.Garbage, 1)]
    [InlineData("US", Fault.Silent, 1)]
    [InlineData("DE", Fault.None, 0)]
    public void A_bad_reply_changes_nothing_and_a_consent_country_never_asks(string country, Fault fault, int requests)
    {
        using var server = new TestServer { Faults = path => path == ProfilePath ? fault : Fault.None };
        server.Data.Devices.SetFlags(CheatFlags);
        using var phone = new TestPhone { Server = new Uri(server.Address), Profile = { Country = country } };
        phone.Launch(game =>
        {
            game.Patience = TimeSpan.FromSeconds(2);
            game.AllowError("VellmorRequest.decrypt Fail");
            game.WaitForScene(PlaySceneHandler.Name);
            // The server holds the cheat bit too, so 1024 shows that nothing of its reply was
            // taken over.
            Assert.Equal(1024, Profile.UserLv);
        });
        Assert.Equal(requests, server.Count(ProfilePath));
    }

    [Fact]
    public void Every_return_asks_again_except_from_the_payment_sheet_or_a_video()
    {
        using var server = new TestServer();
        Journey.OnMap(2, phone: phone => phone.Server = new Uri(server.Address), script: game =>
        {
            // The first request belongs to start-up, which makes this return the second.
            ReturnFromAway(requests: 2);

            game.WaitForVideo();
            new VideoOffer("Test").Watch(() => { });
            game.WatchVideo();
            game.WaitUntil(() => game.IsSettled);
            ReturnFromAway(requests: 3);

            game.WaitForStore();
            Director.Purchase("coinpack1", null).Forget();
            game.Pay();
            ReturnFromAway(requests: 4);

            // The argument is the total expected after the return. Checking for one less
            // beforehand proves that the video or the payment sheet just closed caused no request
            // of its own, and the wait gives such a request time to show up.
            void ReturnFromAway(int requests)
            {
                game.Wait(1);
                Assert.Equal(requests - 1, server.Count(ProfilePath));
                game.Minimise();
                game.Restore();
                game.Frames(3);
                Assert.Equal(requests, server.Count(ProfilePath));
            }
        });
    }

    /// <summary>
    /// A paid push stores 1 under its id. An id that is also a settings key, such as
    /// "wallet_inventory", would overwrite the game's own data, so those rows pay nothing.
    /// </summary>
    [Theory]
    [InlineData("spring-1", "50", 50)]
    [InlineData("spring-1", "-1", 0)]
    [InlineData("", "50", 0)]
    [InlineData("wallet_inventory", "50", 0)]
    [InlineData("ACCOUNT_DELETED", "50", 0)]
    [InlineData("installed", "50", 0)]
    [InlineData("ltv", "50", 0)]
    [InlineData("starterbundle", "50", 0)]
    public void A_push_pays_only_a_positive_amount_under_an_id_that_is_no_key_of_the_game(string idx, string amount, int paid) =>
        TestPhone.Play(game =>
        {
            game.AllowError("amount_is_Zero");
            game.WaitUntil(() => FirebaseInitializer.FinishedCheckFirebase);
            int coins = game.Coins;
            File.WriteAllText(Path.Combine(Journal.Folder, "push.json"),
                JsonSerializer.Serialize(new { data = new { idx, title = "Hello", desc = "", item = "coin", amount } }));
            // Unpaid rows may show no sheet, so the wait is allowed to run out; if one does appear
            // it is accepted, and the coins must still not change.
            if (game.TryWaitUntil(() => Sheet.Current is not null, timeout: 2))
                game.Tap("Sheet/OK");
            Assert.Equal((coins + paid, paid > 0), (game.Coins, StoredSettings.GetInt(idx) == 1));
        });

    /// <summary>
    /// The link asks for 1280. A deploy build keeps its 1024, and a test build takes the new word.
    /// </summary>
    [Theory]
    [InlineData(true, 1024)]
    [InlineData(false, 1280)]
    public void A_link_sets_the_flag_word_only_in_a_test_build(bool deploy, int flags)
    {
        using var phone = new TestPhone
        {
            Profile = { LaunchUrl = "sundrel-qelvoedu://open?UserLv=1280", Build = { Deploy = deploy } },
        };
        phone.Launch(game =>
        {
            game.WaitUntil(() => Platform.IsInitialized);
            Assert.Equal(flags, Profile.UserLv);
        });
    }

    [Theory]
    [InlineData(PushAvailability.Available, true)]
    [InlineData(PushAvailability.Unavailable, false)]
    [InlineData(PushAvailability.CheckFails, false)]
    public void The_service_check_always_ends_and_runs_waiting_work_only_on_success(PushAvailability availability, bool runs)
    {
        using var phone = new TestPhone { Profile = { Push = { Availability = availability } } };
        phone.Launch(game =>
        {
            game.AllowError("GetTokenAsync failed");
            bool ran = false;
            // Queued before the check has ended, so the work has to be held back and then either
            // run or dropped.
            FirebaseInitializer.InvokeWithInitSafety(() => ran = true);
            // Reached in all three rows; waiting work would otherwise hang on a device without the
            // service.
            game.WaitUntil(() => FirebaseInitializer.FinishedCheckFirebase);
            Assert.Equal(runs, ran);
        });
    }

    [Fact]
    public void The_push_token_is_sent_on_once_a_day()
    {
        using var phone = new TestPhone();
        // The hours add up on the phone's clock: the launches fall at 0, 1 and 25 hours. The last
        // is more than a day after the token was first sent on, so it is sent again.
        foreach (var (hoursLater, isSent) in new[] { (0, true), (1, false), (24, true) })
        {
            phone.Now += TimeSpan.FromHours(hoursLater);
            phone.Launch(game =>
            {
                string? token = null;
                FirebaseInitializer.OnTokenReceived += (_, sent) => token = sent;
                game.WaitUntil(() => FirebaseInitializer.FinishedCheckFirebase);
                game.Frames(3);
                Assert.Equal(isSent, token is not null);
            });
        }
    }
}
