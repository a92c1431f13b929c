using System.Text.Json;
using Sundrel.Device;
using Sundrel.Game;

namespace Sundrel.Driver;

/// <summary>
/// What a player would miss: for each level 0 or, once it is cleared, 1 and its stars; the coins; the payments made.
/// </summary>
sealed record Standing(int[] Levels, int Coins, int Payments)
{
    public static Standing Of(GameDriver game) => new(
        [
            .. Director.Levels.packages
                .SelectMany(package => package.levels)
                .Select(level => level.record.isClear ? 1 + level.record.starCount : 0),
        ],
        game.Coins,
        CountPayments());

    /// <summary>The numbers of the levels in which this is behind another.</summary>
    public int[] Behind(Standing other) =>
        [.. Enumerable.Range(1, Levels.Length).Where(number => Levels[number - 1] < other.Levels[number - 1])];

    static int CountPayments()
    {
        string ledger = Path.Combine(Journal.Folder, "purchases.json");
        return File.Exists(ledger) ? JsonSerializer.Deserialize<JsonElement[]>(File.ReadAllText(ledger))!.Length : 0;
    }
}
