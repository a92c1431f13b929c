using Sundrel.Game;

namespace Sundrel.Meta;

/// <summary>The stored time of the next free spin. A time that cannot be read counts as none.</summary>
public static class FreeSpin
{
    public const string TimeKey = "SPIN_REWARD_TIME";

    public const int HoursBetween = 12;

    /// <summary>No change of zone moves it, and one that lies further ahead than a whole wait counts as now.</summary>
    public static DateTime? DueAt => StoredDates.ReadMoment(TimeKey, TimeSpan.FromHours(HoursBetween));

    public static bool IsFirst => !StoredSettings.Has(TimeKey);

    /// <summary>
    /// Whether one is available. A time that has passed is cleared, so that the next wait counts from the spin.
    /// </summary>
    public static bool CanSpin()
    {
        if (DueAt > Clock.Now)
            return false;

        if (!IsFirst)
        {
            StoredSettings.SetString(TimeKey, StoredDates.None);
            StoredSettings.Flush();
        }
        return true;
    }

    public static void Postpone(int hours)
    {
        StoredDates.WriteMoment(TimeKey, (DueAt ?? Clock.Now).AddHours(hours));
        StoredSettings.Flush();
    }
}
