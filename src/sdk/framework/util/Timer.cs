using System.Globalization;
using OstrelPlatform.Core;

namespace OstrelModule.Utility;

/// <summary>
/// A countdown to a moment of the device's own clock. Superseded by the server clock, which a player cannot set.
/// </summary>
public class Timer(DateTime destTime)
{
    internal const string StoredForm = "yyyy/MM/dd HH:mm:ss";

    public DateTime DestTime { get; private set; } = destTime;

    public string DestTimeString => SafeConvertUtil.DateTimeToString(DestTime, StoredForm);

    public bool IsDone => DestTime <= Clock.Now;

    public TimeSpan Span => DestTime - Clock.Now;

    public string Display => DisplayByFormat("{0:d2}:{1:d2}:{2:d2}");

    public void Init(DateTime destTime) => DestTime = destTime;

    /// <summary>Formats the hours, minutes and seconds that are left; whole days are dropped.</summary>
    public string DisplayByFormat(string format)
    {
        var span = Span;
        return string.Format(CultureInfo.InvariantCulture, format, span.Hours, span.Minutes, span.Seconds);
    }
}
