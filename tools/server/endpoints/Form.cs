using System.Globalization;
using Microsoft.Extensions.Primitives;

namespace Sundrel.Server;

/// <summary>
/// The fields of a URL-encoded form. A missing, empty or repeated field is an <see cref="InvalidDataException"/>.
/// </summary>
sealed class Form(Dictionary<string, StringValues> fields)
{
    public string this[string name] =>
        fields.GetValueOrDefault(name) is [{ Length: > 0 } value]
            ? value
            : throw new InvalidDataException($"One '{name}' is needed.");

    public int Number(string name, int min, int max) =>
        int.TryParse(this[name], CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : throw new InvalidDataException($"'{name}' must lie between {min} and {max}.");

    /// <summary>The fields written as <c>name[key]=value</c>, by key.</summary>
    public Dictionary<string, string> Table(string name) => fields.Keys
        .Where(field => field.StartsWith($"{name}[", StringComparison.Ordinal) && field.EndsWith(']'))
        .ToDictionary(field => field[(name.Length + 1)..^1], field => this[field]);
}
