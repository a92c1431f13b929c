/*
 * Searches the source text for names of sprites, clips and templates and looks each one up in the
 * loaded content. Names written out whole are found by regular expressions; names that the code
 * puts together at run time are listed again by NumberedClips and ComposedSprites, which must
 * follow the code when it changes.
 */
using System.Text.RegularExpressions;
using Sundrel.Content;
using Sundrel.Puzzle;
using Sundrel.Sdk.Framework;

namespace Sundrel.Tests.Content;

/// <summary>Holds the names in the code against the content, also those that no journey happens to meet.</summary>
public sealed class NameTests
{
    [Fact]
    public void Every_sprite_clip_and_template_that_the_code_names_is_in_the_content()
    {
        var sources = Workspace.Find();
        var code = string.Concat(
            sources.Files("src/sundrel", "*.cs").Concat(sources.Files("src/sdk", "*.cs")).Select(File.ReadAllText));
        // The first column of the string tables holds the text keys, which look like sprite names
        // and are taken out below.
        var textKeys = sources.Files("content/strings", "*.csv").SelectMany(File.ReadLines).Select(line => line.Split(',')[0]);
        // The group repeats, so a call that chooses between two quoted names yields both. It stops
        // at a dollar sign, which leaves interpolated names to NumberedClips.
        string[] clips = Literals(code, @"QelvoSoundHelper\.Play\w*\((?:[^$""\n;]*""([^""]+)"")+");
        string[] templates =
            Literals(code, @"\b(?:Attach|Crash|Shatter|Pooled\.Take|GetItem|WarmUpItem)(?:<\w+>)?\(""([^""]+)""");
        string[] snakeCased = [.. Literals(code, @"""([a-z]+_[\w .]*[\w])""").Except(textKeys)];

        TestPhone.Bare(_ =>
        {
            // A name in a table has no call around it to say what it is, but it begins like the rest of its family.
            var known = Atlas.Frames.Select(frame => frame.Name).Concat(AudioClip.Names).ToHashSet();
            var families = known.Select(Family).ToHashSet();
            // For example, "icon_x" is checked if any known name begins with "icon"; a stem such
            // as "map_bubble_" is let through, as it ends in an underscore and a known name
            // continues it.
            var tabled = snakeCased.Where(name => families.Contains(Family(name)) && !known.Any(whole => IsStem(name, whole)));

            // A pattern that no longer matches anything would let the checks below pass unnoticed.
            Assert.All(new[] { clips, templates, snakeCased }, Assert.NotEmpty);
            Assert.Empty(tabled.Except(known));
            Assert.Empty(clips.Concat(NumberedClips()).Except(AudioClip.Names));
            Assert.Empty(ComposedSprites().Where(name => !Atlas.Has(name)).Distinct());
            Assert.Empty(templates.Where(name => Resources.Find<Template>(name) is null).Distinct());

            // The view asks the pool for each kind's decorations, and one that is missing throws.
            foreach (var kind in Enum.GetValues<BubbleType>())
            {
                var record = new Data.Bubble { Kind = kind, c = ColorCode.Random };
                QelvoPool.GetItem<BubbleHandler>(BubbleTemplate.Name).SetData(record, BubbleState.Stay);
            }
        });
    }

    static string[] Literals(string code, string pattern) =>
        [
            .. Regex.Matches(code, pattern)
                .SelectMany(match => match.Groups[1].Captures)
                .Select(capture => capture.Value)
                .Distinct(),
        ];

    static string Family(string name) => name.Split('_')[0];

    /// <summary>Whether the name is only the beginning to which the code adds a colour or an item.</summary>
    static bool IsStem(string name, string whole) => name.EndsWith('_') && whole.StartsWith(name, StringComparison.Ordinal);

    static IEnumerable<string> Numbered(string stem, int count) => Enumerable.Range(1, count).Select(number => stem + number);

    /// <summary>
    /// The counts match the rows in ClipTests and must change with them.
    /// </summary>
    static string[] NumberedClips() =>
        [.. Numbered("clear_bubbles", 6), .. Numbered("clear_star", 3), .. Numbered("play_star", 3)];

    static IEnumerable<string> ComposedSprites()
    {
        var bubbles =
            from kind in Enum.GetValues<BubbleType>()
            from color in Enum.GetValues<BubbleColor>().Cast<int>().Append(ColorCode.Random)
            from name in new[]
            {
                BubbleSprites.Of(kind, color), BubbleSprites.AimDot(new() { Kind = kind, c = color }, color),
                BubbleSprites.Half(color), BubbleSprites.Duck(color), BubbleSprites.Pumpkin(color),
            }
            select name;
        var colors = Enum.GetNames<BubbleColor>().Select(color => color.ToLowerInvariant());
        // Enum names come in order of value, so this leaves out the first item, which needs no
        // icon or image here.
        var items = Enum.GetNames<BubbleItems>().Skip(1).Select(item => item.ToLowerInvariant());

        return bubbles.Concat(Numbered("particle_line0", 4))
            .Concat(colors.Select(color => "map_bubble_" + color))
            .Concat(items.SelectMany(item => new[] { "icon_" + item, "img_" + item }));
    }
}
