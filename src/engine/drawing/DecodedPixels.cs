using System.Runtime.InteropServices;

namespace Sundrel.Engine;

/// <summary>
/// A picture's pixels between the thread that decodes them and the host that takes them, with room for its smaller copies.
/// They lie outside the collected heap, so that a large page is given back as soon as it has been taken.
/// </summary>
sealed unsafe class DecodedPixels : IDisposable
{
    readonly int length;
    byte* data;

    public DecodedPixels(PixelSize size, int levels, TexelLayout layout)
    {
        (Size, Levels) = (size, levels);
        length = MipChain.ByteCount(size, layout, levels);
        data = (byte*)NativeMemory.Alloc((nuint)length);
    }

    ~DecodedPixels() => Dispose();

    public PixelSize Size { get; }

    /// <summary>1 for the picture alone, or every level of its <see cref="MipChain"/>.</summary>
    public int Levels { get; }

    public nint Address => (nint)data;

    public Span<byte> Span => new(data, length);

    public void Dispose()
    {
        NativeMemory.Free(data);
        data = null;
        GC.SuppressFinalize(this);
    }
}
