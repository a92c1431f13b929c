using System.Numerics;

namespace Sundrel.Engine;

/// <summary>
/// A picture followed by its smaller copies down to a single pixel, each half the one before with odd sides rounded down, in
/// one block: the order in which a graphics card takes a texture with all its levels.
/// </summary>
public static class MipChain
{
    public static int LevelCount(PixelSize size) => 1 + BitOperations.Log2((uint)Math.Max(size.Width, size.Height));

    public static int ByteCount(PixelSize size, TexelLayout layout)
    {
        int bytes = 0;
        for (var level = size; ; level = Half(level))
        {
            bytes += level.Area * layout.BytesPerPixel();
            if (level.Area == 1)
                return bytes;
        }
    }

    /// <summary>
    /// Fills the levels after the first, which <paramref name="chain"/> starts with. Each pixel is the mean of the four
    /// beneath it, as premultiplied pixels may be averaged.
    /// </summary>
    public static void Build(Span<byte> chain, PixelSize size, TexelLayout layout)
    {
        int channels = layout.BytesPerPixel();
        var source = chain[..(size.Area * channels)];
        for (; size.Area > 1; size = Half(size))
        {
            var half = Half(size);
            var target = chain.Slice(source.Length, half.Area * channels);
            Shrink(source, size, target, half, channels);
            chain = chain[source.Length..];
            source = target;
        }
    }

    static PixelSize Half(PixelSize size) => new(Math.Max(1, size.Width / 2), Math.Max(1, size.Height / 2));

    static void Shrink(ReadOnlySpan<byte> source, PixelSize size, Span<byte> target, PixelSize half, int channels)
    {
        int stride = size.Width * channels;
        for (int y = 0; y < half.Height; y++)
        {
            var upper = source.Slice(2 * y * stride, stride);
            var lower = size.Height > 1 ? source.Slice((2 * y + 1) * stride, stride) : upper;
            var row = target.Slice(y * half.Width * channels, half.Width * channels);
            for (int x = 0; x < half.Width; x++)
            {
                int left = 2 * x * channels, right = size.Width > 1 ? left + channels : left;
                for (int channel = 0; channel < channels; channel++)
                {
                    int sum = upper[left + channel] + upper[right + channel] + lower[left + channel] + lower[right + channel];
                    row[x * channels + channel] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
