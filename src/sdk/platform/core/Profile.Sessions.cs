using System.Globalization;

namespace Vellmor;

public static partial class Profile
{
    static double sessionStart;
    static double dailyTimeCountedUpTo;

    /// <summary>Seconds of game time since the last start or resume.</summary>
    public static float ElapseTime => (float)(Time.Elapsed - sessionStart);

    /// <summary>Seconds played on this UTC day. Every read stores the time played since the read before.</summary>
    public static float DailySessionTime
    {
        get
        {
            float seconds = StoredSettings.GetString("DailySessionDate") == Today && StoredSettings.Has("DailySessionTime")
                ? StoredSettings.GetFloat("DailySessionTime") + (float)(Time.Elapsed - dailyTimeCountedUpTo)
                : ElapseTime;
            StoredSettings.SetString("DailySessionDate", Today);
            Saved.Set("DailySessionTime", seconds);
            UpdateExtraDailySessionTime();
            return seconds;
        }
    }

    /// <summary>Sessions on this UTC day. The first read of a day starts it at 0.</summary>
    public static int DailySessionCount
    {
        get
        {
            if (StoredSettings.GetString("DailySessionCountDate") != Today)
            {
                StoredSettings.SetString("DailySessionCountDate", Today);
                DailySessionCount = 0;
            }

            return StoredSettings.GetInt("DailySessionCount");
        }
        set => Saved.Set("DailySessionCount", value);
    }

    /// <summary>Seconds of all finished sessions; a read adds those of the running one.</summary>
    public static float AccumSessionTime
    {
        get => StoredSettings.GetFloat("AccumSessionTime") + ElapseTime;
        set => Saved.Set("AccumSessionTime", value);
    }

    public static int AccumSessionCount
    {
        get => StoredSettings.GetInt("AccumSessionCount");
        set => Saved.Set("AccumSessionCount", value);
    }

    static string Today => Clock.UtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static void UpdateSessionStartTime() => sessionStart = Time.Elapsed;

    public static void UpdateExtraDailySessionTime() => dailyTimeCountedUpTo = Time.Elapsed;
}
