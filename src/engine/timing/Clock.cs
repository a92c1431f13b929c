namespace Sundrel.Engine;

/// <summary>The phone's wall clock. The host hands it in, so a test can set it and its owner can turn it back.</summary>
public static class Clock
{
    internal static TimeProvider Source { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Source.GetUtcNow().UtcDateTime;

    /// <summary>The local time. Convert it with <see cref="ToUtc"/>, which knows the phone's zone.</summary>
    public static DateTime Now => Source.GetLocalNow().DateTime;

    public static DateTime Today => Now.Date;

    public static TimeZoneInfo Zone => Source.LocalTimeZone;

    public static DateTime ToLocal(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Zone);

    public static DateTime ToUtc(DateTime local)
    {
        var offset = Zone.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified));
        return new DateTime(Math.Clamp(local.Ticks - offset.Ticks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
    }
}
