using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Sundrel.Engine;

/// <summary>
/// A clip's samples as one track reads them: all at hand for a short clip, and a stretch at a time from its file for a long
/// one, so that music never lies decoded whole in memory.
/// </summary>
sealed class ClipReader : IDisposable
{
    /// <summary>About three quarters of a second of stereo, read at once on the speakers' thread.</summary>
    internal const int StretchSamples = 1 << 16;

    readonly SafeFileHandle? file;
    readonly long dataStart;
    readonly short[] stretch;
    int stretchStart, stretchLength;

    public ClipReader(short[] samples) => (stretch, stretchLength, Count) = (samples, samples.Length, samples.Length);

    public ClipReader(string path, long dataStart, int count)
    {
        (file, this.dataStart, Count) = (File.OpenHandle(path), dataStart, count);
        stretch = new short[Math.Min(StretchSamples, count)];
    }

    public int Count { get; }

    public short this[int index]
    {
        get
        {
            if ((uint)(index - stretchStart) >= (uint)stretchLength)
                (stretchStart, stretchLength) = (index, Read(index));
            return stretch[index - stretchStart];
        }
    }

    public void Dispose() => file?.Dispose();

    int Read(int from)
    {
        var into = MemoryMarshal.AsBytes(stretch.AsSpan(0, Math.Min(stretch.Length, Count - from)));
        int read = RandomAccess.Read(file!, into, dataStart + 2L * from);
        return read / 2;
    }
}
