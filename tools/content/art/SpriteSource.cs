/*
 * Turns an SVG file into sprite records, one for the whole drawing or one for each variant that
 * its root element lists. Read parses the file, checks the root's attributes through the static
 * helpers and completes the viewBox, and only then asks Variant for repainted copies, which so
 * inherit size, borders and viewBox. Input that fails a check ends in a ContentException that
 * names the file.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Sundrel.Content;

/// <summary>
/// One sprite as it is drawn: a whole SVG file, or one colour variant of it. Sizes are in design pixels. A piece is only drawn
/// inside other sprites, as vectors, and so has no place on the pages.
/// </summary>
public sealed record SpriteSource(
    string Name, string Group, string File, XElement Drawing, float Width, float Height, float[]? Slice, bool IsPiece)
{
    /// <summary>Reads the sprites that a file gives.</summary>
    public static List<SpriteSource> Read(string file, string group)
    {
        var root = Parse(file);
        var (width, height) = (Size(file, root, "width"), Size(file, root, "height"));
        var name = Path.GetFileNameWithoutExtension(file);
        var whole = new SpriteSource(name, group, file, root, width, height, ReadSlice(file, root), ReadPiece(file, root));
        if (whole.Slice is [var left, var top, var right, var bottom] && (left + right > width || top + bottom > height))
            throw new ContentException(file, "the borders of data-slice are larger than the picture");
        // The whole sprite already holds this same element, so the attribute reaches it and the
        // variants copied from it below. A picture of 40 by 20 gets "0 0 40 20".
        if (root.Attribute("viewBox") == null)
            root.SetAttributeValue("viewBox", FormattableString.Invariant($"0 0 {width} {height}"));
        return root.Attribute("data-variants") is { } variants ? [.. Words(variants).Select(whole.Variant)] : [whole];
    }

    /// <summary>
    /// Rounds up, so that a part of a pixel at the edge still gets room: 10.2 at scale 2 is 20.4
    /// and gives 21.
    /// </summary>
    public SKSizeI PixelSize(float scale) => new((int)MathF.Ceiling(Width * scale), (int)MathF.Ceiling(Height * scale));

    SpriteSource Variant(string pair)
    {
        if (pair.Split(':') is not [var name, var colour] || !Palette.Colours.Contains(colour))
            throw new ContentException(File, $"\"{pair}\" is not name:colour with one of {string.Join(", ", Palette.Colours)}");

        // Parsing the repainted text gives each variant a tree of its own, so the removal below
        // leaves the whole drawing intact for the next variant.
        var drawing = XElement.Parse(Palette.Repaint(Drawing.ToString(SaveOptions.DisableFormatting), colour));
        // An element with data-only stays if it lists the variant's colour or its name; one
        // without the attribute stays in every variant.
        drawing.Descendants()
            .Where(element => element.Attribute("data-only") is { } only && !Words(only).Intersect([colour, name]).Any())
            .Remove();
        return this with { Name = name, Drawing = drawing };
    }

    static XElement Parse(string file)
    {
        try
        {
            return XElement.Load(file);
        }
        catch (XmlException error)
        {
            throw new ContentException(file, error.Message, error.LineNumber);
        }
    }

    /// <summary>
    /// A missing or unreadable number arrives as NaN, which is not above 0, so it is refused here
    /// just as zero is.
    /// </summary>
    static float Size(string file, XElement root, string side) =>
        Number(root.Attribute(side)?.Value.Replace("px", "")) is > 0 and var size
            ? size
            : throw new ContentException(file, $"the root element needs a {side} in design pixels");

    static float[]? ReadSlice(string file, XElement root)
    {
        if (root.Attribute("data-slice") is not { } attribute)
            return null;
        float[] borders = [.. Words(attribute).Select(Number)];
        return borders.Length == 4 && borders.All(border => border >= 0)
            ? borders
            : throw new ContentException(file, "data-slice needs four numbers: left, top, right and bottom");
    }

    static bool ReadPiece(string file, XElement root) => root.Attribute("data-piece") is not { } attribute
        ? false
        : bool.TryParse(attribute.Value, out bool isPiece)
            ? isPiece
            : throw new ContentException(file, "data-piece is true or false");

    static float Number(string? text) => float.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : float.NaN;

    static string[] Words(XAttribute attribute) => attribute.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
