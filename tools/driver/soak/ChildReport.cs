namespace Sundrel.Driver;

/// <summary>What the game process says of itself: where the player stands, and what else the soak compares.</summary>
/// <param name="Standing">None at the end, when the game has gone.</param>
/// <param name="Uploads">
/// Whether the game sends its save to the cloud: the account is linked to a social login, and no conflict of saves holds
/// the uploads until the player has chosen a side.
/// </param>
/// <param name="Flushes">The flushes of the coins' errand so far.</param>
/// <param name="Goods">What is being bought brings, by item.</param>
public sealed record ChildReport(
    Standing? Standing, string? Account, bool Uploads, DateTimeOffset Now, FlushTimes Flushes, string? Fault,
    Dictionary<string, int>? Goods);
