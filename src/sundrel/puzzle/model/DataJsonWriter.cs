/*
 * Walks a record graph by reflection over public instance fields and turns it into JSON nodes. The
 * path grows with each field and list step, and a context holder's key field is overwritten with
 * it, so writing changes the records passed in. Linked fields go to JsonFileSystem during the
 * walk, inner ones before outer, and the returned text holds only their names. The graph must have
 * no cycles, or the recursion does not end.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.Serialization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Sundrel.Sdk.Framework;

namespace Data;

/// <summary>Marks the field that stands for a record's list position in a key.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ArrayKeyAttribute : Attribute;

/// <summary>Marks a field that is written as a text of its own. "$field$" in the name stands for that field's value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FileLinkAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>Writes level data as JSON, and on the way gives every record holder its path as its key.</summary>
public static partial class DataJsonWriter
{
    public static string Write(object root) => Text(ToNode(root, ""));

    /// <summary>
    /// A JSON null is a null node here, so a linked field without a value still writes the text
    /// "null".
    /// </summary>
    static string Text(JsonNode? node) => node?.ToJsonString() ?? "null";

    static JsonNode? ToNode(object? value, string path) => value switch
    {
        null => null,
        string or ValueType => JsonSerializer.SerializeToNode(value),
        IList list => new JsonArray([.. list.Cast<object>().Select((item, i) => ToNode(item, Join(path, ArrayKey(item) ?? i)))]),
        _ => ToObject(value, path),
    };

    static JsonObject ToObject(object record, string path)
    {
        var type = record.GetType();
        if (record is IContextHolder)
        {
            // Set before the fields are read, so that the JSON carries the new key and not the old
            // one.
            var key = type.GetField("key") ?? throw new SerializationException($"{type.FullName} has no key field");
            key.SetValue(record, path);
        }

        var node = new JsonObject();
        foreach (var field in Fields(record).Where(field => !field.IsDefined(typeof(JsonIgnoreAttribute))))
        {
            var value = ToNode(field.GetValue(record), Join(path, field.Name));
            if (field.GetCustomAttribute<FileLinkAttribute>() is { } link)
            {
                // With the name "level_$id$" and an id of 12, this gives "level_12". Records whose
                // names come out equal write to the same name.
                var name = Placeholder().Replace(link.Name, match => FieldText(record, match.Groups[1].Value));
                JsonFileSystem.Write(name, Text(value));
                value = name;
            }

            node[field.Name] = value;
        }

        return node;
    }

    static FieldInfo[] Fields(object record) => record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);

    static object? ArrayKey(object record) =>
        Fields(record).FirstOrDefault(field => field.IsDefined(typeof(ArrayKeyAttribute)))?.GetValue(record);

    static string FieldText(object record, string name)
    {
        var field = record.GetType().GetField(name) ?? throw new SerializationException("Custom Field " + name + " is not found");
        // The invariant culture keeps names the same on every machine.
        return Convert.ToString(field.GetValue(record), CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>
    /// The root's path is empty and adds no leading dot: "packages" and then 0 give "packages.0".
    /// </summary>
    static string Join(string path, object step) => path == "" ? $"{step}" : $"{path}.{step}";

    [GeneratedRegex(@"\$(\w+)\$")]
    private static partial Regex Placeholder();
}
