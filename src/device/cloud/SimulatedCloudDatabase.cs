/*
 * Loads the whole JSON file anew on each call and keeps no tree in memory between calls. Get and
 * Set both wait out the latency, split the path into keys and walk the tree from its root; Set
 * then writes the whole tree back.
 */
using System.Text.Json.Nodes;

namespace Sundrel.Device;

/// <summary>The cloud database as one JSON file.</summary>
sealed class SimulatedCloudDatabase : ICloudDatabase
{
    public bool PersistenceEnabled { get; set; }

    static string FilePath =>
        Phone.Profile.Cloud.DatabaseFile is { Length: > 0 } shared ? shared : Path.Combine(Journal.Folder, "cloud-database.json");

    public async Task<JsonNode?> Get(string path)
    {
        await Latency.RoundTrip();
        // For "a/b" this takes "a" of the root, then "b" of that; a missing key, or a value on the
        // way that is no object, gives null.
        return Keys(path).Aggregate((JsonNode?)Open(), (node, key) => (node as JsonObject)?[key]);
    }

    public async Task Set(string path, JsonNode value)
    {
        await Latency.RoundTrip();
        var (keys, root) = (Keys(path), Open());
        // Missing objects on the way are made, and a plain value there is replaced by one; a
        // single key leaves the root as parent.
        var parent = keys[..^1].Aggregate(
            root, (node, key) => node[key] as JsonObject ?? (JsonObject)(node[key] = new JsonObject()));
        parent[keys[^1]] = value;
#pragma warning disable VSTHRD103 // The service answers after its latency alone, so its file is written at once.
        File.WriteAllText(FilePath + ".new", root.ToJsonString());
#pragma warning restore VSTHRD103
        // The finished text replaces the old file only now, so a write that fails midway leaves
        // the old one whole.
        File.Move(FilePath + ".new", FilePath, overwrite: true);
    }

    static string[] Keys(string path) =>
        path.Contains('.') ? throw new ArgumentException($"'{path}' holds a dot.", nameof(path)) : path.Split('/');

    JsonObject Open()
    {
        if (!Http.IsOnline && !PersistenceEnabled)
            throw new IOException("The cloud cannot be reached.");
        return File.Exists(FilePath) ? JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject() : [];
    }
}
