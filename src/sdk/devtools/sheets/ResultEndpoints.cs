using Sundrel.Sdk.Framework;

namespace Sundrel.Sdk.DevTools;

/// <summary>Where the results of test plays go, as it stands in the resource "devtools".</summary>
sealed class ResultEndpoints
{
    public string solverLogUrl = "";
    public string spreadsheetUrl = "";

    public static ResultEndpoints Configured => field ??= JsonText.Read<ResultEndpoints>(Resources.FindText("devtools") ?? "{}")!;

    /// <summary>Writes fields as a query or a form has them, in the order given.</summary>
    public static string Encode(IEnumerable<(string Key, object? Value)> fields) =>
        string.Join('&', fields.Select(each => $"{each.Key}={Http.Escape(FormattableString.Invariant($"{each.Value}"))}"));
}
