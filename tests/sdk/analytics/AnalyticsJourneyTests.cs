/*
 * Follows analytics through whole launches of the game, from a cleared level, a lost attempt or a
 * purchase to the places where the events arrive. Those are the phone's journals, read by Events
 * and Journal, a TestServer that receives the game's own records, and a Recorder inside the
 * running game. Tests with several launches use the same phone, so stored settings and journals
 * carry over from one to the next. Server address, country and remote values are set before the
 * launch that is to use them.
 */
using OstrelModule.StoreUpdateBase;
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Game;
using Sundrel.Sdk.Analytics;
using Sundrel.Sdk.Platform;
using Vellmor;

namespace Sundrel.Tests.Analytics;

public sealed class AnalyticsJourneyTests : IDisposable
{
    /// <summary>
    /// The order counts: a record's fields are compared with this list one by one, followed by v1,
    /// v2 and so on.
    /// </summary>
    const string CommonKeys = "event logdate a b vid v dv o d it iv pellix_id tpc tpa ltv iaa_revenue iaa_reward_revenue "
        + "iaa_reward_imp af_id c af_siteid media_source af_keywords agreed_ad_targeting agreed_tos log_guid platform";

    /// <summary>
    /// Builds 120 and 125 share priority 3, so that the newer has to win between them, while 130
    /// stands above both with 9.
    /// </summary>
    const string Suggestions = """
        [{"semanticVersion": "1.2.0", "versionCode": 120, "updatePriority": 3, "message": "older"},
         {"semanticVersion": "1.2.5", "versionCode": 125, "updatePriority": 3, "message": "newer"},
         {"semanticVersion": "1.3.0", "versionCode": 130, "updatePriority": 9, "message": "a must"}]
        """;

    /// <summary>
    /// xUnit creates the class anew for each test case, so every case starts on a fresh phone and
    /// disposes of it at the end.
    /// </summary>
    readonly TestPhone phone = new();

    public void Dispose() => phone.Dispose();

    /// <summary>
    /// Lines without an event name are left out, so journals with other kinds of entries can be
    /// read too.
    /// </summary>
    static string[] Events(string journal) => [.. Journal.Read(journal).Select(line => (string?)line["event"]).OfType<string>()];

