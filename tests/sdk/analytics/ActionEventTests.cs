/*
 * Checks how action events turn growing values into event names such as AEO_LEVEL_30, and what
 * they remember across days and runs. Recorder collects the names and values that are sent, and
 * most tests compare whole lists, so an extra event fails them as surely as a missing one.
 * DailyCounter stands beside the generated events to try each combination of threshold switches.
 */
using OstrelModule.Spindrel.Generated;
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Base;
using Vellmor;

namespace Sundrel.Tests.Analytics;

public sealed class ActionEventTests
{
    /// <summary>
    /// The recorder goes in first, so that events sent while the others are bound and started are
    /// heard as well.
    /// </summary>
    static Recorder Start()
    {
        var heard = Recorder.Add();
        ApplicationEventHelper.Initialize();
        RuntimeGeneratedInitializer.BindActionEvents();
        ActionEventManager.BeforeSceneLoad();
        return heard;
    }

    [Fact]
    public void A_threshold_fires_once_for_good_and_its_follow_up_only_on_the_first_day()
    {
        using var phone = new TestPhone();
        phone.LaunchBare(game =>
        {
            var heard = Start();
            // Zero and negative amounts send nothing and leave the total alone: 29 + 16 makes 45,
            // which passes 30, and the 1 added in the next run makes 46. The threshold at 30 is
            // not reported again there.
            Array.ForEach([29, 0, -5, 16], more => ActionEventManager.AddValue("AEO_LEVEL", more));
            Assert.Equal(["AEO_LEVEL", "AEO_LEVEL_CV30", "AEO_LEVEL", "AEO_LEVEL_30"], heard.Names());
            game.Kill();
        });
        phone.LaunchBare(game =>
        {
            var heard = Start();
            ActionEventManager.AddValue("AEO_LEVEL", 1);
            // A day later AEO_CONT still reports its own threshold, but no follow-up event comes
            // with it.
            game.Phone.Now += TimeSpan.FromDays(1);
            ActionEventManager.AddValue("AEO_CONT", 1);
            Assert.Equal(["AEO_LEVEL", "AEO_CONT", "AEO_CONT_1"], heard.Names());
            Assert.Equal(["46"], heard.Lines("AEO_LEVEL"));
        });
    }

    [Theory]
    [InlineData(true, true, "K_10 K_20 K_30")]
    [InlineData(false, true, "K_20 K_30")]
    [InlineData(false, false, "K_30")]
    public void A_jump_reports_all_thresholds_or_the_highest_or_an_exact_hit(bool interpolates, bool fits, string sent) =>
        TestPhone.Bare(_ =>
        {
            var (heard, counter) = (Recorder.Add(), new DailyCounter(interpolates, fits));
            // The jump from 5 to 25 skips 10 and 20. Interpolating reports both, fitting reports
            // only 20, and with neither switch nothing is sent until the value is exactly 30. The
            // step to 26 passes no threshold and is silent in each case.
            Array.ForEach([5, 25, 26, 30], counter.SetValue);
            Assert.Equal(sent.Split(' '), heard.Names());
        });

    [Fact]
    public void The_standalone_conversion_value_reports_step_0_until_a_later_step_is_stored()
    {
        using var phone = new TestPhone();
        // Play time adds up over the runs to about 1, 123 and 185 seconds, one step a minute. The
        // second run repeats step 0 because nothing later was stored by then; the third goes
        // straight to 3.
        foreach (var (seconds, steps) in new[] { (1, "0"), (122, "0 1 2"), (62, "3") })
        {
            phone.LaunchBare(game =>
            {
                var heard = Recorder.Add();
                ApplicationEventHelper.Initialize();
                RuntimeGeneratedInitializer.BindActionEvents();
                _ = new Skan();
                game.Wait(seconds);
                game.Minimise();
                Assert.Equal(steps.Split(' ').Select(step => $"AEO_SKAN_{step}"), heard.Names("AEO_SKAN"));
            });
        }
    }

