using System.Buffers;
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
        if (IsShape(entry.GetType()))
            return ShapeLine(entry);

        var line = JsonSerializer.SerializeToNode(entry, Format)!.AsObject();
        line.Insert(0, "at", Clock.UtcNow);
        return line.ToJsonString(Format);
    }

    /// <summary>
    /// The line of an entry of a shape that the services' code makes, written member by member as the serializer would write
    /// the whole. The serializer would make and keep a contract for each shape, with code of its own for each member.
    /// </summary>
    static string ShapeLine(object entry)
    {
        var text = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(text, new JsonWriterOptions { Encoder = Format.Encoder }))
        {
            writer.WriteStartObject();
            writer.WritePropertyName("at");
            JsonSerializer.Serialize(writer, Clock.UtcNow, Format);
            WriteMembers(writer, entry);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(text.WrittenSpan);
    }

    /// <summary>A shape keeps each value in a field of its own, named after the member, in the order of the members.</summary>
    static void WriteMembers(Utf8JsonWriter writer, object shape)
    {
        foreach (var field in shape.GetType().GetFields(BindingFlags.Instance | BindingFlags.NonPublic))
        {
            writer.WritePropertyName(Format.PropertyNamingPolicy!.ConvertName(field.Name[1..field.Name.IndexOf('>')]));
            var value = field.GetValue(shape);
            if (value is not null && IsShape(field.FieldType))
            {
                writer.WriteStartObject();
                WriteMembers(writer, value);
                writer.WriteEndObject();
            }
            else
            {
                JsonSerializer.Serialize(writer, value, field.FieldType, Format);
            }
        }
    }

    /// <summary>The class that the compiler makes for an object without a name of its own.</summary>
    static bool IsShape(Type type) => type.IsDefined(typeof(CompilerGeneratedAttribute)) && type.Name.Contains("AnonymousType");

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
