using System.Text.Json;
using OstrelPlatform.Store;
using Sundrel.Device;
using Sundrel.Game;

namespace Sundrel.Driver;

/// <summary>
/// What a player would miss: for each level 0 or, once it is cleared, 1 and its stars; the coins and boosters held, by id;
/// the payments made.
/// </summary>
public sealed record Standing(int[] Levels, SortedDictionary<string, int> Items, int Payments)
{
    public int Coins => Count("coin");

    public static Standing Now() => new(LevelsNow(), ItemsNow(), CountPayments());

    /// <summary>The levels' records as <see cref="Now"/> gives them, without reading the ledger of payments.</summary>
    public static int[] LevelsNow() =>
    [
        .. Director.Levels.packages
            .SelectMany(package => package.levels)
            .Select(level => level.record.isClear ? 1 + level.record.starCount : 0),
    ];

    public static SortedDictionary<string, int> ItemsNow() => Wallet.IsValid
        ? new(Wallet.inventory!.Where(item => item.count != 0).GroupBy(item => item.id)
            .ToDictionary(items => items.Key, items => items.Sum(item => item.count)), StringComparer.Ordinal)
        : new(StringComparer.Ordinal);

    public int Count(string item) => Items.GetValueOrDefault(item);

    /// <summary>The numbers of the levels in which this is behind another.</summary>
    public int[] Behind(Standing other) =>
        [.. Enumerable.Range(1, Levels.Length).Where(number => Levels[number - 1] < other.Levels[number - 1])];

    static int CountPayments()
    {
        string ledger = Path.Combine(Journal.Folder, "purchases.json");
        return File.Exists(ledger) ? JsonSerializer.Deserialize<JsonElement[]>(File.ReadAllText(ledger))!.Length : 0;
    }
}
