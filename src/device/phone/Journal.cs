using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Sundrel.Device;

/// <summary>What the phone's services did out of the player's sight: one file of JSON lines a service, in the profile.</summary>
public static class Journal
{
    const long MaxBytes = 1024 * 1024;

    static readonly Lock Gate = new();
    static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        Converters = { new JsonStringEnumConverter() },
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The profile's <c>device/</c> folder, where services also keep what must outlive a launch.</summary>
    public static string Folder => Directory.CreateDirectory(Path.Combine(App.DataFolder, "device")).FullName;

    /// <summary>Appends the members of <paramref name="entry"/>, and the time as "at", to <c>service.jsonl</c>.</summary>
    public static void Write(string service, object entry)
    {
        var line = Line(entry);
        try
        {
            Append(PathOf(service), line);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The {service} journal cannot be written: {error.Message}");
        }
    }

    /// <summary>
    /// Makes the line of an entry and throws it away. The first entry of each shape has the serializer learn that shape and the
    /// runtime compile what reads it, which a thread with time to spare can do for one that has not; no file is touched.
    /// </summary>
    public static void Rehearse(object entry) => Line(entry);

    /// <summary>Rehearses an entry of every shape that the services' code makes, with no values.</summary>
    public static void RehearseEveryShape()
    {
        // A shape that cannot be rehearsed is told of, and keeps the others from nothing.
        foreach (var shape in EntryShapes.MadeIn(typeof(Journal).Assembly))
            Log.Guard(shape, static shape => Rehearse(EntryShapes.Empty(shape)));
    }

    /// <summary>A service's entries, oldest first.</summary>
    public static List<JsonNode> Read(string service)
    {
        lock (Gate)
            return File.Exists(PathOf(service)) ? [.. File.ReadLines(PathOf(service)).Select(line => JsonNode.Parse(line)!)] : [];
    }

    static string Line(object entry)
    {
        var line = JsonSerializer.SerializeToNode(entry, Format)!.AsObject();
        line.Insert(0, "at", Clock.UtcNow);
        return line.ToJsonString(Format);
    }

    static string PathOf(string service) => Path.Combine(Folder, service + ".jsonl");

    static void Append(string path, string line)
    {
        lock (Gate)
        {
            if (new FileInfo(path) is { Exists: true, Length: > MaxBytes })
                File.Move(path, path + ".old", overwrite: true);
            File.AppendAllText(path, line + "\n");
        }
    }
}
