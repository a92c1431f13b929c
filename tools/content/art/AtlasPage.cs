using SkiaSharp;
using Sundrel.Engine;

namespace Sundrel.Content;

/// <summary>
/// One texture of the atlas, and where each of its sprites lies. A page that <paramref name="mayKeepBlocks"/>, one of a single
/// picture, is kept in blocks if the picture is opaque: at an eighth of the memory, with all its smaller copies, so that the
/// game only reads it. A sheet's gaps between its pictures must stay transparent.
/// </summary>
sealed class AtlasPage(string name, int maxSide, bool mayKeepBlocks = false)
{
    /// <summary>Each sprite's outermost pixels are repeated this far, so filtering never picks up a neighbour.</summary>
    public const int Margin = 4;

    readonly SkylinePacker packer = new(maxSide, maxSide);

    bool inBlocks;

    /// <summary>Where the page lies in the built content, known once it is drawn: its kind is the file's.</summary>
    public string Path => $"atlases/{name}{(inBlocks ? TexelFile.Extension : ".png")}";
    /// <summary>Each sprite's place on the page, and the part of the sprite that is put there: all of it, or one piece.</summary>
    public List<(RenderedSprite Sprite, SKRectI Area, SKRectI Part)> Slots { get; } = [];

    public int Area => packer.Used.Width * packer.Used.Height;

    /// <summary>Differs whenever the page's pixels would.</summary>
    public string CacheKey =>
        string.Join('\n', Slots.Select(slot => $"{slot.Sprite.PngFile} {slot.Area} {slot.Part}")
            .Prepend(mayKeepBlocks ? "blocks" : "png"));

    /// <param name="part">The piece of the sprite that goes on the page; the whole sprite when it is null.</param>
    public bool TryAdd(RenderedSprite sprite, SKRectI? part = null)
    {
        var piece = part ?? SKRectI.Create(sprite.Size);
        if (packer.Place(piece.Size + new SKSizeI(2 * Margin, 2 * Margin)) is not { } corner)
            return false;
        Slots.Add((sprite, SKRectI.Create(corner + new SKPointI(Margin, Margin), piece.Size), piece));
        return true;
    }

    public byte[] Draw()
    {
        using var page = new SKBitmap(packer.Used.Width, packer.Used.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(page);
        canvas.Clear();
        foreach (var (sprite, area, part) in Slots)
        {
            // A piece's margin holds the pixels of its neighbours, so that filtering at its seams reads what the whole would.
            using var bitmap = SKBitmap.Decode(sprite.PngFile);
            using var edgesRepeated = bitmap.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp,
                SKMatrix.CreateTranslation(area.Left - part.Left, area.Top - part.Top));
            using var paint = new SKPaint { Shader = edgesRepeated, BlendMode = SKBlendMode.Src };
            canvas.DrawRect(SKRectI.Inflate(area, Margin, Margin), paint);
        }
        return mayKeepBlocks && IsOpaque(page) ? InBlocks(page) : Png.Encode(page);
    }

    /// <summary>Copies the drawn page into the built content, under the name of its kind.</summary>
    public void Take(StepContext context, string drawn)
    {
        using (var file = File.OpenRead(drawn))
            inBlocks = TexelFile.Read(file) is not null;
        context.Copy(drawn, Path);
    }

    public static bool IsOpaque(SKBitmap page)
    {
        var pixels = page.GetPixelSpan();
        for (int alpha = 3; alpha < pixels.Length; alpha += 4)
        {
            if (pixels[alpha] != 255)
                return false;
        }

        return true;
    }

    static byte[] InBlocks(SKBitmap page)
    {
        var size = new PixelSize(page.Width, page.Height);
        var chain = new byte[MipChain.ByteCount(size, TexelLayout.Rgba)];
        page.GetPixelSpan().CopyTo(chain);
        MipChain.Build(chain, size, TexelLayout.Rgba);

        using var file = new MemoryStream();
        var blocks = new List<byte[]>();
        int offset = 0;
        for (var level = size; ; level = MipChain.Half(level))
        {
            int bytes = TexelLayout.Rgba.ByteCount(level);
            blocks.Add(BlockEncoder.Encode(chain.AsMemory(offset, bytes), level));
            offset += bytes;
            if (level.Area == 1)
                break;
        }

        TexelFile.Write(file, size, TexelLayout.OpaqueBlocks, blocks.Count, [.. blocks.SelectMany(level => level)]);
        return file.ToArray();
    }
}

/// <summary>A sprite whose pixels wait in the cache to be put on a page.</summary>
sealed record RenderedSprite(SpriteSource Source, SKSizeI Size, string PngFile);
