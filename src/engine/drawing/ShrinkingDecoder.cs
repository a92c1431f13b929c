using System.Runtime.InteropServices;
using SkiaSharp;

namespace Sundrel.Engine;

/// <summary>
/// Reads a PNG file straight into a smaller picture, a band of rows at a time. A large picture kept at the window's size would
/// otherwise be decoded whole first, at twice or more the memory of what is kept, and several are decoded side by side.
/// </summary>
public static unsafe class ShrinkingDecoder
{
    /// <summary>The rows of the smaller picture painted from each band of the file's.</summary>
    const int BandRows = 32;

    /// <summary>How many rows the cubic filter reads beyond the one under a pixel's middle, with one to spare.</summary>
    const int Reach = 3;

    /// <summary>
    /// Paints the file, shrunk to <paramref name="into"/>'s size, into its pixels, as scaling the whole picture would. False
    /// when the file is not of the kind that can be read row by row.
    /// </summary>
    public static bool Decode(string path, SKPixmap into, SKSamplingOptions sampling)
    {
        using var file = PngRows.Open(path);
        if (file is null)
            return false;

        var (width, height) = (file.Width, file.Height);
        var (scaleX, scaleY) = ((float)into.Width / width, (float)into.Height / height);
        int rowBytes = width * 4, capacity = (int)MathF.Ceiling(BandRows / scaleY) + 2 * Reach + 2;
        byte* strip = (byte*)NativeMemory.Alloc((nuint)(capacity * rowBytes));
        try
        {
            using var surface = SKSurface.Create(into);
            using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
            // The strip holds the file's rows from top to read.
            int top = 0, read = 0;
            for (int band = 0; band < into.Height; band += BandRows)
            {
                int end = Math.Min(band + BandRows, into.Height);
                int first = Math.Max(0, RowUnder(band, scaleY) - Reach);
                int last = Math.Min(height, RowUnder(end - 1, scaleY) + Reach + 1);
                if (first > top)
                {
                    // At a deep cut, a band may begin below every row read so far: those between are passed over.
                    int kept = Math.Max(0, read - first);
                    Buffer.MemoryCopy(strip + (read - kept - top) * rowBytes, strip, capacity * rowBytes, kept * rowBytes);
                    for (; read < first; read++)
                        file.Read(new Span<byte>(strip, rowBytes));
                    top = first;
                }

                for (; read < last; read++)
                    file.Read(new Span<byte>(strip + (read - top) * rowBytes, rowBytes));

                var rows = new SKImageInfo(width, read - top, SKColorType.Rgba8888, SKAlphaType.Premul);
                using var image = SKImage.FromPixels(new SKPixmap(rows, (nint)strip, rowBytes));
                var placement = SKMatrix.CreateScale(scaleX, scaleY).PreConcat(SKMatrix.CreateTranslation(0, top));
                using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling, placement);
                paint.Shader = shader;
                surface.Canvas.Save();
                surface.Canvas.ClipRect(new SKRect(0, band, into.Width, end));
                surface.Canvas.DrawPaint(paint);
                surface.Canvas.Restore();
            }

            surface.Flush();
            return true;
        }
        finally
        {
            NativeMemory.Free(strip);
        }
    }

    /// <summary>The file's row under the middle of a row of the smaller picture.</summary>
    static int RowUnder(int row, float scale) => (int)MathF.Floor((row + 0.5f) / scale - 0.5f);
}
