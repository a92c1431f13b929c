using Sundrel.Engine;

namespace Sundrel.Content;

/// <summary>
/// Turns opaque pixels into <see cref="TexelLayout.OpaqueBlocks"/>. Each block's two colours lie on the line along which its
/// pixels vary most, at the ends of their spread, and are then moved to where they give the least squared error for the
/// shades that the pixels chose; each pixel finally takes the nearest of the four shades that the stored colours give.
/// </summary>
public static class BlockEncoder
{
    const int Side = TexelLayouts.BlockSide, Pixels = Side * Side;

    /// <summary>How far a block's pixels may spread, in steps of a byte, for one colour to stand for them all.</summary>
    const float FlatSpread = 24;

    /// <summary>How each of the four shades mixes the first colour with the second.</summary>
    static readonly float[] FirstShare = [1, 0, 2f / 3, 1f / 3];

    /// <summary>The shades in their order from the first colour to the second.</summary>
    static readonly int[] ShadesAlong = [0, 2, 3, 1];

    /// <param name="rgba">Four bytes a pixel, rows from the top; the alpha is not read.</param>
    /// <remarks>Rows of blocks are encoded side by side: the pictures in blocks are the largest that the build draws.</remarks>
    public static byte[] Encode(ReadOnlyMemory<byte> rgba, PixelSize size)
    {
        var blocks = new byte[TexelLayout.OpaqueBlocks.ByteCount(size)];
        int across = (size.Width + Side - 1) / Side, rows = (size.Height + Side - 1) / Side;
        Parallel.For(0, rows, row =>
        {
            Span<float> block = stackalloc float[Pixels * 3];
            var pixels = rgba.Span;
            for (int column = 0; column < across; column++)
            {
                // A block past the picture's edge repeats its last row and column, which the card never shows.
                for (int i = 0; i < Pixels; i++)
                {
                    int x = Math.Min(column * Side + i % Side, size.Width - 1);
                    int y = Math.Min(row * Side + i / Side, size.Height - 1);
                    int from = (y * size.Width + x) * 4;
                    (block[3 * i], block[3 * i + 1], block[3 * i + 2]) = (pixels[from], pixels[from + 1], pixels[from + 2]);
                }

                int at = (row * across + column) * TexelLayouts.BlockBytes;
                EncodeBlock(block, blocks.AsSpan(at, TexelLayouts.BlockBytes));
            }
        });

        return blocks;
    }

    static void EncodeBlock(ReadOnlySpan<float> block, Span<byte> into)
    {
        var (mean, axis) = Spread(block);
        Span<float> along = stackalloc float[Pixels];
        float least = float.MaxValue, most = float.MinValue;
        for (int i = 0; i < Pixels; i++)
        {
            along[i] = Dot(Pixel(block, i) - mean, axis);
            (least, most) = (MathF.Min(least, along[i]), MathF.Max(most, along[i]));
        }

        // Each pixel first takes the shade nearest to it along the line, then the ends are fitted to those choices.
        var (first, second) = (mean + axis * most, mean + axis * least);
        Span<int> choices = stackalloc int[Pixels];
        float span = MathF.Max(most - least, 1e-6f);
        for (int i = 0; i < Pixels; i++)
            choices[i] = ShadesAlong[(int)MathF.Round((most - along[i]) / span * 3)];
        Refine(block, choices, ref first, ref second);
        var fitted = Fit(block, Pack(first), Pack(second));

        // A block that hardly changes, as in a soft gradient, rounds both ends to one colour of 16 bits, and the steps between
        // such blocks show as bands: two colours a step apart whose shade a third of the way matches the mean do better.
        var (a, b, bits, _) = most - least < FlatSpread
            && Fit(block, Flat(mean.R, Five), Flat(mean.G, Six), Flat(mean.B, Five)) is var flat && flat.Error < fitted.Error
                ? flat
                : fitted;
        (into[0], into[1], into[2], into[3]) = ((byte)a, (byte)(a >> 8), (byte)b, (byte)(b >> 8));
        (into[4], into[5], into[6], into[7]) = ((byte)bits, (byte)(bits >> 8), (byte)(bits >> 16), (byte)(bits >> 24));
    }

    /// <summary>For each byte of a channel, the pair of five or six bits whose shade a third of the way is nearest.</summary>
    static readonly (int First, int Second)[] Five = FlatPairs(5), Six = FlatPairs(6);

    static (int First, int Second)[] FlatPairs(int bits)
    {
        int top = (1 << bits) - 1;
        var pairs = new (int, int)[256];
        for (int value = 0; value < 256; value++)
        {
            int bestError = int.MaxValue;
            for (int first = 0; first <= top; first++)
            {
                for (int second = Math.Max(0, first - 1); second <= Math.Min(top, first + 1); second++)
                {
                    int error = Math.Abs((2 * Widen(first, bits) + Widen(second, bits)) / 3 - value);
                    if (error < bestError)
                        (pairs[value], bestError) = ((first, second), error);
                }
            }
        }

        return pairs;

        static int Widen(int value, int bits) => value << (8 - bits) | value >> (2 * bits - 8);
    }

