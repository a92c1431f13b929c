/*
 * Runs the in-house log sender against a live test server and judges it mainly by the records that
 * arrive there. Records go through a file on the phone, so tests launch the same phone twice, with
 * a kill between, to see what was stored and is sent again. Three views count different things:
 * Arrived holds the records the server kept, Requests the calls it saw, and RequestsBegun the
 * sends the phone has logged, answered or not.
 */
using System.Globalization;
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.AnalyticsQuenby;
using Sundrel.Sdk.Platform;
using Sundrel.Server;
using static Sundrel.Tests.Engine.StoredSettingsTests;

namespace Sundrel.Tests.Analytics;

public sealed class InHouseLogTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no records or stored files pass from one
    /// case to another.
    /// </summary>
    readonly TestServer server = new();
    readonly TestPhone phone = new();

    public InHouseLogTests() => phone.Server = new Uri(server.Address);

    IReadOnlyList<LogRecord> Arrived => server.Data.Logs.Read();

    /// <summary>
    /// Counts the log path alone; calls such as the one to /api/time.php must not distort the
    /// number of tries.
    /// </summary>
    int Requests => server.Requests.Count(path => path == "/");

    /// <summary>
    /// The phone goes first, so that it does not outlive the server it sends to.
    /// </summary>
    public void Dispose()
    {
        phone.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Must run inside each launch, since a new start of the game has no sender registered yet.
    /// </summary>
    static void Start()
    {
        new PlatformContext().Initialize();
        AnalyticsHelper.AddSender(new AnalyticsQuenbySender());
    }

    /// <summary>
    /// A request counts as soon as its log line is written, so this can run ahead of what the
    /// server has received.
    /// </summary>
    static int RequestsBegun(GameDriver game) => game.LogLines.Count(line => line.Contains("SendLog::url"));

    [Fact]
    public void Events_stored_offline_survive_a_kill_and_arrive_ten_at_a_time_dated_by_the_server()
    {
        // The phone's clock is months behind the server's.
        phone.Profile.Reachable = false;
        phone.LaunchBare(game =>
        {
            Start();
            for (int i = 1; i <= 25; i++)
                AnalyticsHelper.LogEvent("stored", i);
            game.Wait(5);
            game.Kill();
        });
        // The gap makes the date check meaningful: a record dated when it was sent instead of when
        // it was logged would be two hours off.
        phone.Now += TimeSpan.FromHours(2);
        phone.Profile.Reachable = true;
        phone.LaunchBare(game =>
        {
            Start();
            AnalyticsHelper.LogEvent("fresh");
            // 25 stored events and the fresh one make 26, sent as 10, 10 and 6.
            foreach (int total in (int[])[10, 20, 26])
            {
                // total - 6 gives 4, 14 and 20, none below the previous total, so the wait ends
                // within the new batch. The equality after it then proves that the batch begins as
                // a whole and that no further request has started.
                game.WaitUntil(() => RequestsBegun(game) > total - 6);
                Assert.Equal(total, RequestsBegun(game));
            }

            game.Wait(5);
        });

        var stored = Arrived.Where(record => record["event"] == "stored").ToList();
        // Sorted first, because requests in flight together may arrive in any order. A lost or
        // doubled record would break the sequence.
        Assert.Equal(
            Enumerable.Range(1, 25), stored.Select(record => int.Parse(record["v1"]!, CultureInfo.InvariantCulture)).Order());
        Assert.All(stored, record => Assert.Equal(record.Received.AddHours(-2), Date(record), TimeSpan.FromMinutes(1)));

        static DateTimeOffset Date(LogRecord record) => DateTimeOffset.Parse(record["logdate"]!, CultureInfo.InvariantCulture);
    }

    [Fact]
    public void On_a_full_disk_records_wait_in_memory_and_go_into_the_file_once_there_is_room()
    {
        using var fault = new FaultyFile(WriteFault.FullDisk, phone.DataFolder, "analyticsquenbysender.db");
        fault.Break();
        phone.Profile.Reachable = false;
        phone.LaunchBare(game =>
        {
            Start();
            for (int i = 1; i <= 5; i++)
                AnalyticsHelper.LogEvent("held", i);
            game.Wait(3);
            // The waits on both sides let writes fail first and then succeed without a new event
            // to trigger them. The sixth event is logged right before the kill, so it has to reach
            // the file at once.
            fault.Mend();
            game.Wait(6);
            AnalyticsHelper.LogEvent("held", 6);
            game.Kill();
        });
        phone.Profile.Reachable = true;
        phone.LaunchBare(game =>
        {
            Start();
            AnalyticsHelper.LogEvent("fresh");
            game.WaitUntil(() => Arrived.Count == 7);
            // Seven records are expected, six held and one fresh. The extra wait gives duplicates
            // time to show up.
            game.Wait(3);
        });
        var held = Arrived.Where(record => record["event"] == "held");
        Assert.Equal(
            Enumerable.Range(1, 6), held.Select(record => int.Parse(record["v1"]!, CultureInfo.InvariantCulture)).Order());
    }

    [Fact]
    public void Values_arrive_as_they_were_given_and_cannot_add_or_replace_keys()
    {
        // Sent unescaped, "&event=evil" would become a key of its own and "#" would cut the query
        // short.
        const string Awkward = "pond@ann&event=evil #1 +50% 池";
        phone.LaunchBare(game =>
        {
            Start();
            Vellmor.Profile.Campaign = Awkward;
            game.ExpectError("sender.AnalyticsType_failed");
            // The key "v" clashes with one the sender fills in itself, so the event is refused and
            // "awkward" is the single arrival.
            AnalyticsHelper.LogEvent("clash", ANALYTICS_TYPE.QUENBY, new EventParameters().Add("v", "9"));
            AnalyticsHelper.LogEvent("awkward", Awkward);
            game.Wait(3);
        });

        var record = Assert.Single(Arrived);
        Assert.Equal((28, Awkward, Awkward), (record.Fields.Count, record["v1"], record["c"]));
        Assert.Equal("2026-03-04 12:00:00 GMT", record["it"]);
    }

    [Fact]
    public void A_record_is_given_up_after_six_tries()
    {
        phone.LaunchBare(game =>
        {
            // Failing just the log path leaves the server clock available, which the sender needs
            // before it sends ordinary events.
            server.Faults = path => path == "/" ? Fault.NotFound : Fault.None;
            Start();
            AnalyticsHelper.LogEvent("doomed");
            game.Wait(20);
        });
        Assert.Equal(6, Requests);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(73, false)]
    public void A_request_cut_off_by_a_kill_is_made_again_unless_its_record_has_expired(int hoursLater, bool isResent)
    {
        phone.LaunchBare(game =>
        {
            server.Faults = path => path == "/" ? Fault.Cut : Fault.None;
            Start();
            AnalyticsHelper.LogEvent("interrupted");
            game.WaitUntil(() => RequestsBegun(game) == 1);
            // Lets the background work finish, so that the request has really gone out and been
            // cut before the game is killed.
            Background.CatchUp(game.Patience);
            game.Kill();
        });
        server.Faults = _ => Fault.None;
        // After 1 hour the stored record is still valid and is sent again; after 73 hours it has
        // expired and must be dropped, while "fresh" arrives in both cases.
        phone.Now += TimeSpan.FromHours(hoursLater);
        phone.LaunchBare(game =>
        {
            Start();
            AnalyticsHelper.LogEvent("fresh");
            game.Wait(3);
        });
        Assert.Equal(isResent ? ["fresh", "interrupted"] : ["fresh"], Arrived.Select(record => record["event"]).Order());
    }

    [Fact]
    public void Without_the_server_clock_only_the_end_of_a_session_goes_out() => phone.LaunchBare(game =>
    {
        // The reply cannot be read as a time, so "waiting" stays back while "session" is sent
        // regardless.
        server.Replies["/api/time.php"] = "no time";
        game.AllowError("");
        Start();
        AnalyticsHelper.LogEvent("waiting");
        AnalyticsHelper.LogEvent("session");
        game.Wait(10);
        Assert.Equal("session", Assert.Single(Arrived)["event"]);
    });

    [Fact]
    public void More_requests_in_flight_than_the_limit_start_no_batch_and_free_their_slots_when_they_time_out() =>
        phone.LaunchBare(game =>
        {
            Start();
            AnalyticsHelper.analyticsManager.SetLogCountAtOnce(1);
            AnalyticsHelper.LogEvent("first");
            game.WaitUntil(() => Arrived.Count == 1);
            game.Frames(5);

            server.Faults = _ => Fault.Silent;
            game.Patience = TimeSpan.Zero;
            // With a limit of one, both "session" events still go out, making three requests with
            // "first". No retry may begin while they hang; once they time out, exactly one slot is
            // used and the count becomes four.
            AnalyticsHelper.LogEvent("session");
            AnalyticsHelper.LogEvent("session");
            game.Wait(2.5f);
            Assert.Equal(3, RequestsBegun(game));
            game.Wait(2);
            Assert.Equal(4, RequestsBegun(game));
        });
}
