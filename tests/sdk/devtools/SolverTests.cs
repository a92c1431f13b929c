/*
 * Runs the solver manager with ResultBench as the game it controls. The manager calls the bench to
 * start a level, the bench notes it in Started, and the test ends the play with Finish, which
 * hands the result back. A following play begins in a later frame, so the loops advance two frames
 * before they look at IsPlaying again. Results are then read from the sheet, or from the server's
 * log for runs started by command line arguments.
 */
using System.Globalization;
using OstrelModule.CheatPad;
using Sundrel.Sdk.DevTools;

namespace Sundrel.Tests.DevTools;

/// <summary>Which levels a run plays, how it stops, and where its results arrive.</summary>
public sealed class SolverTests
{
    static SolverManager Solver => SolverManager.Instance;

    [Fact]
    public void The_bot_plays_three_levels_twice_each_and_six_rows_are_written() => ResultBench.Run(bench =>
    {
        var game = bench.Game;
        game.GiveProgress(3);
        var table = new PuzzleTable(game);
        Solver.SheetHeader = new Match3SolverHeader();
        var view = CheatPadTests.OpenSolver(game);
        Assert.Equal("1-6", view.levels.Text);
        CheatPadTests.Enter(game, "Levels", "1-3");
        CheatPadTests.Enter(game, "PlayCount", "2");
        game.Tap("Solve");
        // During a run the form is locked and only stopping is possible.
        Assert.Equal(
            (false, false, true), (view.levels.Interactable, view.solveButton.Interactable, view.stopButton.Interactable));
        game.Tap("CheatPad/Close");

        // Each pass plays the level that was started last. After Finish, two frames give the
        // manager time to start another play, and after the sixth none follows, so IsPlaying stays
        // false and the loop ends.
        for (var bot = new Bot(game); bench.IsPlaying; game.Frames(2))
        {
            table.Load(game.Level(bench.Started[^1]));
            while (!table.IsDecided)
            {
                bot.TakeTurn();
                game.WaitUntil(() => table.IsDecided || table.IsReady);
            }
            var result = ResultBench.Result(bench.Started[^1]);
            result.UsedMoveCount = table.Ctrl.MoveCount;
            bench.Finish(table.WaitForEnding() != "fail", result);
            // Endings left from this play would otherwise be taken for those of the next one.
            table.Endings.Clear();
        }

        Assert.Equal("LevelIndex 1 1 2 2 3 3", bench.Column(2));
        // The header row is skipped, since its cell is no number.
        Assert.All(bench.Rows.Skip(1), row => Assert.True(int.Parse(row[6], CultureInfo.InvariantCulture) > 0));
        Assert.Equal("20260304#1&@", bench.Server.Data.Spreadsheets.All[0].Name);
    });

    /// <summary>
    /// The bench gives 6 as last level, so an open end or an end of -1 runs up to 6: "4-" plays 4,
    /// 5, 6 and "5--1" plays 5, 6. A missing start counts as 1, and a part that is no number is
    /// passed over.
    /// </summary>
    [Fact]
    public void A_level_list_keeps_its_order_and_skips_what_is_no_level() => ResultBench.Run(bench =>
    {
        (string Text, int[] Levels)[] cases =
        [
            ("5,1-3, 5 ", [5, 1, 2, 3, 5]), ("-2", [1, 2]), ("4-", [4, 5, 6]), ("5--1", [5, 6]), ("a,2", [2]), ("3-2", []),
            ("", []),
        ];
        foreach (var (text, levels) in cases)
            Assert.Equal(levels, Played(new SolverSetting { levels = text, playCount = 1 }));

        // After a win the second play of a level is dropped, giving 1, 2. When each play is lost,
        // both are used, giving 1, 1, 2, 2.
        var eager = new SolverSetting { levels = "1-2", playCount = 2, advanceAfterWinning = true };
        Assert.Equal([1, 2], Played(eager));
        Assert.Equal([1, 1, 2, 2], Played(eager, isCleared: false));

        var sample = Played(new SolverSetting { levels = "1-1000", playCount = 1, randomMode = true, randomModeCount = 2 });
        Assert.Equal(2, sample.Distinct().Count());
        // Out of 1000 levels, a random draw has next to no chance of giving exactly 1 and then 2.
        Assert.NotEqual([1, 2], sample);
        // Unlike "3-2", which plays nothing, this range ends two below its start, a count of 2 - 4
        // + 1 = -1. It also leaves playCount unset. The solver must not stay active after the
        // exception.
        Assert.Throws<FormatException>(() => Played(new SolverSetting { levels = "4-2" }));
        Assert.False(Solver.IsActive);
        // None of these settings names a sheet, so the runs must not have contacted the server.
        Assert.Empty(bench.Server.Requests);

        int[] Played(SolverSetting setting, bool isCleared = true)
        {
            bench.Started.Clear();
            Solver.StartSolver(setting);
            bench.PlayAll(isCleared);
            // A copy is returned because the next call clears the list.
            return [.. bench.Started];
        }
    });

