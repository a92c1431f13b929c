using System.Collections.Concurrent;

namespace Sundrel.Content;

/// <summary>What a running step works with: the sources, an empty output folder and a cache. It is thread-safe.</summary>
public sealed class StepContext(Workspace workspace, string outputFolder, string cacheFolder, string codeVersion)
{
    readonly ConcurrentDictionary<string, Lazy<string>> cacheInUse = new();

    public Workspace Workspace => workspace;

    /// <summary>Writes a file of the built content, such as "sounds/pop.wav".</summary>
    public void Write(string relativePath, byte[] bytes) => File.WriteAllBytes(OutputPath(relativePath), bytes);

    /// <summary>Copies a file into the built content.</summary>
    public void Copy(string file, string relativePath) => File.Copy(file, OutputPath(relativePath));

    /// <summary>The path of a cached result, which is made only if no earlier build had the same key.</summary>
    public string Cached(string key, Func<byte[]> make)
    {
        var file = Path.Combine(cacheFolder, Fingerprint.Of(codeVersion + key));
        return cacheInUse.GetOrAdd(file, _ => new Lazy<string>(() => Store(file, make))).Value;
    }

    internal void DropUnusedCache()
    {
        foreach (var file in Directory.GetFiles(cacheFolder).Where(file => !cacheInUse.ContainsKey(file)))
            File.Delete(file);
    }

    static string Store(string file, Func<byte[]> make)
    {
        if (!File.Exists(file))
        {
            // An interrupted build must not leave half a result under a valid key.
            File.WriteAllBytes(file + ".new", make());
            File.Move(file + ".new", file);
        }
        return file;
    }

    string OutputPath(string relativePath)
    {
        var file = Path.Combine(outputFolder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return file;
    }
}
