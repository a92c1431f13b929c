using System.Runtime.InteropServices;
using SkiaSharp;

namespace Sundrel.Engine;

/// <summary>
/// A picture to draw with. The host asks for its pixels when it is first drawn and after its version has changed.
/// </summary>
public abstract class Texture
{
    /// <summary>One white pixel, for plain colour.</summary>
    public static Texture White { get; } = new PixelTexture(1, 1, [255, 255, 255, 255]);

    public abstract int Width { get; }

    public abstract int Height { get; }

    public int Version { get; protected set; }

    /// <summary>
    /// Whether the host keeps smaller copies, for showing it shrunk. What is painted at its shown size needs none.
    /// </summary>
    public bool HasMipMaps { get; init; }

    public PixelSize Size => new(Width, Height);

    /// <summary>How each pixel is kept, in what <see cref="ReadPixels(Action{ReadOnlySpan{byte}})"/> lends.</summary>
    public virtual TexelLayout Layout => TexelLayout.Rgba;

    /// <summary>
    /// The size that it may be kept at where a logical pixel takes <paramref name="realPixels"/> of the window's: smaller than
    /// its own only for a picture that knows how large it is drawn.
    /// </summary>
    public virtual PixelSize SizeFor(float realPixels) => Size;

    /// <summary>
    /// Has the pixels made ready on another thread, and answers whether they are. They are held until they are read.
    /// </summary>
    public bool Prefetch() => Prefetch(Size);

    /// <summary>
    /// Has the pixels made ready at that size or larger, see <see cref="SizeFor"/>, and with their smaller copies when they
    /// are <paramref name="mipMapped"/>.
    /// </summary>
    public virtual bool Prefetch(PixelSize size, bool mipMapped = false) => true;

    /// <summary>Lets go of the pixels made ready that have not been read: the host will not read them.</summary>
    public virtual void ForgetPrefetched() { }

    /// <summary>The rows that have changed since this was last asked.</summary>
    public virtual Range TakeChangedRows() => Range.All;

    /// <summary>Lends the pixels for the length of the call: premultiplied, in its layout, rows from the top.</summary>
    public abstract void ReadPixels(Action<ReadOnlySpan<byte>> reader);

    /// <summary>Lends the pixels at that size, or at the larger one that was made ready before, and says which it is.</summary>
    public void ReadPixels(PixelSize size, Action<ReadOnlySpan<byte>, PixelSize> reader) =>
        ReadPixels(size, mipMapped: false, (pixels, shown, _) => reader(pixels[..Layout.ByteCount(shown)], shown));

    /// <summary>
    /// Lends the pixels as <see cref="ReadPixels(PixelSize, Action{ReadOnlySpan{byte}, PixelSize})"/> does, and says how many
    /// levels of a <see cref="MipChain"/> they hold. A picture that makes no smaller copies of its own lends one.
    /// </summary>
    public virtual void ReadPixels(PixelSize size, bool mipMapped, Action<ReadOnlySpan<byte>, PixelSize, int> reader) =>
        ReadPixels(pixels => reader(pixels, Size, 1));
}

/// <summary>How a picture keeps a pixel.</summary>
public enum TexelLayout
{
    /// <summary>Four bytes: red, green, blue and alpha.</summary>
    Rgba,

    /// <summary>
    /// One byte, how much of the pixel a white shape covers, at a quarter of the memory. Premultiplied, white is as bright as
    /// it is opaque, so the byte is each colour and the alpha alike.
    /// </summary>
    Coverage,

    /// <summary>
    /// Opaque colour in blocks of four by four pixels, at an eighth of the memory: each block is two colours of 16 bits (five
    /// bits of red, six of green, five of blue, the first the larger number) and two bits a pixel, row by row from the top
    /// left, that choose the first, the second, or the shade a third or two thirds of the way from the first to the second.
    /// A side that is not a multiple of four ends in blocks that are partly outside the picture.
    /// </summary>
    OpaqueBlocks,
}

public static class TexelLayouts
{
    /// <summary>The side of the square of pixels that a block keeps, and the bytes that it takes.</summary>
    public const int BlockSide = 4, BlockBytes = 8;

    /// <summary>The bytes of one pixel, in a layout that keeps each pixel apart.</summary>
    public static int BytesPerPixel(this TexelLayout layout) => layout switch
    {
        TexelLayout.Rgba => 4,
        TexelLayout.Coverage => 1,
        TexelLayout.OpaqueBlocks => throw new InvalidOperationException("A picture kept in blocks has no bytes of a pixel."),
    };

    /// <summary>The bytes that a picture of that size takes, without its smaller copies.</summary>
    public static int ByteCount(this TexelLayout layout, PixelSize size) => layout == TexelLayout.OpaqueBlocks
        ? Blocks(size.Width) * Blocks(size.Height) * BlockBytes
        : size.Area * layout.BytesPerPixel();

