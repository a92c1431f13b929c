/*
 * Clears the game's reminders and schedules them again: one for each of 31 evenings, then those
 * for the daily reward, the free spin and the rush. The single Register methods only add, so
 * RegisterAlarm clears first. They all pass through Remind, which drops a reminder without a time
 * or when the player has notices off.
 */
using Sundrel.Game;
using Vellmor;

namespace Sundrel.Meta;

/// <summary>The game's reminders. Each scheduling throws all of them away and builds the set anew from what is stored.</summary>
public static class TessiloAlarm
{
    const int EveningCount = 31, EveningHour = 19, EveningTexts = 5;

    public static void RegisterAlarm()
    {
        AllUnRegister();
        RegisterDailyAlarm();
        RegisterRewardDailyAlarm();
        RegisterSpinAlarm();
        RegisterSundrelRushAlarm();
    }

    public static void AllUnRegister()
    {
        Alarm.AllUnregister();
        // Runs over the same count as RegisterDailyAlarm, so the stored keys of all its evenings
        // are covered.
        for (int day = 0; day < EveningCount; day++)
            StoredSettings.Delete($"QELVO_ALARM_DailyAlarm{day}");
    }

    public static void RegisterDailyAlarm()
    {
        // Day 0 is this evening at 19:00 and day 30 the last.
        for (int day = 0; day < EveningCount; day++)
            Remind($"DailyAlarm{day}", text: 1 + Rng.Range(0, EveningTexts), GetFireTickAfterDays(day));
    }

    /// <summary>
    /// No reminder comes of this while LastOpened is null.
    /// </summary>
    public static void RegisterRewardDailyAlarm() =>
        Remind("DailyRewardAlarm", text: 6, DailyPopupHandler.LastOpened?.AddDays(1));

    public static void RegisterSpinAlarm() => Remind("SpinAlarm", text: 7, FreeSpin.DueAt);

    public static void RegisterSundrelRushAlarm()
    {
        var rush = SundrelRush.Instance;
        if (!rush.IsSundrelRushToday())
            return;

        // A rush that ends at 20:00 reminds at 14:00 that day and at 20:00 the day before.
        Remind("SundrelRushAlarm1", text: 8, rush.EndTime.AddHours(-6));
        Remind("SundrelRushAlarm2", text: 9, rush.EndTime.AddDays(-1));
    }

    public static DateTime GetFireTickAfterDays(int days) => Clock.Today.AddDays(days).AddHours(EveningHour);

    static void Remind(string key, int text, DateTime? time)
    {
        if (Director.Player.notice && time is not null)
            Alarm.Register(key, Texts.Get("Sundrel"), Texts.Get($"TessiloAlarm_{text}").ReplaceEmoji(), time.Value);
    }
}
