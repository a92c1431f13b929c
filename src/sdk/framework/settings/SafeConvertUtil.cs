using System.Globalization;

namespace OstrelPlatform.Core;

/// <summary>Date texts that come out the same under every culture and calendar.</summary>
public static class SafeConvertUtil
{
    public static string DateTimeToString(DateTime dateTime, string format) =>
        dateTime.ToString(format, CultureInfo.InvariantCulture);

    /// <exception cref="FormatException">The text does not match the format exactly.</exception>
    public static DateTime StringToDateTime(string text, string format) =>
        DateTime.ParseExact(text, format, CultureInfo.InvariantCulture);
}
