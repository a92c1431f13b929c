/*
 * Converts dates to and from one fixed text form, which has no place for fractions of a second.
 */
using System.Globalization;
using OstrelPlatform.Core;

namespace OstrelModule.Utility;

/// <summary>The one exact, culture-neutral text form of a date and time.</summary>
public static class DateTimeExtension
{
    public const string Form = "yyyy-MM-dd HH:mm:ss";

    public static string ToExactString(this DateTime date) => SafeConvertUtil.DateTimeToString(date, Form);

    public static DateTime ToExactDateTime(this string text) => SafeConvertUtil.StringToDateTime(text, Form);

    /// <summary>
    /// Null, empty or differently shaped text gives DateTime.MinValue, as does a month written with
    /// one digit.
    /// </summary>
    public static DateTime ToExactDateTimeOrDefault(this string? text) =>
        DateTime.TryParseExact(text, Form, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : DateTime.MinValue;
}
