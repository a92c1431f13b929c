using SkiaSharp;

namespace Sundrel.Content;

/// <summary>Writes PNG files quickly rather than small: every build of a fresh tree waits for them.</summary>
static class Png
{
    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixels = bitmap.PeekPixels();
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2))!;
        return data.ToArray();
    }
}
