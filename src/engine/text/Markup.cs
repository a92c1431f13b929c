/*
 * Turns a label's text into a flat list of characters, each with the style in force where it
 * stands. Read walks the text once and asks ReadTag at each position whether a known tag begins
 * there. Apply serves twice: ReadTag uses it to test a tag, and Read to work out the style of the
 * tags still open. TextLayout then measures the list, and takes a line's scale from the styles.
 */
using System.Globalization;
using System.Text;

namespace Sundrel.Engine;

/// <summary>How a stretch of text differs from its label.</summary>
sealed record TextStyle(Color? Color = null, float Scale = 1, bool Bold = false, bool Underline = false, string? Link = null)
{
    public static readonly TextStyle Plain = new();
}

/// <summary>A character of a text with its style, or an inline sprite.</summary>
readonly record struct StyledCharacter(int Code, TextStyle Style, string? Sprite = null);

/// <summary>Reads the tags in a label's text. Whatever is not a known tag stays text, so "a &lt; b" needs no escape.</summary>
static class Markup
{
    static readonly Dictionary<string, int> ColorNames = new()
    {
        ["white"] = 0xffffff,
        ["black"] = 0x000000,
        ["grey"] = 0x808080,
        ["red"] = 0xff0000,
        ["green"] = 0x00a000,
        ["lime"] = 0x00ff00,
        ["blue"] = 0x0000ff,
        ["cyan"] = 0x00ffff,
        ["yellow"] = 0xffff00,
        ["orange"] = 0xffa500,
        ["purple"] = 0xa020f0,
    };

    public static void Read(string text, bool withTags, List<StyledCharacter> characters)
    {
        characters.Clear();
        var style = TextStyle.Plain;
        List<(string Name, string Value)>? open = null;
        for (var i = 0; i < text.Length;)
        {
            if (withTags && ReadTag(text, i) is var (name, value, length))
            {
                i += length;
                if (name is "br" or "sprite")
                {
                    // The sprite's name, not its code, makes the layout give it a sprite's width;
                    // a sprite tag without a value has an empty name, which still counts.
                    characters.Add(name == "br" ? new('\n', style) : new('\uFFFC', style, value));
                    continue;
                }
                // A closing tag ends the latest open tag of its name, wherever that stands, so
                // tags may overlap: after b, u, /b the text is still underlined. With nothing to
                // close it just vanishes.
                open ??= [];
                if (name[0] != '/')
                    open.Add((name, value));
                else if (open.FindLastIndex(tag => tag.Name == name[1..]) is >= 0 and var index)
                    open.RemoveAt(index);
                // Starting again from the plain style brings back what a closed tag had covered.
                // Sizes replace each other: 50% inside 80% gives 0.5, not 0.4. Apply cannot return
                // null here, since ReadTag let only tags through that it accepts.
                style = open.Aggregate(TextStyle.Plain, (outer, tag) => Apply(outer, tag.Name, tag.Value)!);
                continue;
            }
            // A surrogate pair becomes one character and moves on by two; half a pair becomes
            // U+FFFD and moves on by one.
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used);
            i += used;
            // Dropped so that a Windows line end breaks the line once.
            if (rune.Value != '\r')
                characters.Add(new(rune.Value, style));
        }
    }

    static (string Name, string Value, int Length)? ReadTag(string text, int start)
    {
        var end = text[start] == '<' ? text.IndexOf('>', start) : -1;
        if (end < 0)
            return null;
        // Only the first equals sign splits, so a link's id may contain others.
        var parts = text[(start + 1)..end].Split('=', 2);
        var (name, value) = (parts[0], parts.Length > 1 ? parts[1].Trim('"') : "");
        var known = name is "br" or "sprite" or "/color" or "/size" or "/b" or "/u" or "/link"
            || Apply(TextStyle.Plain, name, value) is not null;
        return known ? (name, value, end + 1 - start) : null;
    }

    /// <summary>
    /// Null means that the tag is unknown or its value unreadable, which leaves it standing as
    /// text.
    /// </summary>
    static TextStyle? Apply(TextStyle style, string name, string value) => name switch
    {
        "b" => style with { Bold = true },
        "u" => style with { Underline = true },
        "link" => style with { Link = value, Underline = true },
        "color" when ReadColor(value) is { } color => style with { Color = color },
        "size" when value.EndsWith('%') && uint.TryParse(value[..^1], out var percent) => style with { Scale = percent / 100f },
        _ => null,
    };

    static Color? ReadColor(string value)
    {
        if (value is not ['#', .. { Length: 6 or 8 } digits])
            return ColorNames.TryGetValue(value, out var named) ? Color.Hex(named) : null;
        // Six digits are padded to an opaque colour; #ff000080 gives red 0xff0000 with an alpha of
        // 128/255.
        return uint.TryParse(digits.PadRight(8, 'f'), NumberStyles.HexNumber, null, out var rgba)
            ? Color.Hex((int)(rgba >> 8), (byte)rgba / 255f)
            : null;
    }
}
