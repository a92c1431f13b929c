using SkiaSharp;

namespace Sundrel.Content;

/// <summary>One texture of the atlas, and where each of its sprites lies.</summary>
sealed class AtlasPage(string name, int maxSide)
{
    /// <summary>Each sprite's outermost pixels are repeated this far, so filtering never picks up a neighbour.</summary>
    public const int Margin = 4;

    readonly ShelfPacker packer = new(maxSide, maxSide);

    public string Path => $"atlases/{name}.png";
    public List<(RenderedSprite Sprite, SKRectI Area)> Slots { get; } = [];

    /// <summary>Differs whenever the page's pixels would.</summary>
    public string CacheKey => string.Join('\n', Slots.Select(slot => $"{slot.Sprite.PngFile} {slot.Area}"));

    public bool TryAdd(RenderedSprite sprite)
    {
        if (packer.Place(sprite.Size + new SKSizeI(2 * Margin, 2 * Margin)) is not { } corner)
            return false;
        Slots.Add((sprite, SKRectI.Create(corner + new SKPointI(Margin, Margin), sprite.Size)));
        return true;
    }

    public byte[] Draw()
    {
        using var page = new SKBitmap(packer.Used.Width, packer.Used.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(page);
        canvas.Clear();
        foreach (var (sprite, area) in Slots)
        {
            using var bitmap = SKBitmap.Decode(sprite.PngFile);
            using var edgesRepeated = bitmap.ToShader(
                SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SKMatrix.CreateTranslation(area.Left, area.Top));
            using var paint = new SKPaint { Shader = edgesRepeated, BlendMode = SKBlendMode.Src };
            canvas.DrawRect(SKRectI.Inflate(area, Margin, Margin), paint);
        }
        return Png.Encode(page);
    }
}

/// <summary>A sprite whose pixels wait in the cache to be put on a page.</summary>
sealed record RenderedSprite(SpriteSource Source, SKSizeI Size, string PngFile);