    /// <summary>The two colours as they are stored, the first the larger number, the pixels' choices and their error.</summary>
    static (int First, int Second, uint Bits, float Error) Fit(ReadOnlySpan<float> block, int a, int b)
    {
        // The four shades need the first colour to be the larger number; with both alike every pixel takes the first.
        if (a < b)
            (a, b) = (b, a);
        Span<(int R, int G, int B)> shades = stackalloc (int, int, int)[4];
        OpaqueBlocks.Shades(a, b, shades);
        if (a == b)
            shades = shades[..1];
        uint bits = 0;
        float error = 0;
        for (int i = Pixels - 1; i >= 0; i--)
        {
            var pixel = Pixel(block, i);
            int shade = Nearest(pixel, shades);
            var d = pixel - new Colour(shades[shade].R, shades[shade].G, shades[shade].B);
            error += Dot(d, d);
            bits = bits << 2 | (uint)shade;
        }

        return (a, b, bits, error);
    }

    static (int First, int Second, uint Bits, float Error) Fit(
        ReadOnlySpan<float> block, (int First, int Second) red, (int First, int Second) green, (int First, int Second) blue) =>
        Fit(block, red.First << 11 | green.First << 5 | blue.First, red.Second << 11 | green.Second << 5 | blue.Second);

    static (int First, int Second) Flat(float channel, (int First, int Second)[] pairs) =>
        pairs[(int)MathF.Round(Math.Clamp(channel, 0, 255))];

    /// <summary>The mean colour and the direction in which the pixels spread most, found by repeated multiplication.</summary>
    static (Colour Mean, Colour Axis) Spread(ReadOnlySpan<float> block)
    {
        var mean = default(Colour);
        for (int i = 0; i < Pixels; i++)
            mean += Pixel(block, i);
        mean *= 1f / Pixels;

        float rr = 0, rg = 0, rb = 0, gg = 0, gb = 0, bb = 0;
        for (int i = 0; i < Pixels; i++)
        {
            var d = Pixel(block, i) - mean;
            (rr, rg, rb) = (rr + d.R * d.R, rg + d.R * d.G, rb + d.R * d.B);
            (gg, gb, bb) = (gg + d.G * d.G, gb + d.G * d.B, bb + d.B * d.B);
        }

        // Start from the channel that varies most, so that no start is square to the answer.
        var axis = rr >= gg && rr >= bb ? new Colour(1, 0, 0) : gg >= bb ? new Colour(0, 1, 0) : new Colour(0, 0, 1);
        for (int step = 0; step < 8; step++)
        {
            var next = new Colour(
                rr * axis.R + rg * axis.G + rb * axis.B, rg * axis.R + gg * axis.G + gb * axis.B,
                rb * axis.R + gb * axis.G + bb * axis.B);
            float length = MathF.Sqrt(Dot(next, next));
            if (length < 1e-6f)
                break;
            axis = next * (1 / length);
        }

        return (mean, axis);
    }

    /// <summary>Moves the two colours to where the chosen shades fit best, by least squares, if the choices tell.</summary>
    static void Refine(ReadOnlySpan<float> block, ReadOnlySpan<int> choices, ref Colour first, ref Colour second)
    {
        float aa = 0, ab = 0, bb = 0;
        Colour ax = default, bx = default;
        for (int i = 0; i < Pixels; i++)
        {
            float a = FirstShare[choices[i]], b = 1 - a;
            (aa, ab, bb) = (aa + a * a, ab + a * b, bb + b * b);
            ax += Pixel(block, i) * a;
            bx += Pixel(block, i) * b;
        }

        float determinant = aa * bb - ab * ab;
        if (MathF.Abs(determinant) < 1e-6f)
            return;

        first = Clamp((ax * bb - bx * ab) * (1 / determinant));
        second = Clamp((bx * aa - ax * ab) * (1 / determinant));
    }

    static int Nearest(Colour pixel, ReadOnlySpan<(int R, int G, int B)> shades)
    {
        int best = 0;
        float bestError = float.MaxValue;
        for (int shade = 0; shade < shades.Length; shade++)
        {
            var d = pixel - new Colour(shades[shade].R, shades[shade].G, shades[shade].B);
            float error = Dot(d, d);
            if (error < bestError)
                (best, bestError) = (shade, error);
        }

        return best;
    }

    /// <summary>The nearest colour of 16 bits.</summary>
    static int Pack(Colour colour) =>
        (int)MathF.Round(colour.R * 31 / 255) << 11 | (int)MathF.Round(colour.G * 63 / 255) << 5
        | (int)MathF.Round(colour.B * 31 / 255);

    static Colour Clamp(Colour colour) =>
        new(Math.Clamp(colour.R, 0, 255), Math.Clamp(colour.G, 0, 255), Math.Clamp(colour.B, 0, 255));

    static Colour Pixel(ReadOnlySpan<float> block, int i) => new(block[3 * i], block[3 * i + 1], block[3 * i + 2]);

    static float Dot(Colour a, Colour b) => a.R * b.R + a.G * b.G + a.B * b.B;

    readonly record struct Colour(float R, float G, float B)
    {
        public static Colour operator +(Colour a, Colour b) => new(a.R + b.R, a.G + b.G, a.B + b.B);

        public static Colour operator -(Colour a, Colour b) => new(a.R - b.R, a.G - b.G, a.B - b.B);

        public static Colour operator *(Colour a, float scale) => new(a.R * scale, a.G * scale, a.B * scale);
    }
}
