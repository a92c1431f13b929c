using System.Text.RegularExpressions;

namespace OstrelPlatform.AnalyticsBase;

/// <summary>The character rule for names and keys, the cutting of long texts, and tables as URL queries.</summary>
public static partial class AnalyticsUtils
{
    [GeneratedRegex("[^A-Za-z0-9_]")]
    public static partial Regex NotAlphanumericOrUnderscoreRegex { get; }

    public static bool IsAlphanumericOrUnderscore(string str) => !NotAlphanumericOrUnderscoreRegex.IsMatch(str);

    public static string Convert2AlphanumericOrUnderscore(string str) => NotAlphanumericOrUnderscoreRegex.Replace(str, "_");

    public static string TruncateText(string? text, int maxLen, string suffix) =>
        text?.Length > maxLen ? text[..(maxLen - suffix.Length)] + suffix : text ?? "";

    /// <summary>Merges a table into the URL's query. Its keys and values must be escaped already.</summary>
    public static string AddDict2Uri(string uri, IReadOnlyDictionary<string, string> dict)
    {
        var address = new Uri(uri);
        var query = ConvertUriQuery2Dict(address.Query);
        foreach (var (key, value) in dict)
            query[key] = value;
        return address.GetLeftPart(UriPartial.Path) + ConvertDict2UriQuery(query) + address.Fragment;
    }

    /// <summary>Reads a query with its leading "?". A malformed one gives an empty table.</summary>
    public static OrderedDictionary<string, string> ConvertUriQuery2Dict(string queryStr)
    {
        var query = new OrderedDictionary<string, string>();
        foreach (string piece in queryStr == "" ? [] : queryStr[1..].Split('&'))
        {
            if (piece.Split('=') is not [var key, var value, ..] || !query.TryAdd(key, value))
                return [];
        }

        return query;
    }

    public static string ConvertDict2UriQuery(IReadOnlyDictionary<string, string> dict) =>
        dict.Count == 0 ? "" : "?" + string.Join('&', dict.Select(pair => $"{pair.Key}={pair.Value}"));
}