    [Fact]
    public void A_cleared_level_reaches_every_sink_without_a_pause()
    {
        using var server = new TestServer();
        phone.Server = new Uri(server.Address);
        phone.Launch(game =>
        {
            game.AcceptTerms();
            game.WinLevel();
            game.WaitForPopup("ClearPopup", timeout: 60);
            game.Wait(10);
            Assert.Contains("level_end", Events("analytics"));
            // The game dies without having been paused, so whatever the server holds was sent
            // while the level's end was still on screen.
            game.Kill();
        });

        // The two names differ only in their first letter, yet they are separate records with 5
        // and 15 values. Both begin with the outcome, where 1 is a win.
        foreach (var (name, values) in new[] { ("clearinfo", 5), ("Clearinfo", 15) })
        {
            var record = Assert.Single(server.Data.Logs.Read(), record => record["event"] == name);
            Assert.Equal(
                [.. CommonKeys.Split(' '), .. Enumerable.Range(1, values).Select(n => $"v{n}")],
                record.Fields.Select(field => field.Key));
            Assert.Equal("1", record["v1"]);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_killed_in_the_background_reports_a_lost_attempt_only_if_one_was_under_way(bool wins)
    {
        phone.Launch(game =>
        {
            game.AcceptTerms();
            game.WaitForPlay();
            if (wins)
            {
                game.WinLevel();
                game.WaitForPopup("ClearPopup", timeout: 60);
            }

            game.Minimise();
            // After a win no attempt is open at this point. Otherwise the kill falls in the middle
            // of one, and it is left to the next launch to report it.
            game.Kill();
        });
        phone.Launch(game =>
        {
            var heard = Recorder.Add();
            if (wins)
            {
                game.OpenMap();
                game.StartLevel(2);
            }

            // A new attempt is the point by which a lost one must have been reported. After a win
            // the test has to start a level itself to get there.
            game.WaitUntil(() => heard.Names("level_start") is not []);
            var outcomes = heard.Lines("clearinfo").Concat(heard.Lines("Clearinfo")).Select(line => line.Split('|')[0]);
            // An outcome of -1 marks the lost attempt, once in each of the two records.
            Assert.Equal(wins ? [] : ["-1", "-1"], outcomes);
        });
    }

    [Fact]
    public void Without_consent_where_it_is_needed_nothing_reaches_any_sink()
    {
        using var server = new TestServer();
        (phone.Server, phone.Profile.Country, phone.ShowsPrompts) = (new Uri(server.Address), "DE", true);
        phone.Launch(game =>
        {
            game.Wait(10);
            Assert.False(AnalyticsHelper.LogEvent("anything", ANALYTICS_TYPE.ALL));
            game.Minimise();
            game.Restore();
            game.Wait(5);
            game.Quit();
            // Read only after a pause, a return and a quit, since events held back until one of
            // these would otherwise go unnoticed.
            Assert.All(
                ["analytics", "attribution", "ad-revenue", "crash-reports"], journal => Assert.Empty(Journal.Read(journal)));
        });
        Assert.Empty(server.Data.Logs.Read());
    }

    [Fact]
    public void A_purchase_sends_its_lines_under_one_id() => phone.Launch(game =>
    {
        var heard = Recorder.Add();
        game.OpenMap();
        game.WaitForStore();
        // Drops what the start has sent, so that the lists below hold the purchase alone.
        heard.Events.Clear();
        // Not awaited, because the payment that completes it follows only on the next line.
        Director.Purchase("coinpack1", _ => { }).Forget();
        game.Pay();
        game.Wait(3);

        var lines = heard.Lines("Tovasker").Select(line => line.Split('|')).ToList();
        // Split at the bars, field 0 is the id, 1 the kind of line and 4 the item. One purchase
        // gives a line for the buying and one for the coins it brings.
        Assert.Equal([("Buy", "coinpack1", "1"), ("Earn_iap", "coin", "1")], lines.Select(line => (line[1], line[4], line[8])));
        Assert.Single(lines.DistinctBy(line => line[0]));
        Assert.Single(heard.Names("AEO_PURCHASE_99"));
    }, beforeBoot: game => game.GiveProgress(3));

    [Theory]
    [InlineData(125, Suggestions, "newer")]
    [InlineData(130, Suggestions, "a must")]
    [InlineData(1, Suggestions, null)]
    [InlineData(130, "", null)]
    [InlineData(130, "not json", null)]
    public void The_best_suggestion_that_the_store_can_serve_asks_for_an_update(
        int storeBuild, string suggestions, string? chosen)
    {
        // The store's build is the ceiling. At 125 the suggestion for 130 is out of reach although
        // its priority is higher, and at 1 none can be served. An empty or unreadable list gives
        // no suggestion either.
        phone.Profile.StoreUpdate.VersionCode = storeBuild;
        phone.Profile.RemoteConfig.Values["version_suggestions"] = suggestions;
        phone.Launch(game =>
        {
            game.AcceptTerms();
            game.WaitUntil(() => !StoreUpdateChecker.IsProgressing);
            Assert.Equal(chosen, StoreUpdateChecker.VersionSuggestion?.message);
            // Only the suggestion with priority 9 leaves this setting behind, whereas the popup
            // comes for any suggestion that is chosen.
            Assert.Equal(chosen == "a must", StoredSettings.Has("storeupdate_lastversion"));
            Assert.Equal(chosen is not null, StoreUpdateChecker.IsNeedUpdate());
            Assert.Equal(chosen is not null, game.TryWaitUntil(() => game.Popup == "StoreUpdatePopup", 15));
        });
    }

    [Fact]
    public void A_silent_store_delays_nothing()
    {
        phone.Profile.RemoteConfig.Values["version_suggestions"] = Suggestions;
        int FramesUntilPlay()
        {
            int frames = 0;
            phone.Launch(game =>
            {
                game.WaitForScene(PlaySceneHandler.Name);
                frames = Time.Frame;
                // The check has to end in false within 5.1 seconds in both launches, even while
                // the store's answer is pending.
                Assert.False(game.Await(StoreUpdateChecker.IsStoreUpdated(null), timeout: 5.1f));
            });
            return frames;
        }

        // The launch with an answering store sets the measure; the one with a silent store may
        // take no more frames to reach play.
        int usual = FramesUntilPlay();
        phone.Profile.StoreUpdate = new() { Outcome = StoreUpdateOutcome.Pending, VersionCode = 130 };
        Assert.InRange(FramesUntilPlay(), 0, usual);
    }

    [Fact]
    public void Remote_boundaries_move_a_follow_up_and_outlive_a_failed_fetch()
    {
        phone.Profile.RemoteConfig.Values["ActionEventConfigDataSet"] = """[{"key": "AEO_LEVEL_CV30", "cv30BoundaryValue": 2}]""";
        foreach (var outcome in (FetchStatus[])[FetchStatus.Success, FetchStatus.Throttled])
        {
            phone.Profile.RemoteConfig.Outcome = outcome;
            phone.Launch(game =>
            {
                game.WaitForScene(PlaySceneHandler.Name);
                game.Wait(1);
                // The value grows across launches. It is 1 after the first, below the boundary of
                // 2, and reaches 2 in the second, where the fetch fails and the boundary received
                // earlier still has to apply.
                ActionEventManager.AddValue("AEO_LEVEL", 1);
                Assert.Equal(outcome == FetchStatus.Throttled, Events("attribution").Contains("AEO_LEVEL_CV30"));
            });
        }
    }

    [Fact]
    public void A_retention_day_goes_to_the_analytics_service_once_and_to_attribution_at_every_visit()
    {
        phone.Launch(game => game.WaitForScene(PlaySceneHandler.Name));
        // The first launch fixes the day that is counted from; both later ones fall on the second
        // day after it.
        phone.Now += TimeSpan.FromDays(2);
        phone.Launch(game => game.WaitForPlay());
        phone.Launch(game =>
        {
            game.WaitForPlay();
            int analytics = Events("analytics").Count(name => name == "fb_d2");
            int attribution = Events("attribution").Count(name => name == "ap_d2");
            // The journals span all launches, so the numbers cover both visits: one event for
            // analytics, two for attribution.
            Assert.Equal((1, 2), (analytics, attribution));
        });
    }

    [Fact]
    public void Work_for_the_service_that_takes_its_time_on_one_thread_holds_up_none_on_another() => phone.Launch(game =>
    {
        // The service has to be ready first, because the test expects the work to have run by the
        // time the calling thread ends.
        game.WaitUntil(() => FirebaseInitializer.CheckAndFixedFirebase);
        using var writing = new ManualResetEventSlim();
        using var written = new ManualResetEventSlim();
        bool ran = false;
        // Such as an event written to its journal while the disk is busy.
        var slow = new Thread(() => FirebaseInitializer.InvokeWithInitSafety(() =>
        {
            writing.Set();
            // Keeps the slow work open until the other thread is checked. Thirty seconds outlast
            // the two waits of five, so this timeout cannot let the other thread through and hide
            // a block.
            written.Wait(TimeSpan.FromSeconds(30));
        }));
        var other = new Thread(() => FirebaseInitializer.InvokeWithInitSafety(() => ran = true));
        (slow.IsBackground, other.IsBackground) = (true, true);
        try
        {
            slow.Start();
            Assert.True(writing.Wait(TimeSpan.FromSeconds(5)), "The slow work never began.");
            other.Start();
            Assert.True(other.Join(TimeSpan.FromSeconds(5)), "The other thread waited for the slow work.");
            Assert.True(ran, "The other thread's work was dropped.");
        }
        finally
        {
            // Released even when a check fails, and joined before the two events are disposed,
            // since the slow thread still uses them.
            written.Set();
            slow.Join();
        }
    });

    [Fact]
    public void The_service_gets_early_assertions_any_kind_of_exception_and_texts_cut_to_its_limit() => phone.Launch(game =>
    {
        game.AllowError("[ASSERT]");
        Debugger.Assert(false, "early");
        var longText = new EventParameters().Add("text", new string('x', 101)).Add("value", 2);
        // This event and the assertion above come before the service has finished its check, so
        // they must be kept and delivered afterwards.
        AnalyticsHelper.LogEvent("long", ANALYTICS_TYPE.FIREBASE, longText);
        game.WaitUntil(() => FirebaseInitializer.FinishedCheckFirebase);
        // The handler is called directly, as a real unhandled exception would end the test
        // process.
        CrashlyticsInitializer.OnUnresolvedExceptionHandler(
            null, new(new InvalidOperationException("derived"), isTerminating: true));

        var reports = Journal.Read("crash-reports");
        Assert.Contains("early", (string?)reports[0]["message"]);
        Assert.Equal(("derived", Profile.VID), ((string?)reports[^1]["message"], (string?)reports[^1]["userId"]));
        var parameters = Journal.Read("analytics").Single(line => (string?)line["event"] == "long")["parameters"]!;
        // The 101 characters come out as 97 and three underscores, exactly 100 in all.
        Assert.Equal((new string('x', 97) + "___", 2.0), ((string?)parameters["text"], (double)parameters["value"]!));
    });
}
