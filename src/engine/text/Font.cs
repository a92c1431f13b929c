using System.Collections.Concurrent;
using SkiaSharp;

namespace Sundrel.Engine;

/// <summary>A character's shape in the font that has it. The advance is in ems.</summary>
readonly record struct Glyph(Font Font, ushort Id, float Advance);

/// <summary>A typeface from the content. Characters that it lacks come from the other shipped fonts.</summary>
public sealed class Font
{
    /// <summary>Large, so that no rounding to whole pixels shows in the measures.</summary>
    const float MeasuringSize = 1000;

    /// <summary>
    /// Every font named so far. The launch checks the shipped fonts' files on another core while the main thread names them,
    /// and a font must be one and the same object to each.
    /// </summary>
    static readonly ConcurrentDictionary<string, Font> Known = new();
    static readonly string[] Fallbacks = ["NotoSans-Bold", "NotoSansJP-Bold", "NotoSansKR-Bold", "NotoSansSC-Bold"];

    readonly Dictionary<int, Glyph> glyphs = [];

    /// <summary>The sizes that glyphs have been painted at; painted sizes are few, since labels round theirs.</summary>
    readonly Dictionary<float, SKFont> sizes = [];
    SKTypeface? typeface;
    SKFont? measurer;

    Font(string name) => Name = name;

    /// <summary>The game's own round, heavy type.</summary>
    public static Font Display => Named("PaytoneOne-Regular");
    public static Font Regular => Named("NotoSans-Regular");
    public static Font Bold => Named("NotoSans-Bold");
    public static Font Japanese => Named("NotoSansJP-Bold");
    public static Font Korean => Named("NotoSansKR-Bold");
    public static Font Chinese => Named("NotoSansSC-Bold");

    /// <summary>Every face that the game draws with.</summary>
    public static IReadOnlyList<Font> Shipped => [Display, Regular, Bold, Japanese, Korean, Chinese];

    public string Name { get; }

    public string FilePath => Path.Combine(App.ContentFolder, "fonts", Name + ".ttf");

    internal Font Bolder => this == Regular ? Bold : this;

    /// <summary>
    /// The height of a capital in ems. Lines are centred on it, so that a word sits in the middle of its button.
    /// </summary>
    internal float CapHeight => field > 0 ? field : field = Measurer.Metrics.CapHeight / MeasuringSize;

    SKTypeface Typeface =>
        typeface ??= SKTypeface.FromFile(FilePath) ?? throw new FileNotFoundException($"No font named {Name}.");
    SKFont Measurer => measurer ??= Make(MeasuringSize);

    /// <summary>The font whose file has that name, without the extension. It is opened on first use.</summary>
    public static Font Named(string name) => Known.GetOrAdd(name, static name => new Font(name));

    /// <summary>Lets go of the font files and the shapes cached from them. A font used after that opens its file again.</summary>
    internal static void CloseAll()
    {
        foreach (var font in Known.Values)
        {
            foreach (var sized in font.sizes.Values)
                sized.Dispose();
            font.sizes.Clear();
            font.measurer?.Dispose();
            font.typeface?.Dispose();
            (font.measurer, font.typeface) = (null, null);
        }

        SKGraphics.PurgeFontCache();
    }

    /// <summary>Whether this font or one of its fallbacks has the character.</summary>
    public bool CanDraw(int codePoint) => Find(codePoint).Id != 0;

    /// <summary>The font at an em of so many pixels, kept for the next glyph of that size.</summary>
    internal SKFont At(float pixels) => sizes.TryGetValue(pixels, out var font) ? font : sizes[pixels] = Make(pixels);

    SKFont Make(float pixels) => new(Typeface, pixels)
    {
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
        LinearMetrics = true,
        Subpixel = true,
    };

    internal Glyph Find(int codePoint) =>
        glyphs.TryGetValue(codePoint, out var glyph) ? glyph : glyphs[codePoint] = Search(codePoint);

    Glyph Search(int codePoint)
    {
        var owner = Fallbacks.Select(Named).Prepend(this).FirstOrDefault(font => font.Measurer.ContainsGlyph(codePoint)) ?? this;
        var id = owner.Measurer.GetGlyph(codePoint);
        var advance = owner.Measurer.GetGlyphWidths([id])[0] / MeasuringSize;

        // The display face's own space is so narrow that two outlines close it.
        return new Glyph(owner, id, codePoint == ' ' && owner == Display ? advance + 0.1f : advance);
    }
}