    [Fact]
    public void A_daily_counter_starts_anew_after_midnight_but_repeats_no_threshold() => TestPhone.Bare(game =>
    {
        var counter = new DailyCounter(interpolates: true, fits: false);
        ActionEventManager.SetActionEvent(counter);
        var heard = Start();
        counter.SetValue(15);

        // Eleven hours stay within the day and two more cross midnight, so only the second check
        // finds the value at 0.
        game.Phone.Now += TimeSpan.FromHours(11);
        game.Wait(11);
        Assert.Equal(15, counter.Value);
        game.Phone.Now += TimeSpan.FromHours(2);
        game.Wait(11);
        Assert.Equal((0, "2026-03-05 00:00:00"), (counter.Value, StoredSettings.GetString("PC_1_0_0_From")));

        // Going from 0 to 20 passes 10 again, yet K_10 is not repeated: the reset clears the value
        // but not the thresholds already reported.
        counter.SetValue(20);
        Assert.Equal(["K_10", "K_20"], heard.Names("K"));
    });

    [Fact]
    public void Prices_add_up_in_whole_hundredths() => TestPhone.Bare(_ =>
    {
        var heard = Start();
        var gains = (PriceCounter)ActionEventManager.GetActionEvent("AEO_GETC")!;
        // In hundredths these are 450, 0 and 50. The middle one rounds to nothing and sends no
        // event, and the last brings the total to exactly 500, which fires that threshold once.
        Array.ForEach([4.5f, 0.004f, 0.5f], gains.AddPrice);

        Assert.Equal(["450", "500"], heard.Lines("AEO_GETC"));
        Assert.Single(heard.Lines("AEO_GETC_500"));
    });

    [Fact]
    public void Play_time_counts_the_foreground_once_across_pauses_and_runs()
    {
        using var phone = new TestPhone();
        phone.LaunchBare(game =>
        {
            var heard = Start();
            game.FrameTime = 0.25f;
            game.Wait(6 * 60 + 2);
            game.Minimise();
            game.Wait(5);
            // Were the hour away counted, the ten-minute event would fire; the check below shows
            // that it does not.
            game.Restore(TimeSpan.FromHours(1));
            game.Wait(2);
            Assert.Empty(heard.Lines("AEO_PTIME"));
            Assert.Equal(6, heard.Names("AEO_SKAN").Length);
        });
        phone.LaunchBare(game =>
        {
            var heard = Start();
            game.FrameTime = 0.25f;
            // About six minutes are stored already, so seven more make some 13: the ten-minute
            // mark is passed, and the steps go on from 7 to 12, as step 13 begins only at minute
            // 14.
            game.Wait(7 * 60);
            Assert.Equal(["10"], heard.Lines("AEO_PTIME"));
            Assert.Equal(Enumerable.Range(7, 6).Select(step => $"AEO_SKAN_{step}"), heard.Names("AEO_SKAN"));
        });
    }

    [Fact]
    public void After_the_first_day_no_conversion_step_is_sent() => TestPhone.Bare(game =>
    {
        Profile.InstallTime = Clock.Now.AddHours(-25);
        // Ten minutes of play are stored, so the silence is due to the install time lying more
        // than a day back.
        StoredSettings.SetFloat("24SessionTime", 600);
        var heard = Start();
        game.Wait(2);
        Assert.Empty(heard.Events);
    });

    [Theory]
    [InlineData(11, 11)]
    [InlineData(14, 13)]
    [InlineData(42, 25)]
    [InlineData(446, 50)]
    [InlineData(1539, 63)]
    public void A_conversion_step_begins_at_its_minute(int minute, int step) => Assert.Equal(
        (step - 1, step),
        (FirstDayPlayTimeEvent.GetPlayConversionValue(minute * 60 - 1),
            FirstDayPlayTimeEvent.GetPlayConversionValue(minute * 60)));

    /// <summary>
    /// Sending on every change is off, so the plain key K is never heard and the lists hold nothing
    /// but thresholds.
    /// </summary>
    sealed class DailyCounter(bool interpolates, bool fits) : ActionEventBase
    {
        public override ActionEventType Type => ActionEventType.DAILY;
        public override string Key => "K";
        public override bool UseSendWithOnChangeValue => false;
        public override bool UseInterpolation => interpolates;
        public override bool UseFitToAllowedPostfix => fits;
        public override bool UsePostfix => true;
        public override List<int> AllowedPostfixes => [10, 20, 30];
    }
}
