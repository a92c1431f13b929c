namespace Sundrel.Engine;

/// <summary>
/// The colours of <see cref="TexelLayout.OpaqueBlocks"/>: how a block's two colours of 16 bits widen to bytes and which four
/// shades a pixel chooses from, as the graphics card reads them, and a picture in blocks turned back into pixels.
/// </summary>
public static class OpaqueBlocks
{
    /// <summary>A colour of 16 bits as red, green and blue bytes: each field's top bits repeated into the bits below.</summary>
    public static (int R, int G, int B) Widen(int packed)
    {
        int red = packed >> 11 & 31, green = packed >> 5 & 63, blue = packed & 31;
        return (red << 3 | red >> 2, green << 2 | green >> 4, blue << 3 | blue >> 2);
    }

    /// <summary>
    /// The four shades that a block's two bits choose from, with its two colours as they are stored: where the first is not
    /// the larger number, the third is halfway and the fourth black, which an opaque picture never asks for.
    /// </summary>
    public static void Shades(int first, int second, Span<(int R, int G, int B)> shades)
    {
        var (a, b) = (Widen(first), Widen(second));
        shades[0] = a;
        shades[1] = b;
        if (first > second)
        {
            shades[2] = ((2 * a.R + b.R) / 3, (2 * a.G + b.G) / 3, (2 * a.B + b.B) / 3);
            shades[3] = ((a.R + 2 * b.R) / 3, (a.G + 2 * b.G) / 3, (a.B + 2 * b.B) / 3);
        }
        else
        {
            shades[2] = ((a.R + b.R) / 2, (a.G + b.G) / 2, (a.B + b.B) / 2);
            shades[3] = (0, 0, 0);
        }
    }

    /// <summary>The picture's pixels, four bytes each, opaque, rows from the top.</summary>
    public static byte[] Decode(ReadOnlySpan<byte> blocks, PixelSize size)
    {
        var pixels = new byte[size.Area * 4];
        Decode(blocks, size, pixels);
        return pixels;
    }

    /// <summary>
    /// Unpacks a picture's first <paramref name="levels"/> levels, which follow each other, into as many levels of pixels of
    /// four bytes, which follow each other in <paramref name="pixels"/>.
    /// </summary>
    public static void DecodeChain(ReadOnlySpan<byte> blocks, PixelSize size, int levels, Span<byte> pixels)
    {
        for (int index = 0; index < levels; index++, size = MipChain.Half(size))
        {
            var (packed, unpacked) = (TexelLayout.OpaqueBlocks.ByteCount(size), TexelLayout.Rgba.ByteCount(size));
            Decode(blocks[..packed], size, pixels[..unpacked]);
            blocks = blocks[packed..];
            pixels = pixels[unpacked..];
        }
    }

    static void Decode(ReadOnlySpan<byte> blocks, PixelSize size, Span<byte> pixels)
    {
        Span<(int R, int G, int B)> shades = stackalloc (int, int, int)[4];
        for (int top = 0, block = 0; top < size.Height; top += TexelLayouts.BlockSide)
        {
            for (int left = 0; left < size.Width; left += TexelLayouts.BlockSide, block++)
            {
                var bytes = blocks.Slice(block * TexelLayouts.BlockBytes, TexelLayouts.BlockBytes);
                Shades(bytes[0] | bytes[1] << 8, bytes[2] | bytes[3] << 8, shades);
                uint choices = (uint)(bytes[4] | bytes[5] << 8 | bytes[6] << 16 | bytes[7] << 24);
                for (int i = 0; i < 16; i++, choices >>= 2)
                {
                    var (x, y) = (left + i % 4, top + i / 4);
                    if (x >= size.Width || y >= size.Height)
                        continue;
                    var (r, g, b) = shades[(int)(choices & 3)];
                    int at = (y * size.Width + x) * 4;
                    (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = ((byte)r, (byte)g, (byte)b, 255);
                }
            }
        }
    }
}
