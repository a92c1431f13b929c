/*
 * Pins down rules that hold across the whole game: how levels are numbered and grouped, what
 * unlocking and cheating leave behind, when the daily challenge and the rush run, and how an
 * event's remaining time is written. Tests that need game data run inside TestPhone.Bare, set
 * progress with GiveProgress and move time by assigning game.Phone.Now. The version and map window
 * rules are plain calculations and need no phone.
 */
using Data;
using Sundrel.Game;
using Sundrel.Sdk.Framework;

namespace Sundrel.Tests.Game;

public class GlobalRulesTests
{
    /// <summary>
    /// The first episode has ten levels and the second twenty, so 30 is still in episode 2 and 31
    /// opens episode 3.
    /// </summary>
    [Theory]
    [InlineData(1, "000_NORMAL/001_episode1/1")]
    [InlineData(10, "000_NORMAL/001_episode1/10")]
    [InlineData(11, "000_NORMAL/002_episode2/1")]
    [InlineData(30, "000_NORMAL/002_episode2/20")]
    [InlineData(31, "000_NORMAL/003_episode3/1")]
    public void A_level_is_named_by_its_episode_and_its_place_in_it(int index, string path) =>
        TestPhone.Bare(_ => Assert.Equal(path, Director.GetLevelPathByLevel(index)));

    /// <summary>
    /// The parts are weighted by 10000, 100 and 1, so 1.2.3 gives 10000 + 200 + 3. A missing or
    /// non-numeric part gives -1.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 10203)]
    [InlineData("1.2", -1)]
    [InlineData("1.x.3", -1)]
    public void Only_three_whole_numbers_make_a_version(string text, int score) =>
        Assert.Equal(score, Director.GetVersionScore(text));

    /// <summary>
    /// The window runs from 15 below the view to 15 above it, with the end excluded. Near an edge
    /// it slides to keep its thirty levels, as 3 gives 0 to 30 and 995 gives 970 to 1000; with 12
    /// levels it covers them all.
    /// </summary>
    [Theory]
    [InlineData(500, 1000, 485, 515)]
    [InlineData(3, 1000, 0, 30)]
    [InlineData(995, 1000, 970, 1000)]
    [InlineData(1, 12, 0, 12)]
    public void The_maps_window_spans_thirty_levels_or_all(int view, int count, int first, int end) =>
        Assert.Equal((first, end), MapPath.WindowAround(view, count));

    [Fact]
    public void The_level_control_clears_levels_but_opens_no_package() => TestPhone.Bare(game =>
    {
        game.GiveProgress(1, stars: 1);
        Director.UnlockLevelToIndex(12);
        // Level 1 keeps the single star it had, while levels 3 and 12 get three.
        Assert.Equal([1, 0, 3, 3, 0], ((int[])[1, 2, 3, 12, 13]).Select(number => game.Level(number).record.starCount));
        Assert.Equal((true, true), (Director.Levels.packages[0].record.isClear, Director.Levels.packages[1].record.locked));
        // Level 12 has stars although its package is still locked, and the clear count stops at
        // 10, the size of the first package.
        Assert.Equal((10, 1, 10), (Director.LevelClearCount(), Director.PackageClearCount(), Director.GetLastLevelNumber()));
    });

    [Fact]
    public void A_cheat_clears_everything_before_the_chosen_level() => TestPhone.Bare(game =>
    {
        game.GiveProgress(0);
        LevelHandler.Cheat(Director.Levels.packages[2], game.Level(33));
        // Level 33 is the target, so the 32 before it are cleared with three stars each, 96
        // together, which completes the first two packages.
        Assert.Equal(
            (32, 2, 33, 96),
            (Director.LevelClearCount(), Director.PackageClearCount(), Director.GetLastLevelNumber(),
                DataContainer<Root>.Data.StarCount()));
        Assert.False(game.Level(33).record.isClear);
    });

    /// <summary>
    /// The hour is followed by 30 minutes, so the cases compare half past twelve at noon with half
    /// past midnight. One cleared level short of thirty keeps the challenge off even at noon.
    /// </summary>
    [Theory]
    [InlineData(29, 12, false)]
    [InlineData(30, 12, true)]
    [InlineData(30, 0, false)]
    public void The_challenge_needs_level_thirty_and_sleeps_after_midnight(int cleared, int hour, bool isOn) =>
        TestPhone.Bare(game =>
        {
            game.GiveProgress(cleared);
            game.Phone.Now = new DateTimeOffset(2026, 3, 4, hour, 30, 0, TimeSpan.Zero);
            Assert.Equal((isOn, isOn), (Director.IsDailyChallengeTime(), Director.IsDailyChallengeDue));
        });

    [Fact]
    public void A_rush_is_stored_as_strings_and_ends_at_five_two_days_on() => TestPhone.Bare(game =>
    {
        game.GiveProgress(40);
        game.Phone.Now = new DateTimeOffset(2026, 5, 1, 18, 30, 0, TimeSpan.Zero);
        SundrelRush.Instance.ResetMedal();
        Assert.Equal(
            """{"sundrelRushDay":"0001/01/01 00:00:00","medalCount":"0","showToday":"False"}""",
            StoredSettings.GetString("SUNDRELRUSH"));

        SundrelRush.Instance.Initialize();
        (SundrelRush.Instance.medalCount, SundrelRush.Instance.showMedal[0]) = (2, true);
        SundrelRush.Instance.SaveData();
        // A new instance reads the stored string by itself, without Initialize, so it shows what
        // SaveData really wrote.
        var reread = new SundrelRush();
        Assert.Equal((2, "True,False,False"), (reread.medalCount, string.Join(',', reread.showMedal)));

        game.Phone.Now = new DateTimeOffset(2026, 5, 3, 16, 59, 59, TimeSpan.Zero);
        Assert.True(reread.IsSundrelRushToday());
        // The rush was started at 18:30; two days later 16:59:59 is still inside it, and 17:00:00
        // is not.
        game.Phone.Now += TimeSpan.FromSeconds(1);
        Assert.False(reread.IsSundrelRushToday());
    });

    /// <summary>
    /// Above 24 hours only whole days are shown, so 27 hours reads "1 days". Exactly 24 hours
    /// already uses the countdown, which leaves the day out and shows zeros; 309 seconds are 5
    /// minutes and 9 seconds.
    /// </summary>
    [Theory]
    [InlineData(27 * 3600, "1 days")]
    [InlineData(24 * 3600, "00:00:00")]
    [InlineData(23 * 3600 + 309, "23:05:09")]
    public void An_events_time_left_is_days_and_then_a_countdown(int secondsLeft, string text) => TestPhone.Bare(_ =>
    {
        Assert.Equal(EVENT_TYPE.NONE, EventManager.GetEventType());
        EventManager.EVENTS.Add(new(
            7, Clock.Now, Clock.Now.AddSeconds(secondsLeft), "", EVENT_TYPE.HALLOWEEN, EVENT_PLAY_TYPE.SEQUENCE, "", "", ""));
        Assert.Equal((7, text), (EventManager.GetEventId(), EventManager.GetRemainDate()));
    });
}
