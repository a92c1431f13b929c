using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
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
        Converters = { new JsonStringEnumConverter(), new AsItsOwnType() },
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The device folder of the profile that the game last ran on, found once for each profile.</summary>
    static DeviceFolder? lastFolder;

    /// <summary>The journals' files that are held open for their next lines, by path.</summary>
    static readonly Dictionary<string, FileStream> heldFiles = [];

    /// <summary>
    /// Whether the launch's end lets go of the held files. Files are held only while it does: once the launch has begun to end,
    /// each line opens and closes its file.
    /// </summary>
    static bool closesWithLaunch;

    /// <summary>
    /// The members that a shape's line is written with, in order, found once for each shape; a type that is no shape has none.
    /// </summary>
    static readonly ConcurrentDictionary<Type, ShapeMember[]?> shapes = new();

    /// <summary>The profile's <c>device/</c> folder, where services also keep what must outlive a launch.</summary>
    public static string Folder => Directory.CreateDirectory(Path.Combine(App.DataFolder, "device")).FullName;

    /// <summary>
    /// The path of a file in the profile's <c>device/</c> folder, without making the folder: a line is written for nearly every
    /// call of a service, and its journal's file is opened with its folder, or only looked for.
    /// </summary>
    internal static string PathIn(string file)
    {
        string profile = App.DataFolder;
        if (lastFolder is not { } folder || folder.Profile != profile)
            lastFolder = folder = new(profile, Path.GetFullPath(Path.Combine(profile, "device")));
        return Path.Combine(folder.Path, file);
    }

    /// <summary>Appends the members of <paramref name="entry"/>, and the time as "at", to <c>service.jsonl</c>.</summary>
    /// <returns>Whether the line was written; a journal that cannot be written is told of in the log.</returns>
    public static bool Write(string service, object entry)
    {
        var line = Line(entry);
        try
        {
            Append(PathOf(service), line);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The {service} journal cannot be written: {error.Message}");
            return false;
        }
    }

    /// <summary>
    /// Makes the line of an entry and throws it away. The first entry of each shape has the serializer learn the types of its
    /// values and the runtime compile what writes them, which a thread with time to spare can do for one that has not; no file
    /// is touched.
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
        if (ShapeOf(entry.GetType()) is { } members)
            return ShapeLine(entry, members);

        var line = JsonSerializer.SerializeToNode(entry, Format)!.AsObject();
        line.Insert(0, "at", Clock.UtcNow);
        return line.ToJsonString(Format);
    }

    /// <summary>
    /// The line of an entry of a shape that the services' code makes, written member by member as the serializer would write
    /// the whole. The serializer would make and keep a contract for each shape, with code of its own for each member.
    /// </summary>
    static string ShapeLine(object entry, ShapeMember[] members)
    {
        var text = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(text, new JsonWriterOptions { Encoder = Format.Encoder }))
        {
            writer.WriteStartObject();
            writer.WritePropertyName("at");
            JsonSerializer.Serialize(writer, Clock.UtcNow, Format);
            WriteMembers(writer, entry, members);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(text.WrittenSpan);
    }

    static void WriteMembers(Utf8JsonWriter writer, object shape, ShapeMember[] members)
    {
        foreach (var (field, name, inner) in members)
        {
            writer.WritePropertyName(name);
            var value = field.GetValue(shape);
            if (value is not null && inner is not null)
            {
                writer.WriteStartObject();
                WriteMembers(writer, value, inner);
                writer.WriteEndObject();
            }
            else
            {
                JsonSerializer.Serialize(writer, value, field.FieldType, Format);
            }
        }
    }

    /// <summary>
    /// The members of the class that the compiler makes for an object without a name of its own, or null for any other type. A
    /// shape keeps each value in a field of its own, named after the member, in the order of the members.
    /// </summary>
    static ShapeMember[]? ShapeOf(Type type) => shapes.GetOrAdd(type, static type =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) && type.Name.Contains("AnonymousType")
            ? [.. type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic).Select(field => new ShapeMember(field,
                Format.PropertyNamingPolicy!.ConvertName(field.Name[1..field.Name.IndexOf('>')]), ShapeOf(field.FieldType)))]
            : null);

    /// <summary>A field of a shape, with the name that its line gives it.</summary>
    /// <param name="Inner">The members of the field's type when that is a shape too.</param>
    sealed record ShapeMember(FieldInfo Field, string Name, ShapeMember[]? Inner);

    /// <summary>A profile's folder and its full <c>device/</c> folder.</summary>
    sealed record DeviceFolder(string Profile, string Path);

    /// <summary>
    /// Writes a value that is declared an object, such as an analytics event's parameter, as its own type, just as the serializer
    /// would. The serializer's own way first looks for a contract on each of the value's base types and interfaces, which makes
    /// and keeps dozens for one number: a number has some thirty interfaces.
    /// </summary>
    sealed class AsItsOwnType : JsonConverter<object>
    {
        public override object Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            throw new NotSupportedException("The journal is read as nodes.");

        public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options)
        {
            if (value.GetType() == typeof(object))
            {
                writer.WriteStartObject();
                writer.WriteEndObject();
            }
            else
            {
                JsonSerializer.Serialize(writer, value, value.GetType(), options);
            }
        }
    }

    static string PathOf(string service) => PathIn(service + ".jsonl");

    /// <summary>
    /// Adds a line to the end of a journal, on disk when the call returns. Each journal's file stays open between lines, as
    /// most calls of a service write one; a file grown past its bound is put aside first, keeping its lines.
    /// </summary>
    static void Append(string path, string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (Gate)
        {
            try
            {
                var file = Opened(path);
                if (file.Position > MaxBytes)
                {
                    Close(path);
                    File.Move(path, path + ".old", overwrite: true);
                    file = Opened(path);
                }

                // Unbuffered, so that the line is with the system now, and a failed write leaves nothing to be written again.
                file.Write(bytes);
                if (!closesWithLaunch)
                    Close(path);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Close(path);
                throw;
            }
        }
    }

    static FileStream Opened(string path)
    {
        // A file that something else took away, cut short or wrote to is opened afresh at its end.
        if (heldFiles.TryGetValue(path, out var held) && new FileInfo(path) is { Exists: true } disk
            && disk.Length == held.Position)
        {
            return held;
        }

        Close(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var opened = heldFiles[path] =
            new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        if (!closesWithLaunch && !App.IsShuttingDown)
        {
            App.Closed += LetGoOfAll;
            closesWithLaunch = true;
        }

        return opened;
    }

    static void Close(string path)
    {
        if (heldFiles.Remove(path, out var file))
            file.Dispose();
    }

    static void LetGoOfAll()
    {
        lock (Gate)
        {
            App.Closed -= LetGoOfAll;
            closesWithLaunch = false;
            foreach (var file in heldFiles.Values)
                file.Dispose();
            heldFiles.Clear();
        }
    }
}
