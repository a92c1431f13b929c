using System.Globalization;

namespace Sundrel.Engine;

/// <summary>Everything that decides where a text's characters stand. A width or height of 0 is unlimited.</summary>
readonly record struct TextSetup(
    string Text, bool Tags, Font Font, float Em, float LineSpacing, float Width, float Height, bool Wrap, float SmallestScale);

/// <summary>A character in its line. Its place and advance are in ems.</summary>
readonly record struct PlacedCharacter(StyledCharacter Character, Glyph Glyph, float X, float Advance);

/// <summary>
/// A run of characters on one line. In ems: its width without trailing spaces, and its middle below the text's top.
/// </summary>
readonly record struct TextLine(int First, int End, float Width, float Middle, float Scale);

/// <summary>
/// Breaks a text into lines, and shrinks it until they fit. The work is done again only when the setup changes.
/// </summary>
sealed class TextLayout
{
    public const float SpriteSize = 1.1f;
    const float Tolerance = 0.001f;

    readonly List<StyledCharacter> source = [];
    TextSetup setup;
    float height;

    public List<PlacedCharacter> Characters { get; } = [];
    public List<TextLine> Lines { get; } = [];

    /// <summary>The length of an em after shrinking.</summary>
    public float Em { get; private set; }
    public Vector2 Size { get; private set; }

    /// <summary>Whether the text fits its box at the size it is shown, with no word split.</summary>
    public bool Fits { get; private set; }

    public TextLayout For(TextSetup wanted)
    {
        if (wanted == setup)
            return this;
        setup = wanted;
        Markup.Read(setup.Text, setup.Tags, source);
        Characters.Clear();
        foreach (var character in source)
            Characters.Add(Measure(character));
        Fits = Arrange(setup.Em);
        if (!Fits && setup.SmallestScale < 1)
            Fits = Shrink();
        return this;
    }

    PlacedCharacter Measure(StyledCharacter character)
    {
        var (code, style, sprite) = character;
        if (sprite is not null || code == '\n')
            return new(character, default, 0, sprite is null ? 0 : SpriteSize * style.Scale);
        var glyph = (style.Bold ? setup.Font.Bolder : setup.Font).Find(code == '\t' ? ' ' : code);
        // A letter that no font has shows as a box, to be noticed. An emoji is only decoration, and is left out.
        if (glyph.Id == 0 && CharUnicodeInfo.GetUnicodeCategory(code)
                is UnicodeCategory.OtherSymbol or UnicodeCategory.Format
                or UnicodeCategory.NonSpacingMark or UnicodeCategory.Control)
            glyph = default;
        return new(character, glyph, 0, glyph.Advance * style.Scale);
    }

    bool Shrink()
    {
        var (fits, tooLarge) = (setup.Em * setup.SmallestScale, setup.Em);
        for (var step = 0; step < 7; step++)
        {
            var middle = (fits + tooLarge) / 2;
            (fits, tooLarge) = Arrange(middle) ? (middle, tooLarge) : (fits, middle);
        }
        return Arrange(fits);
    }

    /// <summary>Lays the text out at one size. True when it fits its box without a word being split.</summary>
    bool Arrange(float em)
    {
        Em = em;
        Lines.Clear();
        height = 0;
        var limit = setup.Width > 0 ? setup.Width / em + Tolerance : float.PositiveInfinity;
        var (first, lastBreak, x, widest, wordsWhole) = (0, 0, 0f, 0f, true);
        for (var i = 0; i < Characters.Count; i++)
        {
            var code = source[i].Code;
            if (i > first && LineBreaks.AllowedBetween(source[i - 1].Code, code))
                lastBreak = i;
            var overflows = setup.Wrap && i > first && !LineBreaks.IsSpace(code) && x + Characters[i].Advance > limit;
            Characters[i] = Characters[i] with { X = x };
            x += Characters[i].Advance;
            if (code != '\n' && !overflows)
                continue;

            wordsWhole &= code == '\n' || lastBreak > first;
            var end = code == '\n' ? i + 1 : lastBreak > first ? lastBreak : i;
            widest = MathF.Max(widest, AddLine(first, end));
            (first, i, x) = (end, end - 1, 0);
        }
        widest = MathF.Max(widest, AddLine(first, Characters.Count));
        Size = new Vector2(widest * em, height * em);

        // The leading above the first line and below the last is empty, so it may stick out.
        var inkHeight = (height - (setup.LineSpacing - 1)) * em;
        return wordsWhole && widest <= limit && (setup.Height <= 0 || inkHeight <= setup.Height + Tolerance);
    }

    float AddLine(int first, int end)
    {
        var (width, scale) = (0f, first == end ? 1f : 0f);
        for (var i = first; i < end; i++)
        {
            scale = MathF.Max(scale, source[i].Style.Scale);
            if (source[i].Code != '\n' && !LineBreaks.IsSpace(source[i].Code))
                width = Characters[i].X + Characters[i].Advance;
        }
        Lines.Add(new TextLine(first, end, width, height + scale * setup.LineSpacing / 2, scale));
        height += scale * setup.LineSpacing;
        return width;
    }
}
