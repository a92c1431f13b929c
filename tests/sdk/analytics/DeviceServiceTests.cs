/*
 * Drives a simulated phone through the services that lie between the game and the device: deep
 * links, attribution, the ad revenue cap, the help desk, hang detection, user properties and the
 * journal. A test launches a bare game, sets up the phone's profile or a test server, calls the
 * service and then compares results. What a service sent is read back from its journal, which is
 * addressed by name, such as "attribution" or "help-desk". Setup order matters in several tests,
 * because they check what happens to calls made before a service is initialised.
 */
using System.Globalization;
using AppsFlyerSDK;
using OstrelPlatform.AnalyticsAppsflyer;
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.DeepLink;
using OstrelPlatform.HelpHelpshift;
using Sundrel.Device;
using Sundrel.Sdk.Analytics;
using Sundrel.Sdk.Platform;
using Vellmor;

namespace Sundrel.Tests.Analytics;

public sealed class DeviceServiceTests
{
    /// <summary>
    /// Reads the journal anew on every access, so two uses in one test can differ. Lines without an
    /// "event" string are dropped by OfType, and the order of writing is kept.
    /// </summary>
    static string[] AttributionEvents => [.. Journal.Read("attribution").Select(line => (string?)line["event"]).OfType<string>()];

    /// <summary>
    /// In the first case %20 is decoded to a space and the repeated key k is joined to "1,2". The
    /// null cases must not reach the callback; "?nameless" is among them because its query has a
    /// part without "=".
    /// </summary>
    [Theory]
    [InlineData("sundrel-qelvoedu://open?UserLv=3&x=a%20b&k=1&k=2", "open UserLv=3 x=a b k=1,2")]
    [InlineData("sundrel-qelvoedu://open", "open")]
    [InlineData("", null)]
    [InlineData("sundrel-qelvoedu-other://open?x=1", null)]
    [InlineData("sundrel-qelvoedu://open?nameless", null)]
    [InlineData("sundrel-qelvoedu://a b:c", null)]
    public void Only_a_well_formed_link_of_the_games_own_scheme_is_handed_on(string link, string? expected) => TestPhone.Bare(_ =>
    {
        Phone.Profile.LaunchUrl = link;
        string? handed = null;
        bool activated = DeepLinkReceiver.CallIfActivated((host, query) =>
            handed = host + string.Concat(query.Select(pair => $" {pair.Key}={pair.Value}")));
        // Both values are compared because handed stays null until the callback runs: a false
        // return with a callback, or a true one without, fails here.
        Assert.Equal((expected is not null, expected), (activated, handed));
    });

    [Fact]
    public void Attribution_holds_events_until_it_starts_learns_the_campaign_and_stops_with_a_withdrawn_consent() =>
        TestPhone.Bare(game =>
        {
            Phone.Profile.ConversionData = new() { ["campaign"] = "spring", ["af_siteid"] = null };
            // 7.9 days must be cut to 7, giving "af_d7" below; rounding would give 8.
            Profile.InstallTime = Clock.Now.AddDays(-7.9);
            var manager = new AppsFlyerManager();
            AnalyticsHelper.AddSender(new AnalyticsAppsflyerSender());
            // Logged before Initialize, this event has to be held and then sent ahead of "af_d7".
            // The null af_siteid above must come out as an empty string.
            AnalyticsHelper.LogEvent("early", ANALYTICS_TYPE.APPSFLYER);

            manager.Initialize();
            game.Wait(1);
            Assert.Equal(["early", "af_d7"], AttributionEvents);
            Assert.Equal(Phone.Attribution.Id, (string?)Journal.Read("attribution")[^1]["values"]!["af_id"]);
            Assert.Equal(("spring", ""), (Profile.Campaign, Profile.AFSiteID));
            Assert.DoesNotContain(game.LogLines, line => line.Contains(PlatformContext.ConfigurationTable.appsflyer_appid!));

            Platform.SetConsentAgree(Platform.CONSENT.Targeting_Ads_Agreed, false);
            game.Wait(1);
            AnalyticsHelper.LogEvent("late", ANALYTICS_TYPE.APPSFLYER);
            Assert.DoesNotContain("late", AttributionEvents);
        });

