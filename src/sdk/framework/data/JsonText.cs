using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sundrel.Sdk.Framework;

/// <summary>
/// The one JSON dialect of the game: compact, public fields in declaration order, enumerations as integers. An untyped value
/// is read as a bool, long, double, string, <c>List&lt;object?&gt;</c> or <c>Dictionary&lt;string, object?&gt;</c>.
/// </summary>
public static class JsonText
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new UntypedValueConverter() },
    };

    public static string Write(object? value) => JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), Options);

    /// <summary>
    /// Builds ahead of its first reading or writing what the serializer learns of a type, which takes long and is the same on
    /// any thread.
    /// </summary>
    public static void Prepare(Type type)
    {
        Options.MakeReadOnly(populateMissingResolver: true);
        Options.GetTypeInfo(type);
    }

    /// <exception cref="JsonException">The text is malformed or does not fit <typeparamref name="T"/>.</exception>
    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>
    /// Writes and reads a fresh record once. The serializer makes the accessors of a type, and the runtime compiles them, the
    /// first time that the type is read or written, which a thread that has time to spare can do before the one that has not.
    /// </summary>
    public static void Rehearse<T>()
        where T : new() => Read<T>(Write(new T()));

    sealed class UntypedValueConverter : JsonConverter<object>
    {
        public override object? Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.TokenType switch
            {
                JsonTokenType.True => true,
                JsonTokenType.False => false,
                JsonTokenType.Number when reader.TryGetInt64(out var whole) => whole,
                JsonTokenType.Number => reader.GetDouble(),
                JsonTokenType.String => reader.GetString(),
                JsonTokenType.StartArray => JsonSerializer.Deserialize<List<object?>>(ref reader, options),
                _ => JsonSerializer.Deserialize<Dictionary<string, object?>>(ref reader, options),
            };

        public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options)
        {
            // A bare object would come straight back here.
            if (value.GetType() == typeof(object))
                writer.WriteRawValue("{}");
            else
                JsonSerializer.Serialize(writer, value, value.GetType(), options);
        }
    }
}
