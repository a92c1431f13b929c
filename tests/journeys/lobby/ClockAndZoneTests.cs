/*
 * Moves the phone's clock and time zone under a running game and checks that timed rewards neither
 * lock up nor come early. After a jump, the map is opened again so that the calendar is looked at
 * anew, while the free spin is read from the badge on the running lobby. The phone's Now is an
 * instant and its Zone the local reading of it, so a test can change either one alone.
 */
using Sundrel.Game;
using Sundrel.Meta;

namespace Sundrel.Tests.Journeys;

public class ClockAndZoneTests
{
    static readonly TimeSpan Years = TimeSpan.FromDays(3 * 365);

    /// <summary>
    /// These are the furthest offsets in civil use, 26 hours apart, and +14 is also the most that
    /// .NET accepts for a zone.
    /// </summary>
    static readonly TimeZoneInfo FarEast = TimeZoneInfo.CreateCustomTimeZone("far east", TimeSpan.FromHours(14), "+14", "+14");
    static readonly TimeZoneInfo FarWest = TimeZoneInfo.CreateCustomTimeZone("far west", TimeSpan.FromHours(-12), "-12", "-12");

    static void OpenMapAgain(GameDriver game)
    {
        LevelSceneHandler.Open();
        game.Wait(2);
    }

    /// <summary>
    /// Needs a free spin to be due, as the button reads Spin! just then. The prize is paid on
    /// closing, so the helper returns once the popup has gone and the lobby is settled.
    /// </summary>
    static void SpinForFree(GameDriver game)
    {
        game.Tap("SettingOverlay/LuckySpin");
        game.Tap("LuckySpinPopup/Spin!");
        game.WaitUntil(() => game.IsShown("LuckySpinPopup/reward"));
        game.Tap("LuckySpinPopup/Close");
        game.WaitUntil(() => game.Popup is null && game.IsSettled);
    }

    /// <summary>
    /// The wait of just over a second lets the lobby take up a changed clock before its badge is
    /// read.
    /// </summary>
    static bool IsSpinFree(GameDriver game)
    {
        game.Wait(1.1f);
        return game.IsShown("SettingOverlay/FREE");
    }

    /// <summary>
    /// The calendar holds two marks, one from the launch and one from the day years ahead. Spin and
    /// videos are then used up there, so that their stored times lie in the future once the clock
    /// goes back.
    /// </summary>
    [Fact]
    public void Putting_right_a_clock_that_was_set_years_ahead_shuts_no_timed_reward_until_then() => Journey.OnMap(45, game =>
    {
        game.Phone.Now += Years + TimeSpan.FromHours(6);
        OpenMapAgain(game);
        game.ClosePopups();
        Assert.Equal(("1,1,0,0,0,0,0", true), (StoredSettings.GetString("REWARD"), SundrelRush.Instance.IsSundrelRushToday()));
        SpinForFree(game);
        Assert.True(RewardVideoAd.IsAvailableReward());
        for (int video = 0; video < 5; video++)
            RewardVideoAd.SetRewardCount();
        Assert.False(RewardVideoAd.IsAvailableReward());

        // Only the years are taken back; the six hours stay, and the clock ends up later than at
        // the start.
        game.Phone.Now -= Years;
        OpenMapAgain(game);
        game.ClosePopups();
        Assert.True(IsSpinFree(game));
        Assert.False(RewardVideoAd.IsAvailableReward());
        // An end still reckoned from the false date would lie about 1095 days away, far outside
        // these ranges.
        Assert.InRange((SundrelRush.Instance.EndTime - Clock.Now).TotalDays, 0, 3);
        Assert.InRange((WeekendSale.End - Clock.Now).TotalDays, 0, 9);

        game.Phone.Now += TimeSpan.FromDays(1);
        OpenMapAgain(game);
        game.ClosePopups();
        Assert.Equal("1,1,1,0,0,0,0", StoredSettings.GetString("REWARD"));
        Assert.True(RewardVideoAd.IsAvailableReward());
    });

    /// <summary>
    /// A due time kept as bare local time would fail both ways: 14 hours east would outrun the
    /// twelve-hour wait at once, and 12 hours west would double it.
    /// </summary>
    [Theory]
    [InlineData(+14)]
    [InlineData(-12)]
    public void A_change_of_zone_brings_the_next_free_spin_no_nearer_and_pushes_it_no_further(int hours) =>
        Journey.OnMap(22, game =>
        {
            // A save from before zones were kept reads as it always has.
            StoredSettings.SetString(FreeSpin.TimeKey, "2026/03/04 11:00:00");
            Assert.Equal(new DateTime(2026, 3, 4, 11, 0, 0), FreeSpin.DueAt);

            SpinForFree(game);
            game.Phone.Zone = hours > 0 ? FarEast : FarWest;
            Assert.False(IsSpinFree(game));
            // The minute's margin is wide enough for the seconds that the waits themselves add to
            // the clock.
            game.Phone.Now += TimeSpan.FromHours(FreeSpin.HoursBetween) - TimeSpan.FromMinutes(1);
            Assert.False(IsSpinFree(game));
            game.Phone.Now += TimeSpan.FromMinutes(1);
            Assert.True(IsSpinFree(game));
        });

    [Fact]
    public void Flying_east_after_the_calendar_does_not_open_it_again_before_the_next_midnight() => Journey.OnMap(6, game =>
    {
        game.Phone.Zone = FarEast;
        OpenMapAgain(game);
        Assert.Null(game.Popup);

        // By now a midnight has passed in the new zone as well, so the next day's calendar is due.
        game.Phone.Now += TimeSpan.FromHours(22);
        OpenMapAgain(game);
        Assert.Equal("DailyPopup", game.Popup);
    });
}
