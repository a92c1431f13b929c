using SkiaSharp;

namespace Sundrel.Engine;

/// <summary>
/// A glyph as it is wanted: its em and its outline in real pixels, and how far right of a whole pixel it starts, which is
/// <see cref="GlyphRequest.AnyShift"/> for a glyph that is not set on the window's pixels.
/// </summary>
readonly record struct GlyphRequest(Glyph Glyph, float Pixels, float Outline, float Shift)
{
    public const float AnyShift = -1;
}

/// <summary>
/// A painted glyph: where it lies in its page, its area in real pixels from its origin on the baseline, and how far right of
/// that origin it was painted.
/// </summary>
readonly record struct GlyphImage(Texture? Page, Rect Uv, Rect Area, float Shift);

/// <summary>
/// White pictures of glyphs, painted when they are first drawn and packed into pages row by row. Being white, a glyph needs only
/// its coverage, so a page keeps one byte a pixel, not four. When the pages are full, the one that has gone unused longest is
/// emptied for new glyphs, so that the glyphs on the screen stay where they are.
/// </summary>
static class GlyphAtlas
{
    const int Side = 1024;

    /// <summary>A page that was drawn from within so many frames is still wanted, and another page is added instead.</summary>
    const int TooSoon = 10;

    /// <summary>Past so many pages, the one unused longest makes room even if it is still wanted.</summary>
    const int PagesWanted = 4;

    static readonly Dictionary<GlyphRequest, (GlyphImage Image, int Page)> Images = [];
    static readonly List<PixelTexture> Pages = [];

    /// <summary>The frame in which each page was last drawn from.</summary>
    static readonly List<int> LastUsed = [];

    static readonly SKPaint Filling = new() { Color = SKColors.White, IsAntialias = true };
    static readonly SKPaint Outlining = new()
    {
        Color = SKColors.White,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Where a glyph is painted, in its top left corner, before it is copied into its page.</summary>
    static SKSurface? easel;
    static PixelSize easelSize = new(64, 64);

    static int page, x, y, rowHeight;

    /// <summary>
    /// The letters filled in this frame under the outlines stroked over them, which the label asks for next, at the same size
    /// and shift: the filled shape is the letter's picture, which need not be filled again.
    /// </summary>
    static readonly Dictionary<GlyphRequest, (byte[] Pixels, SKRectI Bounds)> Letters = [];
    static int lettersFrame;

    /// <summary>Shifts that labels set on the window's pixels ask for; a glyph that is not takes any of them.</summary>
    static readonly float[] Shifts = [0, 1 / 3f, 2 / 3f];

    public static GlyphImage Get(GlyphRequest request)
    {
        if (request.Shift == GlyphRequest.AnyShift)
        {
            foreach (var shift in Shifts)
            {
                if (Images.ContainsKey(request with { Shift = shift }))
                    return Get(request with { Shift = shift });
            }

            request = request with { Shift = 0 };
        }

        if (Images.TryGetValue(request, out var known))
        {
            if (known.Image.Page is not null)
                LastUsed[known.Page] = Time.Frame;
            return known.Image;
        }

        var image = Paint(request);
        Images[request] = (image, page);
        return image;
    }

    static unsafe GlyphImage Paint(GlyphRequest request)
    {
        if (lettersFrame != Time.Frame)
        {
            Letters.Clear();
            lettersFrame = Time.Frame;
        }

        if (Letters.Remove(request, out var kept))
            return Place(kept.Pixels, kept.Bounds.Width, kept.Bounds, request.Shift);

        using var shape = request.Glyph.Font.At(request.Pixels).GetGlyphPath(request.Glyph.Id);
        if (shape is null || shape.IsEmpty)
            return default;

        // The clear border keeps neighbours out when the picture is filtered.
        var bounds = Border(shape, request.Outline, request.Shift);
        var (width, height) = (bounds.Width, bounds.Height);
        if (width > Side || height > Side)
            return default;

        var canvas = EaselFor(width, height);
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipRect(SKRect.Create(width, height));
            canvas.Clear();
            canvas.Translate(request.Shift - bounds.Left, -bounds.Top);
            canvas.DrawPath(shape, Filling);
            if (request.Outline > 0)
            {
                if (request with { Outline = 0 } is var letter && !Images.ContainsKey(letter))
                    KeepLetter(letter, Border(shape, 0, request.Shift), bounds);
                Outlining.StrokeWidth = 2 * request.Outline;
                canvas.DrawPath(shape, Outlining);
            }
        }

        using var painted = easel!.PeekPixels();
        var pixels = new ReadOnlySpan<byte>((byte*)painted.GetPixels(), painted.BytesSize);
        return Place(pixels, painted.RowBytes, bounds, request.Shift);
    }

