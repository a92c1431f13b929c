using System.Runtime.InteropServices;
using SkiaSharp;

namespace Sundrel.Engine;

/// <summary>
/// A glyph as it is wanted: its em and its outline in real pixels, and how far right of a whole pixel it starts.
/// </summary>
readonly record struct GlyphRequest(Glyph Glyph, float Pixels, float Outline, float Shift);

/// <summary>A painted glyph: where it lies in its page, and its area in real pixels from its origin on the baseline.</summary>
readonly record struct GlyphImage(Texture? Page, Rect Uv, Rect Area);

/// <summary>
/// White pictures of glyphs, painted when they are first drawn and packed into pages row by row. Being white, a glyph needs only
/// its coverage, so a page keeps two bytes a pixel, not four.
/// </summary>
static class GlyphAtlas
{
    const int Side = 1024;

    /// <summary>Pages that fill up again within so many frames are too few for what is on the screen.</summary>
    const int TooSoon = 10;

    static readonly Dictionary<GlyphRequest, GlyphImage> Images = [];
    static readonly List<PixelTexture> Pages = [];

    /// <summary>Where a glyph is painted before it is copied into its page.</summary>
    static byte[] coverage = new byte[64 * 64];

    static int page, x, y, rowHeight, lastFrame, pagesKept = 1, emptiedAt = -TooSoon;

    public static GlyphImage Get(GlyphRequest request)
    {
        // Only between frames: this frame's triangles still point at what was painted for them.
        if (lastFrame != Time.Frame && page >= pagesKept)
            MakeRoom();
        lastFrame = Time.Frame;
        return Images.TryGetValue(request, out var image) ? image : Images[request] = Paint(request);
    }

    static void MakeRoom()
    {
        if (Time.Frame - emptiedAt < TooSoon)
        {
            pagesKept = page + 1;
            return;
        }

        Images.Clear();
        (page, x, y, rowHeight, emptiedAt) = (0, 0, 0, 0, Time.Frame);
    }

    static unsafe GlyphImage Paint(GlyphRequest request)
    {
        using var font = request.Glyph.Font.At(request.Pixels);
        using var shape = font.GetGlyphPath(request.Glyph.Id);
        if (shape is null || shape.IsEmpty)
            return default;

        // The clear border keeps neighbours out when the picture is filtered.
        var margin = request.Outline + 1;
        var bounds = SKRectI.Ceiling(SKRect.Inflate(shape.Bounds, margin + request.Shift, margin), outwards: true);
        var (width, height) = (bounds.Width, bounds.Height);
        if (width > Side || height > Side)
            return default;

        if (coverage.Length < width * height)
            coverage = new byte[Math.Max(width * height, 2 * coverage.Length)];
        fixed (byte* picture = coverage)
        {
            var format = new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
            using var surface = SKSurface.Create(format, (nint)picture, width);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
            surface.Canvas.Clear();
            surface.Canvas.Translate(request.Shift - bounds.Left, -bounds.Top);
            surface.Canvas.DrawPath(shape, paint);
            if (request.Outline > 0)
            {
                (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 2 * request.Outline);
                surface.Canvas.DrawPath(shape, paint);
            }
        }

        // White, premultiplied: the gray is the coverage as much as the alpha is.
        var (texture, left, top) = Reserve(width, height);
        for (int row = 0; row < height; row++)
        {
            var from = coverage.AsSpan(row * width, width);
            var to = MemoryMarshal.Cast<byte, ushort>(texture.Pixels.AsSpan(((top + row) * Side + left) * 2, width * 2));
            for (int column = 0; column < width; column++)
                to[column] = (ushort)(from[column] * 0x0101);
        }
        texture.MarkChanged(top, height);

        var uv = new Rect((float)left / Side, (float)top / Side, (float)width / Side, (float)height / Side);
        return new GlyphImage(texture, uv, new Rect(bounds.Left, -bounds.Bottom, width, height));
    }

    static (PixelTexture Page, int Left, int Top) Reserve(int width, int height)
    {
        if (x + width > Side)
            (x, y, rowHeight) = (0, y + rowHeight, 0);
        if (y + height > Side)
            (page, x, y, rowHeight) = (page + 1, 0, 0, 0);
        if (page == Pages.Count)
            Pages.Add(new PixelTexture(Side, Side, layout: TexelLayout.GrayAlpha));

        x += width;
        rowHeight = Math.Max(rowHeight, height);
        return (Pages[page], x - width, y);
    }
}
