/*
 * Tests how AnalyticsHelper names, filters and passes on events, and what it raises by itself for
 * stages, sessions and account deletions. Recorder objects take the place of real senders and keep
 * what they receive; one without a type hears every event, one with a type hears those whose mask
 * includes it. Tests that depend on a pause, a resume or a quit call Start first, which binds the
 * application's events before it adds an untyped recorder.
 */
using System.Globalization;
using OstrelModule.Spindrel.Generated;
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Base;
using Sundrel.Device;
using Vellmor;
using static OstrelPlatform.AnalyticsBase.ANALYTICS_TYPE;

namespace Sundrel.Tests.Analytics;

public sealed class HubTests
{
    static Recorder Start()
    {
        ApplicationEventHelper.Initialize();
        RuntimeGeneratedInitializer.BindActionEvents();
        AnalyticsManager.BindEvents();
        return Recorder.Add();
    }

    [Fact]
    public void An_event_reaches_the_senders_of_its_mask_even_when_one_of_them_fails() => TestPhone.Bare(game =>
    {
        // A second sender of a type already present is refused, which the next assertion checks.
        var (service, attribution, inHouse) = (Recorder.Add(FIREBASE), Recorder.Add(APPSFLYER), Recorder.Add(QUENBY));
        Assert.False(AnalyticsHelper.AddSender(new Recorder(FIREBASE)));

        // Without a mask an event goes to FIREBASE and QUENBY but not to APPSFLYER, as the name
        // lists below show.
        AnalyticsHelper.LogEvent("plain");
        AnalyticsHelper.LogEvent("campaign", APPSFLYER);
        // The failing sender throws from SendLog, yet the other two must still get "all" and
        // LogEvent must still return true. The exception's text is expected with underscores for
        // its spaces.
        service.Fails = true;
        game.ExpectError("out_of_order");
        Assert.True(AnalyticsHelper.LogEvent("all", ALL));

        Assert.Equal(["plain"], service.Names());
        Assert.Equal(["campaign", "all"], attribution.Names());
        Assert.Equal(["plain", "all"], inHouse.Names());
    });

    [Fact]
    public void Names_are_made_to_conform_and_values_are_numbered_in_the_invariant_culture() => TestPhone.Bare(game =>
    {
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        var heard = Recorder.Add();
        game.ExpectError("eventName_must_contain_only");

        // The dash, the space and the two UTF-16 units of the emoji each become an underscore,
        // giving "my_event___". SetValues numbers its arguments v1 to v3, and null becomes an
        // empty value.
        AnalyticsHelper.LogEvent(
            "my-event 😀", ALL, new EventParameters().Add("a key", null).Add("n", 1.5).SetValues(0.5f, true, null));
        // "a b" turns into "a_b" and collides with the other key, so the whole event is refused;
        // Assert.Single below confirms that nothing was sent.
        Assert.False(AnalyticsHelper.LogEvent("clash", ALL, new EventParameters().Add("a b", "1").Add("a_b", "2")));

        var (name, values) = Assert.Single(heard.Events);
        Assert.Equal("my_event___", name);
        Assert.Equal("?a_key=&n=1.5&v1=0.5&v2=True&v3=", AnalyticsUtils.ConvertDict2UriQuery(values));
    });

    /// <summary>
    /// An existing key is replaced where it stands, so c=0 becomes c=3 and stays first. A part
    /// without "=" discards the whole old query, a=1 included.
    /// </summary>
    [Theory]
    [InlineData("https://h.invalid/", "https://h.invalid/?b=2&c=3")]
    [InlineData("https://h.invalid/?c=0&a=1", "https://h.invalid/?c=3&a=1&b=2")]
    [InlineData("https://h.invalid/?a=1&broken", "https://h.invalid/?b=2&c=3")]
    public void A_table_is_merged_into_a_query(string url, string merged) =>
        Assert.Equal(merged, AnalyticsUtils.AddDict2Uri(url, new Dictionary<string, string> { ["b"] = "2", ["c"] = "3" }));

    [Fact]
    public void Events_of_other_threads_wait_for_a_resume_or_the_quit() => TestPhone.Bare(game =>
    {
        var heard = Start();
        // Awaited before the game is minimised, so the event is already queued. The pause must not
        // release it, but the resume must; the second event is released by the quit.
        game.Await(Background.Run(() => Task.FromResult(AnalyticsHelper.LogEvent("worker", 1))));
        game.Minimise();
        Assert.Empty(heard.Lines("worker"));
        game.Restore();
        Assert.Equal(["1"], heard.Lines("worker"));

        game.Await(Background.Run(() => Task.FromResult(AnalyticsHelper.LogEvent("worker", 2))));
        game.Quit();
        Assert.Equal(["1", "2"], heard.Lines("worker"));
    });

