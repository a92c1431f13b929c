using System.Globalization;

namespace Sundrel.Game;

/// <summary>The two forms in which the game stores local dates. They are the same in every culture.</summary>
public static class StoredDates
{
    /// <summary>What is stored while there is no date.</summary>
    public const string None = "NONE";

    static (DateTime Date, string Text) today;

    /// <summary>Today's text. It is asked for in every frame, so it is only written anew when the day changes.</summary>
    public static string Today => today.Date == Clock.Today ? today.Text : (today = (Clock.Today, Day(Clock.Today))).Text;

    public static string Day(DateTime date) => date.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);

    public static string Moment(DateTime date) => date.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>The date in a stored text; none for <see cref="None"/>, and none for a text that cannot be read.</summary>
    public static DateTime? Parse(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, out var date) ? date : null;

    public static DateTime? Read(string key) => Parse(StoredSettings.GetString(key, None));
}
