using ProtoBuf;

namespace Sundrel.Sdk.Framework;

/// <summary>A read-only table that ships as a binary resource named after its type, loaded on first use and then kept.</summary>
public static class DataContainer<T> where T : class
{
    static T? instance;
    static string? postfix;

    /// <summary>Null only after a load that could not be decoded; the next read tries again.</summary>
    public static T Data => instance ??= LoadBinary();

    /// <summary>Selects the variant that later loads read. The table that is held stays until <see cref="Reload"/>.</summary>
    public static void SetPostfix(string pf)
    {
        Log.Info("DataContainer.SetPostfix : " + pf);
        ResourceFileSystem.subPath = postfix = pf;
        HostApp.Current?.SetPrefix("." + pf);
    }

    public static string? GetPostfix() => postfix;

    public static void Reload() => instance = LoadBinary();

    /// <summary>
    /// Decodes the selected variant afresh, without keeping it. Damaged bytes are a logged error, and give null.
    /// </summary>
    /// <exception cref="FileNotFoundException">The game ships no such table.</exception>
    public static T LoadBinary()
    {
        if (!JsonFileSystem.HasVaileFileSystem())
            JsonFileSystem.SetFileSystem(new ResourceFileSystem());
        ContextPoolAdapter.Reset();

        long start = TimeProvider.System.GetTimestamp();
        string? type = typeof(T).FullName;
        string name = string.IsNullOrEmpty(postfix) ? $"{type}.bin" : $"{type}.{postfix}.bin";
        var bytes = Resources.FindBytes(name) ?? throw new FileNotFoundException($"There is no data table '{name}'.", name);
        var table = Decode(bytes);
        double seconds = TimeProvider.System.GetElapsedTime(start).TotalSeconds;
        Log.Info(FormattableString.Invariant($"{type}.{postfix} Binary Loading done - {seconds:0.######}"));
        return table!;
    }

    static T? Decode(byte[] bytes)
    {
        try
        {
            return Serializer.Deserialize<T>(bytes.AsSpan());
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
            return null;
        }
    }
}

/// <summary>Lets a table's load forget the record holders of the table before it.</summary>
public static class ContextPoolAdapter
{
    public static void Reset() => ContextPool.Reset();
}
