namespace Sundrel.Driver;

/// <summary>How one play of a level went.</summary>
/// <param name="Moves">The moves that it began with.</param>
/// <param name="MovesNeeded">The fewest moves with which it would have come as far.</param>
/// <param name="Fault">The hang or the logged error that broke it off, if any.</param>
public sealed record Attempt(
    LevelId Level, int Seed, bool IsWon = false, int Moves = 0, int MovesNeeded = 0, int MovesLeft = 0, int Score = 0,
    int Stars = 0,
    string? Fault = null);
