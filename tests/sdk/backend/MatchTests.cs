/*
 * Plays the match API from both ends. One test runs two phones on two threads, held in step by a
 * barrier and joined through a shared lobby folder; each seat follows Play and writes what it saw
 * to a diary, and the test compares the two diaries. The other tests use the loopback opponent and
 * feed MatchPayload damaged packets.
 */
using Sundrel.Device;
using Sundrel.Sdk.Backend;
using Vellmor.MultiPlayer;
using Vellmor.MultiPlayer.Editor;
using Vellmor.MultiPlayer.GPGS;

namespace Sundrel.Tests.Backend;

public sealed class MatchTests
{
    public sealed record Shot(int Column);

    [Fact]
    public async Task Two_seats_play_a_match_to_its_result_and_a_rematch()
    {
        // Not launched itself: its data folder is the lobby that both seats point to.
        using var lobby = new TestPhone();
        using var lockstep = new Barrier(2);
        var diaries = await Task.WhenAll(Seat("Ada"), Seat("Bo"));

        // Which seat becomes master is not fixed, so the first diary line decides whose entries to
        // expect where.
        var (master, guest) = diaries[0][0] == "master" ? (0, 1) : (1, 0);
        string[] names = ["Ada", "Bo"];
        Assert.Equal(
            ["master", .. Round(names[guest], 2, again: true), .. Round(names[guest], 2, again: false), "closed by me"],
            diaries[master]);
        Assert.Equal(
            ["guest", .. Round(names[master], 1, again: true), .. Round(names[master], 1, again: false), "closed by them"],
            diaries[guest]);

        // The column is the opponent's shot: the master sends 1 and the guest 2, so the master's
        // diary has 2.
        static string[] Round(string opponent, int column, bool again) =>
            [$"against {opponent}", $"Shot {{ Column = {column} }}", "result 7", $"again {again}"];

        // LongRunning asks for a thread outside the pool, as the barrier blocks the seat at each
        // step.
        Task<List<string>> Seat(string name) => Task.Factory.StartNew(() =>
        {
            List<string> diary = [];
            using var phone = new TestPhone { Profile = { GameServices = { LobbyFolder = lobby.DataFolder } } };
            phone.LaunchBare(game =>
            {
                game.Stepped += () => lockstep.SignalAndWait();
                try
                {
                    Play(game, name, diary);
                }
                finally
                {
                    // Without this, a seat that has finished or failed would leave the other
                    // waiting at the barrier for good.
                    lockstep.RemoveParticipant();
                }
            });
            return diary;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    [Fact]
    public void The_loopback_mirrors_a_whole_match_and_a_close_while_opening_answers_false() => TestPhone.Bare(game =>
    {
        Match.SetActive(new MatchEditor101());
        var aborted = Answer.Of<bool>(opened => Match.Open(1, opened));
        Match.Close();
        Assert.False(game.Await(aborted));
        game.Wait(2);

        Assert.True(game.Await(Answer.Of<bool>(opened => Match.Open(1, opened))));
        var met = Answer.Of<object?>(ready => Match.Ready("Ada", null, (opponent, _) => ready(opponent.userData)));
        Assert.Equal("Ada", game.Await(met));
        Match.Fin(7);
        Assert.True(game.Await(Answer.Of<bool>(agreed => Match.ReMatch(true, agreed))));
        // An agreed rematch goes back to OPENED with the opponent not ready, so Ready has to be
        // called again.
        Assert.Equal((MatchImplBase.STATE.OPENED, false), (MatchImplBase.State, Match.Opponent!.ready));
    });

    [Fact]
    public void A_packet_never_builds_a_type_that_was_not_registered() => TestPhone.Bare(_ =>
    {
        MatchPayload.Register<Shot>();
        var packet = MatchPayload.Encode(2, new Shot(3));
        // Turns Shot into Slot, a name of the same length that was not registered.
        var forged = packet.Select(each => each == 'h' ? (byte)'l' : each).ToArray();
        byte[][] refused = [[], [2], [2, 99], packet[..^2], forged, [1, .. Enumerable.Repeat((byte)2, 100_000)]];

        Assert.Equal(new Shot(3), MatchPayload.Decode(packet).Payload);
        Assert.All(refused, bytes => Assert.Throws<InvalidDataException>(() => MatchPayload.Decode(bytes)));
    });

    static void Play(GameDriver game, string name, List<string> diary)
    {
        MatchPayload.Register<string>();
        MatchPayload.Register<Shot>();
        Match.SetActive(new MatchGPGS101());
        Match.OnRecv += shot => diary.Add($"{shot}");
        Match.OnFin += result => diary.Add($"result {result}");
        Match.OnClose += them => diary.Add(them ? "closed by them" : "closed by me");

        Assert.True(game.Await(Answer.Of<bool>(opened => Match.Open(1, opened))));
        diary.Add(Match.IsMaster ? "master" : "guest");
        // In round one the master gets ready after 1 second, the guest after 0.2, and both want a
        // rematch. Round two swaps the delays and the guest declines, so both seats note "again
        // False".
        foreach (var guestWantsMore in new[] { true, false })
        {
            // Each side is the slower one to get ready once.
            game.Wait(Match.IsMaster == guestWantsMore ? 1 : 0.2f);
            diary.Add(game.Await(Answer.Of<string>(ready =>
                Match.Ready(name, null, (opponent, _) => ready($"against {opponent.userData}")))));
            game.Wait(0.2f);
            Match.Send(new Shot(Match.IsMaster ? 1 : 2));
            // Leaves time for both shots to arrive before the guest ends the match with result 7,
            // which both diaries record.
            game.Wait(0.5f);
            if (!Match.IsMaster)
                Match.Fin(7);
            game.WaitUntil(() => MatchImplBase.State == MatchImplBase.STATE.FIN);
            diary.Add($"again {game.Await(Answer.Of<bool>(agreed => Match.ReMatch(Match.IsMaster || guestWantsMore, agreed)))}");
        }

        game.Wait(0.5f);
        if (Match.IsMaster)
            Match.Close();
        // Both seats stay until the room is gone, which lets the guest note the master's close.
        game.WaitUntil(() => !Phone.MatchRooms.IsConnected);
    }
}
