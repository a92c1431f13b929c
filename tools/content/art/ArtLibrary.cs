using System.Text;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Sundrel.Content;

/// <summary>Every sprite under content/art, and the means to draw them.</summary>
public sealed class ArtLibrary
{
    public const string Folder = "content/art";
    const string ReferencePrefix = "sprite:";

    readonly SortedDictionary<string, SpriteSource> sprites = new(StringComparer.Ordinal);
    readonly GameFont gameFont;

    public ArtLibrary(Workspace workspace)
    {
        gameFont = new GameFont(workspace.PathOf("content/fonts/PaytoneOne-Regular.ttf"));
        foreach (var file in workspace.Files(Folder, "*.svg"))
        {
            var path = Path.GetRelativePath(workspace.PathOf(Folder), file).Split(Path.DirectorySeparatorChar);
            foreach (var sprite in SpriteSource.Read(file, group: path.Length > 1 ? path[0] : "art"))
            {
                if (!sprites.TryAdd(sprite.Name, sprite))
                    throw new ContentException(
                        file, $"the sprite \"{sprite.Name}\" is also drawn in {sprites[sprite.Name].File}");
            }
        }
    }

    public IReadOnlyCollection<SpriteSource> Sprites => sprites.Values;

    /// <summary>The sprite's SVG with the sprites it refers to embedded, so that the text alone decides the picture.</summary>
    public string SelfContainedSvg(SpriteSource sprite) => SelfContainedSvg(sprite, []);

    /// <summary>Draws the sprite so that it exactly fills a new bitmap.</summary>
    public SKBitmap Render(SpriteSource sprite, SKSizeI size)
    {
        using var svg = new SKSvg();
        svg.Settings.TypefaceProviders = [gameFont];
        var picture = Load(svg, SelfContainedSvg(sprite), sprite.File);

        var bitmap = new SKBitmap(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(size.Width / sprite.Width, size.Height / sprite.Height);
        canvas.DrawPicture(picture);
        return bitmap;
    }

    static SKPicture Load(SKSvg svg, string text, string file)
    {
        try
        {
            return svg.FromSvg(text) ?? throw new FormatException("it is not an SVG picture");
        }
        catch (Exception error)
        {
            throw new ContentException(file, $"cannot be drawn: {error.Message}");
        }
    }

    string SelfContainedSvg(SpriteSource sprite, string[] enclosing)
    {
        if (enclosing.Contains(sprite.Name))
            throw new ContentException(sprite.File, $"\"{sprite.Name}\" is drawn inside itself");

        var drawing = new XElement(sprite.Drawing);
        foreach (var link in drawing.Descendants().Attributes().Where(IsReference).ToList())
        {
            var name = link.Value[ReferencePrefix.Length..];
            var piece = sprites.GetValueOrDefault(name)
                ?? throw new ContentException(sprite.File, $"there is no sprite \"{name}\"");

            // As a document of its own, the piece keeps its ids and styles apart from those around it.
            var embedded = Encoding.UTF8.GetBytes(SelfContainedSvg(piece, [.. enclosing, sprite.Name]));
            link.Value = "data:image/svg+xml;base64," + Convert.ToBase64String(embedded);
        }
        return drawing.ToString(SaveOptions.DisableFormatting);
    }

    static bool IsReference(XAttribute attribute) =>
        attribute.Name.LocalName == "href" && attribute.Value.StartsWith(ReferencePrefix, StringComparison.Ordinal);

    /// <summary>
    /// Answers every font request with the game's font, so that no picture depends on the fonts of the machine.
    /// </summary>
    sealed class GameFont(string file) : ITypefaceProvider
    {
        public SKTypeface? FromFamilyName(
            string family, SKFontStyleWeight weight, SKFontStyleWidth width, SKFontStyleSlant slant) => SKTypeface.FromFile(file);
    }
}