    [Fact]
    public void A_stop_between_two_plays_starts_nothing_and_leaves_nothing_to_the_next_run() => ResultBench.Run(bench =>
    {
        Solver.StartSolver(new SolverSetting { sheetName = "run", levels = "1", playCount = 3 });
        bench.Finish(isCleared: true);
        Solver.StopSolver();
        // This result arrives after the stop, so it must neither write a row nor start a play.
        bench.Finish(isCleared: true);
        Assert.Equal(" 1", bench.Column(2));
        Assert.Equal([1], bench.Started);

        Solver.StartSolver(new SolverSetting { sheetName = "run", levels = "2", playCount = 3 });
        bench.PlayAll();
        // Both runs write to the same sheet. A result left over from the first would show as
        // another 1 before the 2s.
        Assert.Equal(" 1 2 2 2", bench.Column(2));
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_row_that_waits_keeps_its_own_try_number_and_is_not_lost_to_a_stop(int levelsInBlock) => ResultBench.Run(bench =>
    {
        Solver.SendLogLevelCount = levelsInBlock;
        Solver.StartSolver(new SolverSetting { sheetName = "run", levels = "1-9", playCount = 2 });
        // Five finishes at two plays a level cover 1, 1, 2, 2, 3. With either block size level 3
        // is unfinished when the stop comes, and its row must still be written. The try column
        // restarts with each level, so a waiting row has to keep the number it had when it
        // finished.
        for (int play = 0; play < 5; play++)
            Solver.JustFinishLevel(true, ResultBench.Result(Solver.CurrentLevelIndex));
        Solver.StopSolver();

        Assert.Equal((" 1 1 2 2 3", " 2 3 2 3 2"), (bench.Column(2), bench.Column(3)));
    });

    [Fact]
    public void A_run_from_the_command_line_reports_every_play_before_it_quits()
    {
        using var server = new TestServer();
        using var phone = new TestPhone { Server = new Uri(server.Address) };
        string group = Path.Combine(phone.DataFolder, "night run");
        phone.Arguments = [$"RunGroup={group}", "levels=1-3", "a=b=c", "plain"];
        phone.Launch(game =>
        {
            var bench = new ResultBench(game, server);
            EnvironmentArgumentHelper.StartSolver(null, bench, timeScale: 4);
            Assert.Equal((4, (90, 160)), (Time.Scale, App.WindowSize));
            for (int play = 0; play < 3; play++)
            {
                game.Wait(1);
                bench.Finish(isCleared: true);
            }

            game.WaitUntil(() => !game.IsRunning, timeout: 1);
        });

        // Sorting by level puts the TOTAL record first, so index 3 is the play of level 3.
        var records = server.Data.Logs.Read(Sundrel.Server.LogKind.Solver).OrderBy(record => record["LevelIndex"]).ToList();
        Assert.Equal(["TOTAL", "WIN", "WIN", "WIN"], records.Select(record => record["EndResult"]));
        Assert.Equal(
            ["AppId", "AppVersion", "RunGroup", "LevelIndex", "ExecutionTime", "EndResult", "InitialMoveCount", "UsedMoveCount"],
            records[0].Fields.Select(field => field.Key));
        Assert.Equal(("sundrel", group, "Bubble:3,Duck:0"), (records[3]["AppId"], records[3]["RunGroup"], records[3]["v9"]));
        // Each play lasted one second of waiting at time scale 4. The time must read 1 and not 4,
        // so it is not scaled.
        Assert.Equal(1, TimeSpan.Parse(records[3]["ExecutionTime"]!, CultureInfo.InvariantCulture).TotalSeconds, tolerance: 0.1);
        // Four arguments were passed but two Parameter lines are expected. The group's path
        // doubles as the folder of this text log.
        Assert.Equal(["StartApplication", "Parameter", "Parameter", "OnEndGame", "OnEndGame", "OnEndGame", "OnEndSolver"],
            File.ReadLines(Assert.Single(Directory.GetFiles(group))).Select(line => line.Split(':')[0]));
    }

    [Fact]
    public void A_run_from_the_command_line_quits_although_the_log_never_answers() => ResultBench.Run(bench =>
    {
        bench.Game.ExpectError("Cannot resolve");
        Http.IsOnline = false;
        EnvironmentArgumentHelper.ParseArguments([$"RunGroup={App.DataFolder}", "Levels="]);
        EnvironmentArgumentHelper.StartSolver(null, bench, timeScale: 1);
        // With the network off the log cannot answer, so the game has to give up waiting by
        // itself. Six seconds is the most it may take.
        bench.Game.WaitUntil(() => !bench.Game.IsRunning, timeout: 6);
    });
}