    static SKRectI Border(SKPath shape, float outline, float shift) =>
        SKRectI.Ceiling(SKRect.Inflate(shape.Bounds, outline + 1 + shift, outline + 1), outwards: true);

    /// <summary>
    /// Copies the letter from the easel: its narrower border lies inside the outline's by whole pixels, and the filled shape
    /// lies in the same place within each.
    /// </summary>
    static unsafe void KeepLetter(GlyphRequest letter, SKRectI inner, SKRectI outer)
    {
        using var painted = easel!.PeekPixels();
        var (width, height) = (inner.Width, inner.Height);
        var pixels = new byte[width * height];
        var corner = (byte*)painted.GetPixels() + (inner.Top - outer.Top) * painted.RowBytes + (inner.Left - outer.Left);
        for (int row = 0; row < height; row++)
            new ReadOnlySpan<byte>(corner + row * painted.RowBytes, width).CopyTo(pixels.AsSpan(row * width, width));
        Letters[letter] = (pixels, inner);
    }

    /// <summary>Copies a painted glyph, whose rows start so many bytes apart, into a page.</summary>
    static GlyphImage Place(ReadOnlySpan<byte> painted, int rowBytes, SKRectI bounds, float shift)
    {
        var (width, height) = (bounds.Width, bounds.Height);
        var (texture, left, top) = Reserve(width, height);
        for (int row = 0; row < height; row++)
            painted.Slice(row * rowBytes, width).CopyTo(texture.Pixels.AsSpan((top + row) * Side + left, width));
        texture.MarkChanged(top, height);

        var uv = new Rect((float)left / Side, (float)top / Side, (float)width / Side, (float)height / Side);
        return new GlyphImage(texture, uv, new Rect(bounds.Left, -bounds.Bottom, width, height), shift);
    }

    /// <summary>One canvas for every glyph: it grows to the largest so far, and only a glyph's corner is cleared.</summary>
    static SKCanvas EaselFor(int width, int height)
    {
        if (easel is null || width > easelSize.Width || height > easelSize.Height)
        {
            easelSize = new(Math.Max(width, easelSize.Width), Math.Max(height, easelSize.Height));
            easel?.Dispose();
            easel = SKSurface.Create(new SKImageInfo(easelSize.Width, easelSize.Height, SKColorType.Alpha8));
        }

        return easel.Canvas;
    }

    static (PixelTexture Page, int Left, int Top) Reserve(int width, int height)
    {
        if (x + width > Side)
            (x, y, rowHeight) = (0, y + rowHeight, 0);
        if (y + height > Side || Pages.Count == 0)
            (page, x, y, rowHeight) = (NextPage(), 0, 0, 0);

        LastUsed[page] = Time.Frame;
        x += width;
        rowHeight = Math.Max(rowHeight, height);
        return (Pages[page], x - width, y);
    }

    /// <summary>
    /// A new page while every page is still wanted, else the one that has gone unused longest, emptied. A page that was drawn
    /// from in this frame is never emptied, since this frame's triangles still point at it.
    /// </summary>
    /// <remarks>
    /// Plain loops, not queries: this runs first while a screen opens, long after start-up, and a query over the atlas's own
    /// types would be compiled in that frame.
    /// </remarks>
    static int NextPage()
    {
        int oldest = Pages.Count == 0 ? -1 : 0;
        for (int other = 1; other < Pages.Count; other++)
            oldest = LastUsed[other] < LastUsed[oldest] ? other : oldest;

        if (oldest < 0 || LastUsed[oldest] == Time.Frame
            || Time.Frame - LastUsed[oldest] < TooSoon && Pages.Count < PagesWanted)
        {
            Pages.Add(new PixelTexture(Side, Side, layout: TexelLayout.Coverage));
            LastUsed.Add(Time.Frame);
            return Pages.Count - 1;
        }

        // Taking entries out while going through them leaves the walk as it is.
        foreach (var (request, (_, placed)) in Images)
        {
            if (placed == oldest)
                Images.Remove(request);
        }

        return oldest;
    }
}
