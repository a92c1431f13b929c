namespace OstrelModule.Utility;

/// <summary>A time span as a player reads it.</summary>
public static class TimeSpanExtension
{
    /// <summary>Whole days when more than one day is left, else a clock.</summary>
    public static string ToPrettyString(this TimeSpan span) =>
        span.TotalDays > 1 ? $"{span.Days} days" : $"{(int)span.TotalHours:D2}:{span.Minutes:D2}:{span.Seconds:D2}";
}
