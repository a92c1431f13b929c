namespace Sundrel.Tests.Journeys;

/// <summary>
/// A short <c>./dev soak</c>. The monkey and the garbage have no server, whose real replies would make the same seed play
/// differently; the kills come at moments of real time, and have one.
/// </summary>
public sealed class SoakTests
{
    /// <summary>The faults to the save file, in turn; ten kills give a launch to each.</summary>
    static readonly FileFault[] FileFaults =
        [FileFault.NullKey, FileFault.Locked, FileFault.ReadOnly, FileFault.Damaged, FileFault.Full];

    [Fact]
    public void A_monkey_breaks_nothing_for_a_new_or_an_advanced_player() =>
        Survives(new Soak(0), soak => soak.Romp(TimeSpan.FromMinutes(6), players: 2));

    [Fact]
    public void Killed_games_and_spoilt_save_files_lose_and_double_nothing()
    {
        using var server = new TestServer();
        var soak = new Soak(0) { ServerSide = ServerSide.Of(server.Data, server.Address), FileFaults = FileFaults };
        Survives(soak, soak => soak.Kill(times: 10));
    }

    // This seed's garbage is the lowest number there is, from which nothing may count up step by step.
    [Fact]
    public void The_game_starts_and_plays_with_garbage_in_every_stored_key() =>
        Survives(new Soak(2), soak => soak.Spoil(kinds: 1, mostKeys: 0));

    static void Survives(Soak soak, Action<Soak> trial)
    {
        trial(soak);
        Assert.True(soak.Faults is [], string.Join("\n\n", soak.Faults));
    }
}
