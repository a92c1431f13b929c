/*
 * Reads content and source files straight from the working tree, without a build. One test gathers
 * the characters that the game may show and looks each up in the fonts. The other compares every
 * translation of a consent text with the first text of its entry.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using SkiaSharp;
using Sundrel.Content;

namespace Sundrel.Tests.Content;

/// <summary>Holds the game's texts against its fonts, and the consent translations against the English.</summary>
public sealed class TextTests
{
    static readonly Workspace Sources = Workspace.Find();

    [Fact]
    public void Every_character_of_the_string_tables_and_of_the_texts_in_code_has_a_glyph()
    {
        var fonts = Sources.Files("content/fonts", "*.ttf").Select(file => new SKFont(SKTypeface.FromFile(file))).ToList();
        var tables = Sources.Files("content/strings").Select(File.ReadAllText);
        // The pattern is greedy within a line: it runs from the first quote to the last, so code
        // between two literals is checked as well.
        var literals = Sources.Files("src/sundrel", "*.cs").Concat(Sources.Files("src/sdk", "*.cs"))
            .SelectMany(file => Regex.Matches(File.ReadAllText(file), "\".*\"").Select(match => match.Value));

        // Runes keep a surrogate pair together as one character. Spaces and control characters are
        // skipped, and a glyph in any one font is enough.
        var missing = string.Concat(tables.Concat(literals)).EnumerateRunes().Distinct()
            .Where(character => character.Value > ' ' && !fonts.Any(font => font.ContainsGlyph(character.Value)));

        Assert.Empty(missing);
    }

    [Fact]
    public void Consent_texts_have_the_same_links_and_placeholders_in_every_language_and_a_word_that_can_be_typed()
    {
        var table = JsonNode.Parse(File.ReadAllText(Sources.PathOf("content/strings/QelvoConsentLocalization.json")))!.AsArray()
            .ToDictionary(entry => (string)entry!["key"]!, entry => entry!["values"]!.AsArray().GetValues<string>().ToList());
        // Sorted, so a translation may move its tags: "{0} of {1}" matches "{1}: {0}", but a tag
        // dropped or repeated does not.
        static IEnumerable<string> Markup(string text) =>
            Regex.Matches(text, @"<[^>]*>|\{[^}]*\}").Select(tag => tag.Value).Order();

        Assert.All(table.Values, texts =>
        {
            // The Language entry sets how many texts each key needs, so an empty translation fails
            // here.
            Assert.Equal(table["Language"].Count, texts.Count(text => text.Length > 0));
            Assert.All(texts, text => Assert.Equal(Markup(texts[0]), Markup(text)));
        });
        Assert.All(table["DeleteConfirmWord"], word => Assert.Matches("^[A-Za-z]+$", word));
    }
}