    [Fact]
    public void The_cap_is_read_in_the_invariant_culture_and_a_silent_server_holds_up_no_frame()
    {
        using var server = new TestServer();
        using var phone = new TestPhone { Server = new Uri(server.Address) };
        phone.LaunchBare(game =>
        {
            // Under this culture the dot groups digits, so a parse of "2.5" that followed it would
            // give 25 instead of 2.5.
            CultureInfo.CurrentCulture =
                new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };
            double? Cap() => game.Await(AppsFlyerAdRevenueHelper.GetECPMCap("INTERSTITIAL"), timeout: 6);

            Assert.True(Cap() > 0);
            server.Replies["/api/v1/ecpm_cap"] = "2.5";
            Assert.Equal(2.5, Cap());
            server.Replies["/api/v1/ecpm_cap"] = "soon";
            Assert.Null(Cap());

            // With no patience for background work and no reply, the null must come from the
            // request's own timeout. Its error has to be announced to the driver before the call
            // that logs it.
            server.Faults = _ => Fault.Silent;
            game.Patience = TimeSpan.Zero;
            game.ExpectError("Failed to retrieve ECPMCap timeout");
            Assert.Null(Cap());
        });
    }

    [Fact]
    public void Help_opens_only_once_initialised_and_keeps_the_game_in_the_background_until_it_is_closed() =>
        TestPhone.Bare(game =>
        {
            new PlatformContext().Initialize();
            var manager = new HelpShiftManager();
            // Metadata, token and a request for help all come before Initialize. The token is
            // held, as "deviceToken" follows "install" in the journal, while the early ShowHelp
            // leaves neither a sheet nor a second "faq".
            Help.SetCustomMetaData("account", "first");
            manager.OnTokenReceived(null, "token");
            Help.ShowHelp();
            Assert.Null(Sheet.Current);

            manager.Initialize();
            Help.SetCustomMetaData("account", "second");
            Help.ShowHelp();
            string question = Sheet.Current!.Title;
            game.Tap("Sheet/Next");
            Assert.NotEqual(question, Sheet.Current!.Title);
            Assert.True(App.IsPaused);
            game.Tap("Sheet/Close");
            Assert.False(App.IsPaused);

            var calls = Journal.Read("help-desk");
            Assert.Equal(["install", "deviceToken", "faq"], calls.Select(call => (string?)call["call"]));
            // The "faq" call carries "first": the value set before Initialize is the one expected,
            // although "second" was set before help was shown.
            Assert.Equal("first", (string?)calls[^1]["metaData"]!["account"]);
        });

    [Fact]
    public void A_stalled_main_thread_is_recorded_once() => TestPhone.Bare(_ =>
    {
        Phone.Profile.HangSeconds = 0.5f;
        Phone.HangSupervisor.Create();
        Phone.HangSupervisor.Start();
        // This spin is itself the stall: it keeps the main thread busy until a hang is in the
        // journal, or gives up after 30 seconds. The call after it must leave the count at one.
        SpinWait.SpinUntil(() => Journal.Read("hangs") is not [], TimeSpan.FromSeconds(30));
        Phone.HangSupervisor.GenerateHangForTest();
        Assert.Single(Journal.Read("hangs"));
    });

    [Fact]
    public void A_user_property_is_written_when_the_service_takes_a_value_that_it_does_not_hold() => TestPhone.Bare(_ =>
    {
        // Of the seven calls, four are written. The repeat of "v" is skipped, "iv" is written
        // because values are compared per key, and null counts as a new value.
        Phone.Analytics.SetUserProperty("v", "1.0.MASTER");
        Phone.Analytics.SetUserProperty("v", "1.0.MASTER");
        Phone.Analytics.SetUserProperty("iv", "1.0.MASTER");
        Phone.Analytics.SetCollectionEnabled(false);
        Phone.Analytics.SetUserProperty("v", "1.0.pardu");
        Phone.Analytics.SetCollectionEnabled(true);
        // While collection was off the service took nothing, so it still holds the first value.
        Phone.Analytics.SetUserProperty("v", "1.0.MASTER");
        Phone.Analytics.SetUserProperty("v", "1.0.pardu");
        Phone.Analytics.SetUserProperty("v", null);

        Assert.Equal([("v", "1.0.MASTER"), ("iv", "1.0.MASTER"), ("v", "1.0.pardu"), ("v", null)],
            Journal.Read("analytics").Select(line => ((string?)line["property"], (string?)line["value"])));
    });

    [Fact]
    public void Rehearsing_the_journal_on_another_thread_writes_nothing_and_leaves_the_entries_as_they_were() =>
        TestPhone.Bare(_ =>
        {
            // Waiting here blocks the main thread, so the rehearsal has ended before the folder is
            // searched.
            Task.Run(Phone.RehearseJournal).Wait();
            Assert.Empty(Directory.EnumerateFiles(Journal.Folder, "*.jsonl"));

            Phone.Analytics.LogEvent("shot", [new("color", "red"), new("count", 3.0)]);
            var line = Assert.Single(Journal.Read("analytics"));
            // The key list is exact and ordered, so anything the rehearsal left behind in an entry
            // would show. The cast to double below checks that 3.0 is stored as a number.
            Assert.Equal(["at", "event", "parameters"], line.AsObject().Select(member => member.Key));
            Assert.Equal(("shot", "red", 3.0), ((string?)line["event"], (string?)line["parameters"]!["color"],
                (double)line["parameters"]!["count"]!));
        });
}
