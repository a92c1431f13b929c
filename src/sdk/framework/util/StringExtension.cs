using System.Globalization;

namespace OstrelModule.Utility;

/// <summary>A stable hash of a text, and a reader of index lists.</summary>
public static class StringExtension
{
    /// <summary>The same in every run, unlike <see cref="string.GetHashCode()"/>.</summary>
    public static ulong Hash(this string text) => text.Aggregate(5381UL, (hash, unit) => unchecked(hash * 33 + unit));

    /// <summary>Expands a query such as "1,4-6,9-". The bounds stand in for the open ends of a range and clamp nothing.</summary>
    public static IEnumerable<int> QueryToIndices(this string query, int min, int max)
    {
        foreach (var piece in query.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (ReadRange(piece, min, max, out var start, out var end) is { } problem)
            {
                Log.Info(problem);
                Log.Info(piece + "은 변환할 수 없습니다.");
                continue;
            }

            for (long index = start; index <= end; index++)
                yield return (int)index;
        }
    }

    /// <returns>What is wrong with the piece, or null.</returns>
    static string? ReadRange(string piece, int min, int max, out int start, out int end)
    {
        var isNumber = int.TryParse(piece, CultureInfo.InvariantCulture, out start);
        end = start;
        if (isNumber)
            return null;
        if (piece.Split('-') is not [var first, var last])
            return "나눠진 부분이 하이픈으로 연결되어 있지 않습니다: " + piece;
        if (!TryReadEnd(first, min, out start))
            return $"하이픈 앞을 숫자로 변환할 수 없습니다: {piece} -> {first}";
        if (!TryReadEnd(last, max, out end))
            return $"하이픈 뒤를 숫자로 변환할 수 없습니다: {piece} -> {last}";
        return end < start ? "시작 숫자가 뒤 숫자보다 큽니다. " + piece : null;
    }

    static bool TryReadEnd(string text, int open, out int value)
    {
        value = open;
        return text.Length == 0 || int.TryParse(text, CultureInfo.InvariantCulture, out value);
    }
}
