using System.Buffers.Binary;
using System.IO.Compression;

namespace Sundrel.Engine;

/// <summary>
/// The rows of a PNG file of the kind that the content build writes, eight bits to each of red, green, blue and alpha and not
/// interlaced, read from the top one at a time and premultiplied, so that a picture can be shrunk without being held whole.
/// </summary>
public sealed class PngRows : IDisposable
{
    const int BytesPerPixel = 4;

    readonly FileStream file;
    readonly ZLibStream inflater;
    byte[] row, above;

    PngRows(FileStream file, int width, int height)
    {
        (this.file, Width, Height) = (file, width, height);
        inflater = new ZLibStream(new PictureData(file), CompressionMode.Decompress);
        (row, above) = (new byte[1 + width * BytesPerPixel], new byte[1 + width * BytesPerPixel]);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The file's rows, or null when it is not of that kind.</summary>
    public static PngRows? Open(string path)
    {
        var file = File.OpenRead(path);
        // The signature, then the header's length, name, sides, depth, colour type, compression, filter and interlacing.
        Span<byte> start = stackalloc byte[29];
        if (file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length
            && start[..8].SequenceEqual((ReadOnlySpan<byte>)[137, 80, 78, 71, 13, 10, 26, 10])
            && start[12..16].SequenceEqual("IHDR"u8)
            && start[24..29].SequenceEqual((ReadOnlySpan<byte>)[8, 6, 0, 0, 0]))
        {
            file.Position += 4;
            return new PngRows(file, BinaryPrimitives.ReadInt32BigEndian(start[16..]),
                BinaryPrimitives.ReadInt32BigEndian(start[20..]));
        }

        file.Dispose();
        return null;
    }

    /// <summary>Writes the next row into <paramref name="pixels"/>, premultiplied.</summary>
    public void Read(Span<byte> pixels)
    {
        (row, above) = (above, row);
        inflater.ReadExactly(row);
        Span<byte> line = row.AsSpan(1), last = above.AsSpan(1);
        switch (row[0])
        {
            case 0:
                break;
            case 1:
                for (int i = BytesPerPixel; i < line.Length; i++)
                    line[i] += line[i - BytesPerPixel];
                break;
            case 2:
                for (int i = 0; i < line.Length; i++)
                    line[i] += last[i];
                break;
            case 3:
                for (int i = 0; i < line.Length; i++)
                    line[i] += (byte)(((i < BytesPerPixel ? 0 : line[i - BytesPerPixel]) + last[i]) >> 1);
                break;
            case 4:
                for (int i = 0; i < line.Length; i++)
                {
                    int left = i < BytesPerPixel ? 0 : line[i - BytesPerPixel], up = last[i];
                    int corner = i < BytesPerPixel ? 0 : last[i - BytesPerPixel];
                    line[i] += (byte)Paeth(left, up, corner);
                }

                break;
            default:
                throw new InvalidDataException($"A row of a picture has the unknown filter {row[0]}.");
        }

        for (int i = 0; i < line.Length; i += BytesPerPixel)
        {
            int alpha = line[i + 3];
            for (int channel = 0; channel < 3; channel++)
                pixels[i + channel] = MultiplyRounded(line[i + channel], alpha);
            pixels[i + 3] = (byte)alpha;
        }
    }

    public void Dispose()
    {
        inflater.Dispose();
        file.Dispose();
    }

    static int Paeth(int left, int up, int corner)
    {
        int guess = left + up - corner;
        var (toLeft, toUp, toCorner) = (Math.Abs(guess - left), Math.Abs(guess - up), Math.Abs(guess - corner));
        return toLeft <= toUp && toLeft <= toCorner ? left : toUp <= toCorner ? up : corner;
    }

    /// <summary>The product of two bytes over 255, rounded, as the decoder of whole pictures has it.</summary>
    static byte MultiplyRounded(int value, int alpha)
    {
        int product = value * alpha + 128;
        return (byte)((product + (product >> 8)) >> 8);
    }

    /// <summary>The compressed pixels, which the file splits into chunks among others.</summary>
    sealed class PictureData(FileStream file) : Stream
    {
        long left;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            // Each chunk is its length, its name, its data and a checksum, which the compressed data's own makes needless.
            Span<byte> header = stackalloc byte[8];
            while (left == 0)
            {
                file.ReadExactly(header);
                left = BinaryPrimitives.ReadUInt32BigEndian(header);
                if (header[4..].SequenceEqual("IEND"u8))
                    return 0;
                if (!header[4..].SequenceEqual("IDAT"u8))
                {
                    file.Position += left + 4;
                    left = 0;
                }
            }

            int read = file.Read(buffer[..(int)Math.Min(buffer.Length, left)]);
            left -= read;
            if (left == 0)
                file.Position += 4;
            return read;
        }

        public override void Flush() { }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
