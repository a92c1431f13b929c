using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Sundrel.Engine;

/// <summary>
/// A sound, known by its name. Its samples are read only when speakers first need them; a long one, such as music, is read a
/// stretch at a time while it plays and never held whole.
/// </summary>
public sealed class AudioClip
{
    static readonly string Folder = Path.Combine(App.ContentFolder, "sounds");
    static readonly Dictionary<string, AudioClip> Loaded = [];

    /// <summary>A clip with more samples than this is read from its file as it plays.</summary>
    const int LongestHeld = 1 << 19;

    readonly Func<ClipReader> open;

    /// <param name="samples">At <see cref="Mixer.SampleRate"/>, with the channels interleaved.</param>
    public AudioClip(string name, int channels, short[] samples) : this(name, channels, samples.Length, () => new(samples)) { }

    AudioClip(string name, int channels, int sampleCount, Func<ClipReader> open)
    {
        Name = name;
        Channels = channels;
        Length = (float)sampleCount / channels / Mixer.SampleRate;
        this.open = open;
    }

    public string Name { get; }
    public int Channels { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    /// <summary>A reader of the samples for one track, to be disposed of when the track ends.</summary>
    internal ClipReader OpenSamples() => open();

    /// <summary>The names of all the clips that the game ships.</summary>
    public static IReadOnlyList<string> Names { get; } = Directory.Exists(Folder)
        ? [.. Directory.EnumerateFiles(Folder, "*.wav").Select(path => Path.GetFileNameWithoutExtension(path))
            .Order(StringComparer.Ordinal)]
        : [];

    /// <summary>The shipped clip of that name, or null.</summary>
    public static AudioClip? Find(string name)
    {
        if (!Loaded.TryGetValue(name, out var clip) && Names.Contains(name))
            Loaded[name] = clip = Open(name, Path.Combine(Folder, name + ".wav"));
        return clip;
    }

    static AudioClip Open(string name, string path)
    {
        using var file = File.OpenHandle(path);
        Span<byte> chunk = stackalloc byte[12];
        var channels = 1;
        for (long offset = 12; RandomAccess.Read(file, chunk, offset) >= 8;)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
            var start = offset + 8;
            if (chunk.StartsWith("fmt "u8))
                channels = BinaryPrimitives.ReadInt16LittleEndian(chunk[10..]);
            if (chunk.StartsWith("data"u8))
                return new AudioClip(name, channels, size / 2, Reader(path, start, size / 2));
            offset = start + size + (size & 1);
        }
        throw new InvalidDataException($"{path} holds no samples.");
    }

    static Func<ClipReader> Reader(string path, long start, int count)
    {
        if (count > LongestHeld)
            return () => new ClipReader(path, start, count);
        var samples = new Lazy<short[]>(() => ReadSamples(path, start, count));
        return () => new ClipReader(samples.Value);
    }

    static short[] ReadSamples(string path, long start, int count)
    {
        using var file = File.OpenHandle(path);
        var samples = new short[count];
        RandomAccess.Read(file, MemoryMarshal.AsBytes(samples.AsSpan()), start);
        return samples;
    }
}
