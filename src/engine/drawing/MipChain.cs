using System.Numerics;

namespace Sundrel.Engine;

/// <summary>
/// A picture followed by its smaller copies down to a single pixel, each half the one before with odd sides rounded down, in
/// one block: the order in which a graphics card takes a texture with all its levels.
/// </summary>
public static class MipChain
{
    /// <summary>The weight of a whole pixel, in the fixed point that the blends are made in.</summary>
    const int Whole = 256;

    public static int LevelCount(PixelSize size) => 1 + BitOperations.Log2((uint)Math.Max(size.Width, size.Height));

    /// <summary>Whether that many levels make the whole chain, down to one pixel.</summary>
    public static bool IsWhole(PixelSize size, int levels) => levels == LevelCount(size);

    public static int ByteCount(PixelSize size, TexelLayout layout) => ByteCount(size, layout, LevelCount(size));

    /// <summary>The bytes of a picture's first <paramref name="levels"/> levels.</summary>
    public static int ByteCount(PixelSize size, TexelLayout layout, int levels)
    {
        int bytes = 0;
        for (int index = 0; index < levels; index++, size = Half(size))
            bytes += layout.ByteCount(size);
        return bytes;
    }

    /// <summary>
    /// Fills the levels after the first, which <paramref name="chain"/> starts with. Each pixel is the blend of the four around
    /// the middle of the area that it covers, as a graphics card shrinks a picture: the mean of four on an even side, and a
    /// little to one side of them on an odd one.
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

    /// <summary>The size of the level after one of this size.</summary>
    public static PixelSize Half(PixelSize size) => new(Math.Max(1, size.Width / 2), Math.Max(1, size.Height / 2));

    static void Shrink(ReadOnlySpan<byte> source, PixelSize size, Span<byte> target, PixelSize half, int channels)
    {
        var columns = Samples(size.Width, half.Width);
        int stride = size.Width * channels;
        for (int y = 0; y < half.Height; y++)
        {
            var (top, bottom, down) = Sample(y, size.Height, half.Height);
            var upper = source.Slice(top * stride, stride);
            var lower = source.Slice(bottom * stride, stride);
            var row = target.Slice(y * half.Width * channels, half.Width * channels);
            for (int x = 0; x < half.Width; x++)
            {
                var (left, right, across) = columns[x];
                var (first, second) = (left * channels, right * channels);
                for (int channel = 0; channel < channels; channel++)
                {
                    int high = upper[first + channel] * (Whole - across) + upper[second + channel] * across;
                    int low = lower[first + channel] * (Whole - across) + lower[second + channel] * across;
                    row[x * channels + channel] = (byte)((high * (Whole - down) + low * down + Whole * Whole / 2) >> 16);
                }
            }
        }
    }

    static (int Near, int Far, int Weight)[] Samples(int side, int half) =>
        [.. Enumerable.Range(0, half).Select(index => Sample(index, side, half))];

    /// <summary>The two pixels on a side that are blended at the middle of a smaller pixel, and the far one's weight.</summary>
    static (int Near, int Far, int Weight) Sample(int index, int side, int half)
    {
        double middle = (index + 0.5) * side / half - 0.5;
        int near = (int)Math.Floor(middle);
        return (near, Math.Min(near + 1, side - 1), (int)Math.Round((middle - near) * Whole));
    }
}
