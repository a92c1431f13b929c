/*
 * Serializes a value to a JSON tree, then walks it down to the leaves, extending the key at each
 * level, to get a flat list of key=value pairs.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Sundrel.Sdk.Framework;

namespace OstrelPlatform.Mirrolet;

/// <summary>Writes a record as a URL-encoded form, with nested members as <c>maps[UGD]=...</c>. Keys are not escaped.</summary>
public static class ObjectExt
{
    public static string ToUriString(this object? value) => string.Join('&', value.ToUriStrings());

    public static List<string> ToUriStrings(this object? value) =>
        [.. Pairs(value as JsonNode ?? JsonSerializer.SerializeToNode(value, JsonText.Options), "")];

    /// <summary>
    /// {"a":{"b":[5,6]}} gives a[b][0]=5 and a[b][1]=6. Nulls and empty objects or arrays give no
    /// pair.
    /// </summary>
    static IEnumerable<string> Pairs(JsonNode? node, string key) => node switch
    {
        null => [],
        JsonObject members => members.SelectMany(member => Pairs(member.Value, key == "" ? member.Key : $"{key}[{member.Key}]")),
        JsonArray items => items.SelectMany((item, index) => Pairs(item, $"{key}[{index}]")),
        _ => [$"{key}={Http.Escape(node.ToString())}"],
    };
}
