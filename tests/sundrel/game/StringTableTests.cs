/*
 * Checks the shipped text table and the way labels use it. The first two tests read the raw
 * StringTableExt resource with a CSV reader, to compare its rows with each other and with the shop
 * catalogue. The others go through Texts and LocaleManager, to see language changes, missing keys
 * and a table with a repeated key.
 */
using System.Text.RegularExpressions;
using OstrelPlatform.Store;
using ReadWriteCsv;
using Sundrel.Sdk.Framework;
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Puzzle;

namespace Sundrel.Tests.Game;

public partial class StringTableTests
{
    [Fact]
    public void Every_row_loads_and_has_both_languages_with_the_same_placeholders() => TestPhone.Bare(_ =>
    {
        byte[] table = Resources.FindBytes("StringTableExt")!;
        using var reader = new CsvFileReader(new MemoryStream(table));
        var keys = new HashSet<string>();
        for (var row = new CsvRow(); reader.ReadRow(row);)
        {
            // HashSet.Add returns false for a key seen before, so this one check covers both the
            // column count and duplicates, and a failure prints the row.
            Assert.True(row.Count == 3 && keys.Add(row[0]), row.LineText);
            Assert.Equal(Placeholders(row[1]), Placeholders(row[2]));
        }

        // Each line has to yield one key, and the last line needs its newline too; a row the
        // reader lost or joined to another would make the counts differ.
        Assert.Equal(table.Count(character => character == '\n'), keys.Count);
    });

    [Fact]
    public void A_product_with_a_title_of_its_own_is_called_there_what_the_payment_sheet_calls_it() => TestPhone.Bare(_ =>
    {
        using var reader = new CsvFileReader(new MemoryStream(Resources.FindBytes("StringTableExt")!));
        var titles = new Dictionary<string, string>();
        for (var row = new CsvRow(); reader.ReadRow(row);)
        {
            if (row[0].StartsWith("store_", StringComparison.Ordinal))
                titles[row[0]["store_".Length..]] = row[1];
        }
        new JsonTextAssetLoader<TovaskerSettings>(nameof(TovaskerSettings), new()).TryLoad(out var catalogue);
        var titled = catalogue.shopItems.Where(product => titles.ContainsKey(product.id)).ToList();

        // Without this line, an empty list would let the comparison below pass without checking
        // anything.
        Assert.Contains(titled, product => product.id == Common.STARTER_PACK);
        Assert.All(titled, product => Assert.Equal(product.name, titles[product.id]));
    });

    [Fact]
    public void A_label_follows_the_language_and_a_missing_key_reads_as_itself() => TestPhone.Bare(game =>
    {
        // The label is created before the language changes, so it has to update its text and font
        // in place.
        var label = new Panel(new SceneObject("panel")).Text("Quit", style: TextStyle.Red);
        LocaleManager.Instance.ChangeLocale("JA");
        Assert.Equal(("やめる", Font.Japanese), (label.Text, label.Font));
        LocaleManager.Instance.ChangeLocale("EN");
        Assert.Equal(("Quit", Font.Display, TextStyle.Red.Material.Outline), (label.Text, label.Font, label.OutlineColor));

        game.ExpectError("no text 'Unheard of'");
        Assert.Equal("Unheard of", Texts.Get("Unheard of"));
    });

    [Fact]
    public void A_repeated_key_ends_the_load_and_keeps_the_rows_before_it() => TestPhone.Bare(game =>
    {
        Resources.Add("StringTableExt", "Key,EN\na,first\na,again\nb,late\n");
        game.ExpectError("Invalid Key: a");
        game.ExpectError("no text 'b'");
        // The load stops at the second "a": the first text stays, and "b" is never read, so it
        // falls back to its own key and logs an error.
        Assert.Equal(("first", "b"), (Texts.Get("a"), Texts.Get("b")));
    });

    /// <summary>
    /// The matches are sorted because word order may differ between languages: "{0} of {1}" and
    /// "{1}: {0}" count as equal.
    /// </summary>
    static IEnumerable<string> Placeholders(string text) => Placeholder().Matches(text).Select(match => match.Value).Order();

    /// <summary>
    /// Matching stops after the first digit, so "{0}" and "{0:N0}" count as the same placeholder.
    /// </summary>
    [GeneratedRegex(@"\{\d")]
    private static partial Regex Placeholder();
}
