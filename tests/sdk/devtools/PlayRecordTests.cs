/*
 * Sends solver results through the play record to a test server and reads back the sheet, or the
 * failure. ResultBench.Run starts server and phone and registers the bench as handler, and a
 * recording must be started before SendLog can write a row. Faults are switched on between sends
 * to hit either the opening of the sheet or a single write.
 */
using OstrelModule.CheatPad;
using OstrelModule.GoogleSpreadSheet;

namespace Sundrel.Tests.DevTools;

/// <summary>The play record, and through it what the sheet's logger and client do when requests overlap or fail.</summary>
public sealed class PlayRecordTests
{
    static PlayRecordManager Record => PlayRecordManager.Instance;

    [Fact]
    public void Overlapping_results_get_a_row_each_and_a_second_recording_goes_on_below() => ResultBench.Run(bench =>
    {
        var game = bench.Game;
        Record.SheetHeader = new Match3SolverHeader();
        CheatPadTests.OpenPad(game);
        game.Tap("Tabs/PlayRecord");
        game.Tap("Start");
        Assert.False(game.Find("SheetName").Require<TextInput>().Interactable);
        game.Await(Task.WhenAll(Send(1), Send(2), Send(3)));
        game.Tap("Stop");
        // Sent while nothing is recording, so level 4 must not appear below.
        game.Await(Send(4));

        game.Tap("Start");
        var full = ResultBench.Result(5);
        (full.RepoId, full.CustomEndResult, full.DynamicDifficulty) = ("a&b \"오리\"", Match3GameEndReason.TIME_BOMB, -1);
        full.MoveCoordinates.AddRange([(4, 7), (2, 11)]);
        game.Await(Record.SendLog(full));

        // The header stands once, although recording was started twice on this sheet.
        Assert.Equal("LevelIndex 1 2 3 5", bench.Column(2));
        Assert.Equal(
            "a&b \"오리\"|1.0.0|5|1|TIME_BOMB|0|0|0|Bubble:3,Duck:0||4:7,2:11|0|0|0|-1", string.Join('|', bench.Rows[^1]));
        Assert.Equal("Sundrel:2026-03-04", bench.Server.Data.Spreadsheets.All[0].Name);
    });

    [Fact]
    public void A_write_that_fails_leaves_its_row_to_the_next_result() => ResultBench.Run(bench =>
    {
        Record.StartRecord("by hand");
        bench.Game.Await(Send(1));
        bench.Server.Faults = _ => Fault.NotFound;
        Assert.IsType<HttpRequestException>(FailureOf(bench.Game, Send(2)));
        bench.Server.Faults = _ => Fault.None;
        bench.Game.Await(Send(3));

        // Result 2 failed and its row went to result 3, so there is no gap. The leading space
        // comes from a blank cell in the first row.
        Assert.Equal(" 1 3", bench.Column(2));
    });

    [Fact]
    public void Rows_for_a_sheet_that_could_not_be_opened_fail_instead_of_waiting() => ResultBench.Run(bench =>
    {
        bench.Game.ExpectError("404");
        bench.Server.Faults = _ => Fault.NotFound;
        Record.StartRecord("by hand");

        Assert.Contains("dropped", FailureOf(bench.Game, Send(1))?.Message);
        // The one request is the failed opening. The row is refused without being sent.
        Assert.Single(bench.Server.Requests);
    });

    [Fact]
    public void A_reply_that_is_no_json_fails_only_the_orders_that_need_an_answer() => ResultBench.Run(bench =>
    {
        bench.Game.ExpectError("json deserialize error");
        bench.Server.Faults = _ => Fault.Garbage;
        var client = new GoogleSheetManager("book");

        // Writing a row needs no answer and ends in null, while HasSheet has to read the reply and
        // so must fail.
        Assert.Null(bench.Game.Await(client.SetRow("sheet", 5, 1, ["a", null])));
        Assert.IsType<InvalidDataException>(FailureOf(bench.Game, client.HasSheet("sheet")));
    });

    static Task Send(int level) => Record.SendLog(ResultBench.Result(level));

    /// <summary>
    /// Waits without rethrowing and unwraps the task's AggregateException. A task that succeeded
    /// gives null.
    /// </summary>
    static Exception? FailureOf(GameDriver game, Task task)
    {
        game.WaitUntil(() => task.IsCompleted);
        return task.Exception?.InnerException;
    }
}
