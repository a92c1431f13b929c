using System.Buffers.Binary;

namespace Sundrel.Engine;

/// <summary>
/// A picture kept in a file as the graphics card takes it, so that loading it is reading it: a header of twenty bytes, "TXL1"
/// then the width, the height, the <see cref="TexelLayout"/> and the count of levels as little-endian 32-bit numbers, and
/// then the levels of its <see cref="MipChain"/> one after the other, from the whole picture down.
/// </summary>
public static class TexelFile
{
    public const string Extension = ".texels";

    public const int HeaderBytes = 20;

    static ReadOnlySpan<byte> Mark => "TXL1"u8;

    /// <summary>What the header of a file says.</summary>
    public readonly record struct Header(PixelSize Size, TexelLayout Layout, int Levels)
    {
        /// <summary>The bytes of the levels before <paramref name="level"/>, which start where the header ends.</summary>
        public long Offset(int level) => MipChain.ByteCount(Size, Layout, level);

        public long FileLength => HeaderBytes + Offset(Levels);
    }

    /// <summary>Writes a picture with its first <paramref name="levels"/> levels, which <paramref name="chain"/> holds.</summary>
    public static void Write(Stream to, PixelSize size, TexelLayout layout, int levels, ReadOnlySpan<byte> chain)
    {
        var header = new Header(size, layout, levels);
        if (chain.Length != header.Offset(levels))
            throw new ArgumentException($"{levels} levels of {size} take {header.Offset(levels)} bytes, not {chain.Length}.");

        Span<byte> start = stackalloc byte[HeaderBytes];
        Mark.CopyTo(start);
        BinaryPrimitives.WriteInt32LittleEndian(start[4..], size.Width);
        BinaryPrimitives.WriteInt32LittleEndian(start[8..], size.Height);
        BinaryPrimitives.WriteInt32LittleEndian(start[12..], (int)layout);
        BinaryPrimitives.WriteInt32LittleEndian(start[16..], levels);
        to.Write(start);
        to.Write(chain);
    }

    /// <summary>Reads the header at the start of a file, or null where the file is not one of these.</summary>
    public static Header? Read(Stream from)
    {
        Span<byte> start = stackalloc byte[HeaderBytes];
        if (from.ReadAtLeast(start, HeaderBytes, throwOnEndOfStream: false) < HeaderBytes || !start[..4].SequenceEqual(Mark))
            return null;

        var size = new PixelSize(
            BinaryPrimitives.ReadInt32LittleEndian(start[4..]), BinaryPrimitives.ReadInt32LittleEndian(start[8..]));
        var layout = (TexelLayout)BinaryPrimitives.ReadInt32LittleEndian(start[12..]);
        int levels = BinaryPrimitives.ReadInt32LittleEndian(start[16..]);
        bool isSound = size.Width > 0 && size.Height > 0 && Enum.IsDefined(layout)
                       && levels >= 1 && levels <= MipChain.LevelCount(size);
        return isSound ? new Header(size, layout, levels) : null;
    }
}
