/*
 * Decides whether a period has run out since a stored starting day, and if so calls back and
 * starts again from today. PeriodicTimer calls Check repeatedly; the stored start carries the
 * count across runs.
 */
using System.Globalization;
using OstrelModule.Utility;
using OstrelPlatform.Core;
using Vellmor;

namespace OstrelPlatform.AnalyticsBase;

/// <summary>One period of the <see cref="PeriodicTimer"/>. It always counts from a local midnight.</summary>
public sealed class PeriodicCondition(string key, TimeSpan period)
{
    public event Action? OnTimeCallback;

    public TimeSpan Period => period;

    public string FromKey { get; } = key + "_From";

    public DateTime InstallDate => Profile.InstallTime.Date;

    public bool IsOnTime => Clock.Now - From > Period;

    public DateTime From
    {
        // A missing or unreadable setting counts from the install day's midnight: installed at
        // 15:00, a one-day period is due just after the next midnight.
        get => DateTime.TryParseExact(
            StoredSettings.GetString(FromKey), DateTimeExtension.Form, CultureInfo.InvariantCulture, DateTimeStyles.None,
            out var stored)
            ? stored
            : InstallDate;
        set => Saved.Set(FromKey, SafeConvertUtil.DateTimeToString(value, DateTimeExtension.Form));
    }

    public void Check()
    {
        if (!IsOnTime)
            return;

        OnTimeCallback?.Invoke();
        // Restarting from today rather than adding a period makes three missed days give one
        // callback, not three.
        Reset();
    }

    public void Reset() => From = Clock.Today;
}
