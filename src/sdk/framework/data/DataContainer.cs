using System.Diagnostics.CodeAnalysis;

namespace Sundrel.Sdk.Framework;

/// <summary>A read-only table that ships as a binary resource named after its type, loaded on first use and then kept.</summary>
[SuppressMessage("Design", "CA1000", Justification = "Each table is reached by its type, as DataContainer<T>.Data.")]
public static class DataContainer<T> where T : class
{
    /// <summary>Tables that other threads decode for the loads to come, in order, by the name of their file.</summary>
    static readonly Dictionary<string, List<Decoding>> ahead = [];

    static T? instance;
    static string? postfix;

    /// <summary>Null only after a load that could not be decoded; the next read tries again.</summary>
    public static T Data => instance ??= LoadBinary();

    /// <summary>Selects the variant that later loads read. The table that is held stays until <see cref="Reload()"/>.</summary>
    public static void SetPostfix(string pf)
    {
        Log.Info("DataContainer.SetPostfix : " + pf);
        ResourceFileSystem.subPath = postfix = pf;
        HostApp.Current?.SetPrefix("." + pf);
    }

    public static string? GetPostfix() => postfix;

    public static void Reload() => instance = LoadBinary();

    /// <summary>Lets go of the table that is held, as a new process holds none; the next read loads one.</summary>
    public static void Forget() => instance = null;

    /// <summary>
    /// Holds the selected variant as a decoding of the caller's own gives it, such as one that leaves out what is about to be
    /// replaced. It takes a table that was decoded ahead in the same way, and no other.
    /// </summary>
    public static void Reload(Func<Stream, T> decode) => instance = Load(decode);

    /// <summary>
    /// Has a variant decoded on other threads, once for each of the next loads of it, so that those loads only take a table.
    /// A load that finds none waiting decodes as it always has.
    /// </summary>
    public static void DecodeAhead(string variant, int loads) => DecodeAhead(variant, loads, Whole);

    /// <summary>Like <see cref="DecodeAhead(string, int)"/>, for the loads that ask for that decoding.</summary>
    public static void DecodeAhead(string variant, int loads, Func<Stream, T> decode) =>
        DecodeAhead(variant, loads, decode, (source, _) => decode(source));

    /// <summary>
    /// Like <see cref="DecodeAhead(string, int, Func{Stream, T})"/>, but the loads after the first take what
    /// <paramref name="again"/> decodes, which is also given the first load's table, to share with it what no load changes.
    /// </summary>
    public static void DecodeAhead(string variant, int loads, Func<Stream, T> decode, Func<Stream, Func<T>, T> again)
    {
        string name = FileName(variant);
        if (loads <= 0 || Resources.Open(name) is not { } first)
            return;

        // Each decoding reads a stream of its own, opened now, so that no copy of the whole file waits in the collected heap.
        lock (ahead)
        {
            var waiting = ahead.TryGetValue(name, out var queue) ? queue : ahead[name] = [];
            var firstTable = Background.Start(Deserializer(first, decode));
            waiting.Add(new(decode, firstTable));
            for (int load = 1; load < loads; load++)
            {
                var later = Deserializer(Resources.Open(name)!, source => again(source, firstTable.GetAwaiter().GetResult));
                waiting.Add(new(decode, Background.Start(later)));
            }
        }
    }

    /// <summary>
    /// Decodes the selected variant afresh, without keeping it. Damaged bytes are a logged error, and give null.
    /// </summary>
    /// <exception cref="FileNotFoundException">The game ships no such table.</exception>
    public static T LoadBinary() => Load(Whole);

    /// <summary>
    /// Decodes the selected variant afresh as a decoding of the caller's own gives it, without keeping it, and takes a table
    /// that was decoded ahead in the same way.
    /// </summary>
    public static T LoadBinary(Func<Stream, T> decode) => Load(decode);

    static T Load(Func<Stream, T> decode)
    {
        if (!JsonFileSystem.HasVaileFileSystem())
            JsonFileSystem.SetFileSystem(new ResourceFileSystem());
        ContextPoolAdapter.Reset();

        long start = TimeProvider.System.GetTimestamp();
        string name = FileName(postfix);
        var table = Decode(
            TakeAhead(name, decode) is { } decoding ? decoding.GetAwaiter().GetResult : Deserializer(Open(name), decode));
        double seconds = TimeProvider.System.GetElapsedTime(start).TotalSeconds;
        Log.Info(FormattableString.Invariant($"{typeof(T).FullName}.{postfix} Binary Loading done - {seconds:0.######}"));
        return table!;
    }

    static string FileName(string? variant) =>
        string.IsNullOrEmpty(variant) ? $"{typeof(T).FullName}.bin" : $"{typeof(T).FullName}.{variant}.bin";

    static Stream Open(string name) =>
        Resources.Open(name) ?? throw new FileNotFoundException($"There is no data table '{name}'.", name);

    static T Whole(Stream source) => TableModel.Types.Deserialize<T>(source);

    static Func<T> Deserializer(Stream source, Func<Stream, T> decode) => () =>
    {
        using (source)
            return decode(source);
    };

    static Task<T>? TakeAhead(string name, Func<Stream, T> decode)
    {
        lock (ahead)
        {
            if (!ahead.TryGetValue(name, out var waiting) || waiting.FindIndex(table => table.Way == decode) is var at && at < 0)
                return null;
            var decoding = waiting[at].Table;
            waiting.RemoveAt(at);
            return decoding;
        }
    }

    static T? Decode(Func<T> decode)
    {
        try
        {
            return decode();
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
            return null;
        }
    }

    /// <summary>A table on its way: how it is decoded, and the decoding.</summary>
    sealed record Decoding(Func<Stream, T> Way, Task<T> Table);
}

/// <summary>Lets a table's load forget the record holders of the table before it.</summary>
public static class ContextPoolAdapter
{
    public static void Reset() => ContextPool.Reset();
}
