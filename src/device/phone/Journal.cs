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

    /// <summary>The folder made for the profile that the game runs on, and that profile's folder.</summary>
    static FolderOf? made;

    /// <summary>The journals' files that are open for lines, by path.</summary>
    static readonly Dictionary<string, FileStream> openFiles = [];

    /// <summary>
    /// The members that a shape's line is written with, in order, found once for each shape; a type that is no shape has none.
    /// </summary>
    static readonly ConcurrentDictionary<Type, ShapeMember[]?> shapes = new();

    /// <summary>The profile's <c>device/</c> folder, where services also keep what must outlive a launch.</summary>
    public static string Folder
    {
        get
        {
            // A line is written for nearly every call of a service, and each reads the folder: it is made once for a profile.
            string data = App.DataFolder;
            if (made is { } folder && folder.Data == data)
                return folder.Device;

            string device = Directory.CreateDirectory(Path.Combine(data, "device")).FullName;
            made = new(data, device);
            return device;
        }
    }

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

    /// <param name="Inner">The members of the field's type when that is a shape too.</param>
    sealed record ShapeMember(FieldInfo Field, string Name, ShapeMember[]? Inner);

    sealed record FolderOf(string Data, string Device);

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

    static string PathOf(string service) => Path.Combine(Folder, service + ".jsonl");

    /// <summary>
    /// Adds a line to the end of a journal, on disk when the call returns. Each journal's file stays open between lines, as
    /// most calls of a service write one; a file grown past its bound is put aside first, keeping its lines.
    /// </summary>
    static void Append(string path, string line)
    {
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

                file.Write(Encoding.UTF8.GetBytes(line + "\n"));
                file.Flush();
            }
            catch (IOException)
            {
                // A file that failed a write is opened afresh for the next line.
                Close(path);
                throw;
            }
        }
    }

    static FileStream Opened(string path)
    {
        // A file that something took away is made again, as a closed one would be.
        if (openFiles.TryGetValue(path, out var file) && File.Exists(path))
            return file;

        Close(path);

        if (openFiles.Count == 0)
            App.Closed += CloseAll;
        try
        {
            file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (DirectoryNotFoundException)
        {
            // Something took the folder away after it was made.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        }

        openFiles[path] = file;
        return file;
    }

    static void Close(string path)
    {
        if (openFiles.Remove(path, out var file))
            file.Dispose();
    }

    static void CloseAll()
    {
        lock (Gate)
        {
            App.Closed -= CloseAll;
            foreach (var file in openFiles.Values)
                file.Dispose();
            openFiles.Clear();
        }
    }
}