    /// <summary>
    /// A picture's pixels in that layout as four bytes each, red, green, blue and alpha: colour as it is, coverage widened
    /// into each of them, and blocks decoded.
    /// </summary>
    public static ReadOnlySpan<byte> InColour(this TexelLayout layout, ReadOnlySpan<byte> pixels, PixelSize size) => layout switch
    {
        TexelLayout.Rgba => pixels,
        TexelLayout.Coverage => Widened(pixels),
        TexelLayout.OpaqueBlocks => OpaqueBlocks.Decode(pixels, size),
    };

    static int Blocks(int side) => (side + BlockSide - 1) / BlockSide;

    static byte[] Widened(ReadOnlySpan<byte> coverage)
    {
        var colour = new byte[coverage.Length * 4];
        for (int from = 0; from < coverage.Length; from++)
            colour.AsSpan(from * 4, 4).Fill(coverage[from]);
        return colour;
    }
}

/// <summary>The size of a picture in its own pixels.</summary>
public readonly record struct PixelSize(int Width, int Height)
{
    public int Area => Width * Height;
}

/// <summary>A picture that code paints and keeps in memory.</summary>
public class PixelTexture(int width, int height, byte[]? pixels = null, TexelLayout layout = TexelLayout.Rgba) : Texture
{
    (int Top, int End)? changed;

    public override int Width => width;

    public override int Height => height;

    public override TexelLayout Layout => layout;

    /// <summary>Exactly the bytes that its size takes in its layout, since the painter and the host use them all.</summary>
    public byte[] Pixels { get; } = pixels switch
    {
        null => new byte[layout.ByteCount(new(width, height))],
        _ when pixels.Length == layout.ByteCount(new(width, height)) => pixels,
        _ => throw new ArgumentException(
            $"{width} × {height} pixels take {layout.ByteCount(new(width, height))} bytes in {layout}, not {pixels.Length}.",
            nameof(pixels)),
    };

    public void MarkChanged() => MarkChanged(0, height);

    public void MarkChanged(int top, int rowCount)
    {
        changed = (Math.Min(top, changed?.Top ?? top), Math.Max(top + rowCount, changed?.End ?? 0));
        Version++;
    }

    public override Range TakeChangedRows()
    {
        var (top, end) = changed ?? default;
        changed = null;
        return top..end;
    }

    public void Fill(Color color)
    {
        if (layout != TexelLayout.Rgba)
            throw new InvalidOperationException("Only a picture in colour is filled with a colour.");

        uint pixel = Channel(color.R) | Channel(color.G) << 8 | Channel(color.B) << 16 | Channel(1) << 24;
        MemoryMarshal.Cast<byte, uint>(Pixels.AsSpan()).Fill(pixel);
        MarkChanged();

        uint Channel(float value) => (uint)(Maths.Clamp01(value) * Maths.Clamp01(color.A) * 255 + 0.5f);
    }

    public override void ReadPixels(Action<ReadOnlySpan<byte>> reader) => reader(Pixels);
}

/// <summary>
/// A picture in a file, read only for the host to take its pixels, only as large as the host asks, and with its smaller copies
/// only when the host asks for them. A PNG file is decoded and shrunk to the size asked for; a <see cref="TexelFile"/> holds
/// its levels as the graphics card takes them, and the smallest that is as large as the size asked for is read as it is.
/// </summary>
public sealed class FileTexture : Texture
{
    static readonly SKSamplingOptions Shrinking = new(SKCubicResampler.Mitchell);

    readonly string path;
    readonly Lock gate = new();
    readonly TexelFile.Header? texels;
    (PixelSize Size, bool MipMapped, Task<DecodedPixels> Pixels)? decoding;

