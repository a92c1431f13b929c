using System.Globalization;

namespace Sundrel.Language;

/// <summary>The short way to the string table, and to numbers as the player reads them.</summary>
public static class Texts
{
    public static string Get(string key) => LocaleManager.Instance.GetString(key);

    public static string Format(string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), values);

    /// <summary>A count with thousands separators: 1,250.</summary>
    public static string Number(long value) => value.ToString("#,##0", CultureInfo.InvariantCulture);

    /// <summary>The hours, minutes and seconds of a span, without its days: 23:05:09.</summary>
    public static string Countdown(TimeSpan span) =>
        FormattableString.Invariant($"{span.Hours:D2}:{span.Minutes:D2}:{span.Seconds:D2}");
}
