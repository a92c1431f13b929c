namespace Sundrel.Tests.Journeys;

/// <summary>A short <c>./dev soak</c>. It has no server, whose real replies would make the same seed play differently.</summary>
public sealed class SoakTests
{
    [Fact]
    public void A_monkey_breaks_nothing_for_a_new_or_an_advanced_player() =>
        Survives(soak => soak.Romp(TimeSpan.FromMinutes(6), players: 2));

    [Fact]
    public void Kills_in_a_purchase_and_a_clear_lose_and_double_nothing() => Survives(soak => soak.Kill(times: 2));

    // This seed's garbage is the lowest number there is, from which nothing may count up step by step.
    [Fact]
    public void The_game_starts_and_plays_with_garbage_in_every_stored_key() =>
        Survives(soak => soak.Spoil(kinds: 1, mostKeys: 0), seed: 2);

    static void Survives(Action<Soak> trial, int seed = 0)
    {
        var soak = new Soak(seed);
        trial(soak);
        Assert.True(soak.Faults is [], string.Join("\n\n", soak.Faults));
    }
}
