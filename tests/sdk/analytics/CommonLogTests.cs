/*
 * Checks the lines of the shared logs: Clearinfo for an attempt at a level, Tovasker for an
 * exchange of goods and Performanceinfo for a stay on a screen. Fields are joined by bars and
 * whole lines are compared, so adding, moving or reformatting a field breaks these tests. Start
 * prepares the first two logs; the last needs only its own Initialize.
 */
using OstrelModule.CommonLog;
using OstrelModule.Spindrel.Generated;
using OstrelPlatform.Base;
using OstrelPlatform.Store;
using Sundrel.Game;

namespace Sundrel.Tests.Analytics;

public sealed class CommonLogTests
{
    /// <summary>
    /// The recorder comes last here, so that nothing sent during the set-up gets into the lists.
    /// </summary>
    static Recorder Start()
    {
        ApplicationEventHelper.Initialize();
        RuntimeGeneratedInitializer.BindActionEvents();
        new TovaskerInstance().Initialize();
        return Recorder.Add();
    }

    [Fact]
    public void An_attempt_is_one_record_whatever_pauses_come_during_it_or_after() => TestPhone.Bare(game =>
    {
        var heard = Start();
        ClearInfoLogHelper.OnStartGame("abandoned", 20, isFirstPlay: false);
        // Starting again replaces the abandoned attempt, which leaves no line of its own.
        ClearInfoLogHelper.OnStartGame("pond@ann", 30, isFirstPlay: false);
        string session = TovaskerStage.Session!;
        game.Minimise();
        game.Restore(TimeSpan.FromSeconds(42));
        ClearInfoLogHelper.OnContinueGame(5);
        ClearInfoLogHelper.OnEndGame(isSuccess: true, 3, move: 10, totalMove: 30);
        // The attempt has ended, so this pause must neither save a record nor send a second one.
        game.Minimise();

        Assert.False(ClearInfoDataSerializer.HasSavedLog());
        // The 42 seconds in the background are part of the 42.02 reported as the attempt's length.
        Assert.Equal([$"1|42.02|pond@ann&{session}|-1_3|0.33|30_5_15_20||1||3|MASTER||||"], heard.Lines("Clearinfo"));
        Assert.Equal("pond@ann", TovaskerStage.StageName);
    });

    [Fact]
    public void Lists_of_a_hundred_characters_follow_in_events_of_their_own() => TestPhone.Bare(_ =>
    {
        var heard = Start();
        // A list of 99 characters still fits the main line. With one more, both lists there become
        // "next" and follow as separate events, cut after 99 characters; the empty one sends just
        // the stage name.
        string longest = new('x', 99);
        new ClearInfoData { Main = { stageName = "s", usedItems = [longest] } }.SendLog();
        new ClearInfoData { Main = { stageName = "s", usedItems = [longest + "y"] } }.SendLog();

        const string Unplayed = "-1|0.00|s|-1_-1||0_0_0_0|NULL|0||0||";
        Assert.Equal([$"{Unplayed}|{longest}||", $"{Unplayed}|next|next|"], heard.Lines("Clearinfo"));
        Assert.Equal([$"s|{longest}|y"], heard.Lines("Clearinfo_usedItems"));
        Assert.Equal(["s"], heard.Lines("Clearinfo_inventoryItems"));
    });

    [Fact]
    public void A_damaged_saved_record_is_deleted_unsent() => TestPhone.Bare(game =>
    {
        var heard = Start();
        StoredSettings.SetString("ClearInfoLogger_SaveKey", "{\"earnMoveCount\":");
        game.ExpectError("LoadSavedLog: Exception");
        // Creating the logger is enough to load the saved record; its JSON breaks off after the
        // colon, so loading fails.
        _ = new ClearInfoLogger();

        Assert.Empty(heard.Lines("Clearinfo"));
        Assert.False(ClearInfoDataSerializer.HasSavedLog());
    });

    [Fact]
    public void An_exchange_is_two_lines_under_one_id_unless_the_log_is_off() => TestPhone.Bare(_ =>
    {
        var heard = Start();
        TovaskerCustomLogger.SetFirstStage("pond");
        // At this value the 150 coins appear as 1.50, while the unknown item counts as 0.00.
        TovaskerLogger.SetValue("coin", 0.01f);
        TovaskerLogger.PurchasingCount = 4;

        TovaskerCustomLogger.AdExchangeLog("Shop", "coin", 150, "unknown", 3);
        // Neither an unknown shop item nor an exchange with the log switched off adds a line, so
        // two remain.
        TovaskerCustomLogger.SendIapLog("Shop", "no such item");
        TovaskerCustomLogger.IsLogEnable = false;
        TovaskerCustomLogger.ExchangeLog("Shop", "coin", 150, "unknown", 3);

        string[] lines = heard.Lines("Tovasker");
        string id = lines[0].Split('|')[0];
        Assert.Equal(
            [$"{id}|Use|shop|pond|coin|150|1.50|{Wallet.GetItemCount("coin")}|0", $"{id}|Earn_ad|shop|pond|unknown|3|0.00|0|0"],
            lines);
        Assert.Equal(4, TovaskerLogger.PurchasingCount);
    });

    [Fact]
    public void A_stay_on_a_screen_carries_the_number_of_the_run_among_todays()
    {
        using var phone = new TestPhone();
        // One hour later is the same day, so the run number rises to 2; twelve more pass midnight,
        // and it begins again at 1.
        foreach (var (hoursLater, run) in new[] { (0, 1), (1, 2), (12, 1) })
        {
            phone.Now += TimeSpan.FromHours(hoursLater);
            phone.LaunchBare(game =>
            {
                var heard = Recorder.Add();
                PerformanceInfoLogger.Initialize();
                var stay = new PerformanceInfoLogger("map");
                game.Frames(120);
                stay.Leave();
                // The second call must add nothing: one stay gives one Leave line, with 120 frames
                // as 2.00 seconds at 60.00 a second.
                stay.Leave();
                Assert.Equal(
                    [$"movement|{run}|1|Enter|map||", $"movement|{run}|1|Leave|map|{2:0.00}|{60:0.00}"],
                    heard.Lines("Performanceinfo"));
            });
        }
    }
}
