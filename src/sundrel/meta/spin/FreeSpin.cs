using Sundrel.Game;

namespace Sundrel.Meta;

/// <summary>The stored time of the next free spin. A time that cannot be read counts as none.</summary>
public static class FreeSpin
{
    public const string TimeKey = "SPIN_REWARD_TIME";

    public static DateTime? DueAt => StoredDates.Read(TimeKey);

    public static bool IsFirst => !StoredSettings.Has(TimeKey);

    /// <summary>
    /// Whether one is available. A time that has passed is cleared, so that the next wait counts from the spin.
    /// </summary>
    public static bool CanSpin()
    {
        if (DueAt > Clock.Now)
            return false;

        if (!IsFirst)
            Store(StoredDates.None);
        return true;
    }

    public static void Postpone(int hours) => Store(StoredDates.Moment((DueAt ?? Clock.Now).AddHours(hours)));

    static void Store(string time)
    {
        StoredSettings.SetString(TimeKey, time);
        StoredSettings.Flush();
    }
}