    [Theory]
    [InlineData(DevicePlatform.IOS, true)]
    [InlineData(DevicePlatform.Android, false)]
    public void On_iOS_what_is_raised_while_quitting_is_sent_once_at_the_next_start(DevicePlatform platform, bool isKept)
    {
        using var phone = new TestPhone { Profile = { Platform = platform } };
        phone.LaunchBare(game =>
        {
            var heard = Start();
            App.Quitting += () =>
                AnalyticsHelper.LogEvent("bye", FIREBASE, new EventParameters().Add("n", 1.5).SetValues("a", 2));
            game.Quit();
            Assert.Equal(isKept ? [] : ["1.5|a|2"], heard.Lines("bye"));
        });
        // The phone keeps its data between launches. With isKept true the expected values are
        // true, then false, which proves that the replay also clears the stored event.
        foreach (bool expected in (bool[])[isKept, false])
        {
            phone.LaunchBare(game =>
            {
                var (service, inHouse) = (Recorder.Add(FIREBASE), Recorder.Add(QUENBY));
                // The senders are added first because this call replays the stored event to them.
                // Its FIREBASE mask survives storage, so the QUENBY recorder hears nothing.
                BackupHandler.AfterSceneLoad();
                Assert.Equal(expected ? ["1.5|a|2"] : [], service.Lines("bye"));
                Assert.Empty(inHouse.Events);
                game.Kill();
            });
        }
    }

    [Fact]
    public void One_stage_is_open_at_a_time_and_only_a_cleared_one_has_stars() => TestPhone.Bare(game =>
    {
        var heard = Start();
        // A quarter second is exact in binary, so the 2.5 seconds measured below carry no rounding
        // error.
        game.FrameTime = 0.25f;
        game.ExpectError("First, call startStageEvent");
        game.ExpectError("only one at a time");

        Assert.False(AnalyticsHelper.EndStageEvent(true, 3, 0, 3));
        Assert.True(AnalyticsHelper.StartStageEvent("first", 3));
        game.Wait(4);
        // The refused start sends no event, yet it takes over the open stage: "clearinfo" reports
        // "second" and 2.5 seconds, not "first" and 6.5.
        Assert.False(AnalyticsHelper.StartStageEvent("second", 4));
        game.Wait(2.5f);
        AnalyticsHelper.EndStageEvent(true, 3, 0.5f, 4);
        AnalyticsHelper.StartStageEvent("third", 6);
        AnalyticsHelper.EndStageEvent(false, 2, 0, 6);

        // The failed third stage reports -1 where the cleared one reports its 3 stars, although 2
        // was passed in.
        Assert.Equal(["1|2.5|second|3|0.5", "0|0|third|-1|0"], heard.Lines("clearinfo"));
        Assert.Equal(
            ["enter_level3", "level_start", "clearinfo", "cleared_level4", "level_end", "level_start", "clearinfo", "level_end"],
            heard.Names());
    });

    [Fact]
    public void A_session_counts_once_although_closing_is_a_pause_and_a_quit() => TestPhone.Bare(game =>
    {
        var heard = Start();
        game.Wait(10);
        game.Quit();

        Assert.Single(heard.Lines("session"));
        Assert.Equal(10, StoredSettings.GetFloat("AccumSessionTime"), 0.1);
        Assert.Equal((1, "1"), (Profile.AccumSessionCount, heard.Lines("AEO_SESS").Single()));
    });

    [Fact]
    public void A_deletion_reports_its_reason_in_three_parts_and_never_the_token() => TestPhone.Bare(_ =>
    {
        var heard = Recorder.Add(FIREBASE);
        // A reason is cut every 64 characters: 64 + 64 + 2 gives two full parts and "yz". A null
        // reason leaves all three parts empty.
        string part = new('x', 64);

        AnalyticsHelper.LogAccountDeleteSucceed("secret");
        AnalyticsHelper.LogAccountDeleteFailed(null);
        AnalyticsHelper.LogAccountDeleteFailed(part + part + "yz");

        Assert.Equal(["success|||", "fail|||", $"fail|{part}|{part}|yz"], heard.Lines("account_deletion"));
    });
}
