/*
 * Checks reminders at two levels: Alarm, which maps keys to notifications and stores that table
 * across starts, and the full game, which schedules its reminders when it is left. Results are
 * read from the phone's list of scheduled notifications, and times come from the phone's clock,
 * which the tests set. Bare launches suffice for Alarm; the others boot the whole game with
 * progress prepared beforehand.
 */
using Sundrel.Device;
using Sundrel.Game;
using Sundrel.Meta;
using Vellmor;

namespace Sundrel.Tests.Analytics;

public sealed class ReminderTests
{
    /// <summary>
    /// Keeps the order of the phone's list, which a test below relies on when it picks dates by
    /// index.
    /// </summary>
    static string[] Dates => [.. Phone.Notifications.Scheduled.Select(notification => notification.Date)];

    [Fact]
    public void Ids_are_reused_keys_replace_and_a_time_that_has_passed_changes_nothing()
    {
        using var phone = new TestPhone();
        phone.LaunchBare(game =>
        {
            // Broken JSON in the stored table must count as an empty one and not stop the
            // registrations that follow.
            StoredSettings.SetString("Alarm", "[{\"key\":");
            foreach (string key in (string[])["a", "b", "c"])
                Alarm.Register(key, "title", key, intervalHours: 1);
            Alarm.Unregister("b");
            Alarm.Unregister("never scheduled");
            // "d" takes the id that "b" gave up, and "a" keeps its own while its message changes.
            // By id the next start therefore finds "new a", "d", "c". The last call's time is not
            // in the future, so "c" stays as it was.
            Alarm.Register("d", "title", "d", intervalHours: 2);
            Alarm.Register("a", "title", "new a", intervalHours: 3);
            Alarm.Register("c", "title", "too late", Clock.Now);
            game.Kill();
        });
        phone.LaunchBare(_ =>
        {
            Assert.Equal(["new a", "d", "c"], Phone.Notifications.Scheduled.OrderBy(n => n.Id).Select(n => n.Message));
            Alarm.AllUnregister();
            Assert.Empty(Phone.Notifications.Scheduled);
            Assert.Equal(["Alarm"], StoredSettings.Keys.Where(key => key.Contains("alarm", StringComparison.OrdinalIgnoreCase)));
        });
    }

    [Fact]
    public void Quitting_schedules_the_reminders_and_the_latest_one_due_greets_the_next_start()
    {
        using var phone = new TestPhone();
        phone.Launch(game =>
        {
            game.OpenMap();
            // 19:00 has already passed, so the thirty daily reminders start on 5 March and end on
            // 3 April.
            game.Phone.Now = new DateTimeOffset(2026, 3, 4, 19, 30, 0, 123, TimeSpan.Zero);
            StoredSettings.SetString("SPIN_REWARD_TIME", StoredDates.None);
            SundrelRush.Instance.sundrelRushDay = "2026/03/05 15:00:00";
            game.Quit();

            Assert.Equal(30, Dates.Count(date => date.EndsWith(" 19:00:00", StringComparison.Ordinal)));
            Assert.Equal(("03/05/2026 19:00:00", "04/03/2026 19:00:00"), (Dates[0], Dates[29]));
            // The reward time 03/04 09:15, set before boot, gives 09:15 a day later; the rush day
            // gives 09:00.
            Assert.Equal(["03/05/2026 09:15:00", "03/05/2026 09:00:00"], Dates[30..]);
            Assert.All(Phone.Notifications.Scheduled, notification => Assert.Matches(" [⭐⏰✨⚡]$", notification.Message));
        }, beforeBoot: game =>
        {
            game.GiveProgress(40);
            StoredSettings.SetString(Director.ChallengeDayKey, StoredDates.Today);
            StoredSettings.SetInt(Director.ChallengeShownKey, 1);
            StoredSettings.SetString("REWARD_TIME", "2026/03/04 09:15:00");
        });

        // At 10:00 both morning reminders are due and the thirty evening ones are not, hence (2,
        // 30). The banner shows the later of the two, the 09:15 reward.
        phone.Now = new DateTimeOffset(2026, 3, 5, 10, 0, 0, TimeSpan.Zero);
        phone.Launch(game =>
        {
            game.Frames(2);
            Assert.Contains("daily reward", game.TextOf("NotificationBanner/Text"));
            Assert.Equal((2, 30), (Journal.Read("notifications-delivered").Count, Dates.Length));
        });
    }

    [Fact]
    public void Quitting_while_the_game_is_still_loading_fails_at_no_frame()
    {
        using var phone = new TestPhone();
        // Ten launches are ended after 0, 3, 6 and so on up to 27 frames, to hit different stages
        // of loading.
        for (int frames = 0; frames < 30; frames += 3)
            phone.Launch(game => game.Frames(frames));
    }

    [Fact]
    public void Switching_notifications_off_cancels_them_all_for_good()
    {
        using var phone = new TestPhone();
        phone.Launch(game =>
        {
            game.OpenMap();
            game.Minimise();
            game.Restore();
            // Leaving the game must have scheduled something first, or the empty list below would
            // prove nothing.
            Assert.True(Dates.Length >= 31);

            game.ClosePopups();
            game.ShowPopup(SettingPopupHandler.Name);
            game.Tap("SettingPopup/Alerts");
            Assert.Empty(Dates);
            game.Quit();
            // A quit normally schedules reminders again, so the list is checked a second time.
            Assert.Empty(Dates);
        }, beforeBoot: game => game.GiveProgress(3));
    }
}
