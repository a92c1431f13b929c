/*
 * Drives the web helper, the reachability checker, the server clock and two account clients
 * against the server of the test base class. All but the form test run inside a bare launch, where
 * Server.Faults or Server.Replies is set first and game time is then moved on by hand. Expected
 * results therefore hang on the waits between steps, and changing an interval means working them
 * out again.
 */
using OstrelModule.Network;
using OstrelModule.TimeUtility;
using OstrelPlatform.Mirrolet;
using Accounts = OstrelPlatform.Pellix.Backend;
using Gifts = OstrelPlatform.Gorvane.Backend;

namespace Sundrel.Tests.Backend;

public sealed class WebTests : BackendTest
{
    const string TimePath = "/api/time.php";
    const string TimeUrl = $"http://{Http.ServiceHost}{TimePath}";

    [Fact]
    public void A_silent_request_times_out_on_short_frames_only_and_a_cancelled_one_throws() => A.LaunchBare(game =>
    {
        Server.Faults = _ => Fault.Silent;
        game.Patience = TimeSpan.Zero;
        using var stop = new CancellationTokenSource();
        var (timed, cancelled) = (WebRequestHelper.Get(TimeUrl, 2), WebRequestHelper.Get(TimeUrl, 60, stop.Token));

        game.Minimise();
        // The absence is ten times the 2-second limit, yet the request must still be open after
        // 1.9 seconds of ordinary frames. One long frame must not use up the limit.
        game.Restore(away: TimeSpan.FromSeconds(20));
        game.Wait(1.9f);
        Assert.False(timed.IsCompleted);
        Assert.Equal((new WebRequestError(true, false, "timeout"), null), game.Await(timed, timeout: 0.2f));

        stop.Cancel();
        Assert.Equal("Canceled", Assert.Throws<OperationCanceledException>(() => game.Await(cancelled)).Message);
    });

    [Fact]
    public void A_check_reports_only_changes_and_counts_any_status_as_reachable() => A.LaunchBare(game =>
    {
        List<bool> heard = [];
        Server.Faults = _ => Fault.NotFound;
        var key = NetworkChecker.AddCheckerWithHttpHead(TimeUrl, maxTryCount: 3, tryInterval: 1, reachableInterval: 5, heard.Add);
        game.Wait(6);
        Assert.Equal([true], heard);

        Server.Faults = _ => Fault.Cut;
        // With checks about every 5 seconds, the next one falls near second 10 and fails. Retries
        // at 1-second steps bring the third failure near second 12, so 11.5 is still too early for
        // a report and 13 is late enough.
        game.Wait(5.5f);
        Assert.Equal([true], heard);
        game.Wait(1.5f);
        Assert.Equal([true, false], heard);

        Server.Faults = _ => Fault.None;
        NetworkChecker.RemoveChecker(key);
        // A second removal of the same key must do no harm. The server answers again by now, so a
        // checker still alive would have a change to report.
        NetworkChecker.RemoveChecker(key);
        game.Wait(3);
        Assert.Equal([true, false], heard);
    });

    [Fact]
    public void The_server_clock_ignores_the_device_clock_until_the_phone_goes_offline() => A.LaunchBare(game =>
    {
        Server.Replies[TimePath] = "20300102030405";
        var clock = ServerTime.Instance;
        game.WaitUntil(() => clock.IsValidServerTime);
        game.Phone.Now += TimeSpan.FromDays(9);
        game.Wait(10);
        // The reply reads as 03:04:05 and ten seconds of play make it 03:04:15. The nine days
        // added to the phone's clock must not show.
        Assert.Equal(new DateTime(2030, 1, 2, 3, 4, 15), clock.GetServerTime(), TimeSpan.FromSeconds(0.1));

        Http.IsOnline = false;
        game.Wait(1);
        Assert.Equal(ServerTimeState.Invalid, clock.State);
        // Without a valid server time the clock falls back to Clock.UtcNow instead of failing.
        Assert.Equal(Clock.UtcNow, clock.GetServerTime(), TimeSpan.FromSeconds(0.1));

        Http.IsOnline = true;
        game.WaitUntil(() => clock.IsValidServerTime, timeout: 0.5f);
    });

    /// <summary>
    /// The first reply has the right digits and a trailing line break, the second has month 13.
    /// </summary>
    [Theory]
    [InlineData("20300102030405\n")]
    [InlineData("20301302030405")]
    public void A_malformed_time_is_tried_four_times(string reply) => A.LaunchBare(game =>
    {
        Server.Replies[TimePath] = reply;
        List<ServerTimeState> heard = [];
        // Subscribing comes before the first use of Instance, so that the first Receiving is heard
        // too.
        ServerTime.onServerTimeStateChangedHandler += heard.Add;
        _ = ServerTime.Instance;
        game.Wait(10);
        Assert.Equal([.. Enumerable.Repeat(ServerTimeState.Receiving, 4), ServerTimeState.Invalid], heard);
    });

    [Fact]
    public void A_request_without_a_body_still_carries_the_type_of_its_backend() => A.LaunchBare(game =>
    {
        string[] bodyless = ["/login/CreateId", "/gifts/LoadItems", "/login/DeleteId"];
        var session = game.Await(Accounts.CreateId())!.session;
        game.Await(Gifts.LoadItems(session));
        game.Await(Accounts.DeleteId(session));
        Assert.Equal(
            bodyless.Select(path => (path, (string?)"application/json")),
            Server.Received.Where(request => bodyless.Contains(request.Path)));
    });

    [Fact]
    public void A_form_keeps_its_keys_plain_escapes_its_values_and_leaves_out_nulls()
    {
        // Brackets and @ stay as they are in keys, while values are escaped in lower-case hex: a
        // space becomes +, a comma %2c, and é its two UTF-8 bytes.
        var update = new UpdateDataParam("d1", new() { ["UGD"] = """{"a":1}""" });
        Assert.Equal("deviceId=d1&maps[UGD]=%7b%22a%22%3a1%7d", update.ToUriString());
        Assert.Equal(
            "deviceId=&clientData[ULD@0]=a+b%2cc(%c3%a9)",
            new ReplaceDataIfNotEqualParam("", null, new() { ["ULD@0"] = "a b,c(é)" }).ToUriString());
    }
}
