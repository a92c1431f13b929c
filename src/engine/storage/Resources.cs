using System.Text;

namespace Sundrel.Engine;

/// <summary>
/// What ships with the game, by name: the built content's resource files, with or without their extension, and the templates
/// and settings objects that code adds. What is added hides a file of the same name.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, object> added = [];
    static readonly Lazy<Dictionary<string, string>> files = new(IndexFiles);

    /// <summary>Adds a settings object, a text or bytes.</summary>
    public static void Add(string name, object resource) => added[name] = resource;

    /// <summary>Adds a template; its copies are named after the last part of the path.</summary>
    public static void AddTemplate(string path, Action<SceneObject> build) =>
        Add(path, new Template(path[(path.LastIndexOf('/') + 1)..], build));

    public static T? Find<T>(string name) where T : class => added.GetValueOrDefault(name) as T;

    /// <summary>Like <see cref="Find{T}"/>, for a resource that has to be there.</summary>
    public static T Require<T>(string name) where T : class =>
        Find<T>(name) ?? throw new KeyNotFoundException($"There is no {typeof(T).Name} resource '{name}'.");

    public static byte[]? FindBytes(string name) => added.GetValueOrDefault(name) switch
    {
        byte[] bytes => bytes,
        string text => Encoding.UTF8.GetBytes(text),
        _ => files.Value.TryGetValue(name, out string? path) ? File.ReadAllBytes(path) : null,
    };

    /// <summary>
    /// The bytes of <see cref="FindBytes"/> to be read once, from the start: a file is read as it is read from, not held whole.
    /// </summary>
    public static Stream? Open(string name) => added.GetValueOrDefault(name) switch
    {
        byte[] bytes => new MemoryStream(bytes, writable: false),
        string text => new MemoryStream(Encoding.UTF8.GetBytes(text), writable: false),
        _ => files.Value.TryGetValue(name, out string? path) ? File.OpenRead(path) : null,
    };

    public static string? FindText(string name) =>
        FindBytes(name) is { } bytes ? Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF') : null;

    /// <summary>The names, without extension, of all resources in a folder and below it.</summary>
    public static IEnumerable<string> NamesIn(string folder) => files.Value
        .Where(file => Path.GetFileName(file.Key) != Path.GetFileName(file.Value))
        .Select(file => file.Key)
        .Union(added.Keys)
        .Where(name => name.StartsWith(folder + "/", StringComparison.Ordinal))
        .Order(StringComparer.Ordinal);

    static Dictionary<string, string> IndexFiles()
    {
        var index = new Dictionary<string, string>();
        string root = Path.Combine(App.ContentFolder, "resources");
        foreach (string path in Directory.Exists(root) ? Directory.GetFiles(root, "*", SearchOption.AllDirectories) : [])
        {
            string name = Path.GetRelativePath(root, path).Replace('\\', '/');
            index[name] = index[Path.ChangeExtension(name, null)] = path;
        }

        return index;
    }
}