    public FileTexture(string path)
    {
        (this.path, HasMipMaps) = (path, true);
        // The size stands in the file's header, so a headless run never needs a decoder.
        using var file = File.OpenRead(path);
        if (path.EndsWith(TexelFile.Extension, StringComparison.Ordinal))
        {
            texels = TexelFile.Read(file) ?? throw new InvalidDataException($"{path} is not a file of texels.");
            (Width, Height) = (texels.Value.Size.Width, texels.Value.Size.Height);
            return;
        }

        Span<byte> header = stackalloc byte[24];
        file.ReadExactly(header);
        Width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        Height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[20..]);
    }

    public override int Width { get; }

    public override int Height { get; }

    public override TexelLayout Layout => texels?.Layout is { } layout
        && (layout != TexelLayout.OpaqueBlocks || PictureHost.TakesBlocks) ? layout : TexelLayout.Rgba;

    /// <summary>How many of its pixels a logical pixel takes where it is drawn at its own size; 0 keeps it whole.</summary>
    public float PixelsPerPoint { get; internal set; }

    /// <summary>
    /// Whether it holds a piece of a larger picture (<see cref="SpriteFrame.Pieces"/>), which is wanted only while it is near
    /// the view, and so need not wait for long once it is not.
    /// </summary>
    public bool IsPiece { get; internal set; }

    /// <summary>
    /// The folder of the art that its pictures were drawn from, which names the file: a shared page is numbered after it, and
    /// a picture with a page of its own lies in a folder of that name.
    /// </summary>
    public string Group
    {
        get
        {
            string name = Path.GetFileNameWithoutExtension(path);
            return name.LastIndexOf('-') is > 0 and var dash && name[(dash + 1)..].All(char.IsAsciiDigit)
                ? name[..dash]
                : Path.GetFileName(Path.GetDirectoryName(path)) ?? "";
        }
    }

    public override PixelSize SizeFor(float realPixels)
    {
        float scale = PixelsPerPoint > 0 ? MathF.Min(1, realPixels / PixelsPerPoint) : 1;
        return new(Math.Max(1, (int)MathF.Ceiling(Width * scale)), Math.Max(1, (int)MathF.Ceiling(Height * scale)));
    }

    public override bool Prefetch(PixelSize size, bool mipMapped = false)
    {
        lock (gate)
        {
            if (decoding is not { } pending || !Serves(pending.Size, pending.MipMapped, size, mipMapped))
            {
                pending = (size, mipMapped, Background.Start(() => Decode(size, mipMapped)));
                FreeOnceMade(decoding?.Pixels);
                decoding = pending;
            }

            return pending.Pixels.IsCompleted;
        }
    }

    public override void ForgetPrefetched()
    {
        lock (gate)
        {
            FreeOnceMade(decoding?.Pixels);
            decoding = null;
        }
    }

    /// <summary>Frees pixels that nobody will read, once they are made.</summary>
    static void FreeOnceMade(Task<DecodedPixels>? pixels) => _ = pixels?.ContinueWith(
        static unread => unread.Result.Dispose(),
        CancellationToken.None,
        TaskContinuationOptions.OnlyOnRanToCompletion,
        TaskScheduler.Default);

    public override void ReadPixels(Action<ReadOnlySpan<byte>> reader) => ReadPixels(Size, (pixels, _) => reader(pixels));

    public override void ReadPixels(PixelSize size, bool mipMapped, Action<ReadOnlySpan<byte>, PixelSize, int> reader)
    {
        Task<DecodedPixels>? fetched = null;
        lock (gate)
        {
            if (decoding is { } pending && Serves(pending.Size, pending.MipMapped, size, mipMapped))
                (fetched, decoding) = (pending.Pixels, null);
        }

        using var decoded = fetched?.Result ?? Decode(size, mipMapped);
        reader(decoded.Span, decoded.Size, decoded.Levels);
    }

    static bool Serves(PixelSize made, bool madeMipMapped, PixelSize asked, bool askedMipMapped) =>
        made.Width >= asked.Width && (madeMipMapped || !askedMipMapped);

    DecodedPixels Decode(PixelSize size, bool mipMapped) =>
        texels is { } header ? ReadLevels(header, size, mipMapped) : DecodePng(size, mipMapped);

    /// <summary>Reads the smallest level that is as wide as <paramref name="size"/>, and those after it if asked.</summary>
    DecodedPixels ReadLevels(TexelFile.Header header, PixelSize size, bool mipMapped)
    {
        int first = 0;
        var level = header.Size;
        while (first + 1 < header.Levels && MipChain.Half(level).Width >= size.Width)
            (level, first) = (MipChain.Half(level), first + 1);
        // The levels after the first are lent only as a whole chain, as the host takes them.
        bool chained = mipMapped && header.Levels - first == MipChain.LevelCount(level);
        var read = new DecodedPixels(level, chained ? header.Levels - first : 1, header.Layout);
        try
        {
            using var file = File.OpenRead(path);
            file.Position = TexelFile.HeaderBytes + header.Offset(first);
            file.ReadExactly(read.Span);
            return Layout == header.Layout ? read : Unpacked(read);
        }
        catch
        {
            read.Dispose();
            throw;
        }
    }

    /// <summary>Blocks for a graphics card that cannot take them, as pixels.</summary>
    static DecodedPixels Unpacked(DecodedPixels blocks)
    {
        using (blocks)
        {
            var pixels = new DecodedPixels(blocks.Size, blocks.Levels, TexelLayout.Rgba);
            OpaqueBlocks.DecodeChain(blocks.Span, blocks.Size, blocks.Levels, pixels.Span);
            return pixels;
        }
    }

    DecodedPixels DecodePng(PixelSize size, bool mipMapped)
    {
        var decoded = new DecodedPixels(size, mipMapped ? MipChain.LevelCount(size) : 1, Layout);
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var into = new SKPixmap(info, decoded.Address);
        if (size == Size)
        {
            using var codec = SKCodec.Create(path);
            Check(codec.GetPixels(info, decoded.Address) == SKCodecResult.Success);
        }
        else if (!ShrinkingDecoder.Decode(path, into, Shrinking))
        {
            using var whole = SKBitmap.Decode(path, new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            Check(whole is not null && whole.ScalePixels(into, Shrinking));
        }

        if (mipMapped)
            MipChain.Build(decoded.Span, size, Layout);
        return decoded;

        void Check(bool isDecoded)
        {
            if (isDecoded)
                return;
            decoded.Dispose();
            throw new InvalidDataException($"{path} cannot be decoded.");
        }
    }
}
