/*
 * Covers what the editor does to level files one at a time, and when it refuses: the colour check
 * before a save, damaged files, adding, swapping and deleting with renumbering, gaps, generated
 * levels and variant sets. Most tests run in Studio.Open, press the editor's controls through
 * EditorDriver, read the alerts with AnswerAlerts and then compare the files on disk. The colour
 * check and the statistics are called directly on levels built in memory.
 */
using Sundrel.Editor;
using Sundrel.Game;
using Sundrel.Puzzle;

namespace Sundrel.Tests.Editor;

public class LevelFileTests
{
    [Fact]
    public void A_doubled_and_a_missing_colour_both_show_and_nothing_is_written() => Studio.Open((_, editor) =>
    {
        string before = File.ReadAllText(Studio.PathOf(1, 1));
        // Listing Red twice leaves Yellow out of the three colours, so a single change to the
        // settings causes both faults.
        editor.State.color = [BubbleColor.Red, BubbleColor.Red, BubbleColor.Blue];
        editor.Use("SaveLevel");
        Assert.Equal(
            ["컬러 중복: 설정에 컬러값 중복.", "존재하지 않음: 보드에 Yellow 컬러가 존재."],
            editor.AnswerAlerts());
        Assert.Equal(before, File.ReadAllText(Studio.PathOf(1, 1)));
    });

    /// <summary>
    /// The save check takes the board's colours from plain bubbles, the larger of a pair, ghosts and ducks. Other coloured kinds
    /// are left to the build's own check.
    /// </summary>
    [Theory]
    [InlineData(BubbleType.Normal, 2, "Blue")]
    [InlineData(BubbleType.Normal, 20, "Blue")]
    [InlineData(BubbleType.Normal, 21, "Blue")]
    [InlineData(BubbleType.Normal, ColorCode.Random, null)]
    [InlineData(BubbleType.GhostEnable, 2, "Blue")]
    [InlineData(BubbleType.GhostDisable, 2, "Blue")]
    [InlineData(BubbleType.RubberDuck, 2, "Blue")]
    [InlineData(BubbleType.Paint, 2, null)]
    [InlineData(BubbleType.Plus, 2, null)]
    [InlineData(BubbleType.Morph, 2, null)]
    [InlineData(BubbleType.Wood, 2, null)]
    public void The_save_check_names_a_board_colour_that_is_not_listed(BubbleType kind, int code, string? unlisted)
    {
        // Red (0) is the one listed colour, so a 2 on the board must be reported. Code 20 is the
        // pair 2 and 0, and 21 the pair 2 and 1; both name Blue alone, although 1 is not listed
        // either. The duck count matches the single duck, which keeps a count fault out of the
        // result.
        var level = new Data.Level { rubberDuckCount = kind == BubbleType.RubberDuck ? 1 : 0, boardCondition = { color = [0] } };
        level.bubbles.Add(new Data.Bubble { Kind = kind, c = code });
        Assert.Equal(
            unlisted == null ? [] : [("존재하지 않음", $"보드에 {unlisted} 컬러가 존재.")],
            LevelValidation.Faults(level, EditClearType.CollectRubberDuck));
    }

    [Fact]
    public void A_damaged_file_is_named_and_never_written_over() => Studio.Open((_, editor) =>
    {
        File.WriteAllText(Studio.PathOf(3, 2), "{ broken");
        // Level 32 is the second of episode 3, after the 10 levels of episode 1 and the 20 of
        // episode 2.
        editor.Open(32);
        Assert.Contains("2.txt is damaged", Assert.Single(editor.AnswerAlerts()));
        editor.Use("SaveLevel");
        // Saving raises an alert again instead of replacing the broken text with whatever the
        // editor holds.
        Assert.Single(editor.AnswerAlerts());
        Assert.Equal("{ broken", File.ReadAllText(Studio.PathOf(3, 2)));
    });

    [Fact]
    public void Add_swap_and_delete_renumber_and_a_number_beyond_the_end_changes_nothing() => Studio.Open((_, editor) =>
    {
        // Bubble counts serve as fingerprints: a new level counts 0, so each expected array shows
        // where it stands and that the others kept their order.
        int[] sizes = Studio.Sizes(1);
        editor.Open(2);
        editor.Use("Add");
        Assert.Equal([sizes[0], 0, .. sizes[1..]], Studio.Sizes(1));
        // The number is stored inside the file as well as in its name, so moving level 2 to place
        // 3 has to rewrite its index too.
        Assert.Equal(3, LevelFile.Read(Studio.PathOf(1, 3)).index);

        // The swap exchanges the new level at place 2 with level 1, so the empty one comes first;
        // deleting it then restores the original order.
        editor.Use("ChangeLevel");
        Assert.Equal([0, .. sizes], Studio.Sizes(1));
        editor.Open(1);
        editor.Use("DeleteLevel");
        editor.AnswerAlerts();
        Assert.Equal(sizes, Studio.Sizes(1));

        // Episode 1 is back to ten levels here, so 15 names no file, and each operation must end
        // in an alert without touching the folder.
        editor.Type("levelNumber", "15");
        foreach (string operation in (string[])["SaveLevel", "DeleteLevel", "Add"])
        {
            editor.Use(operation);
            Assert.Contains(editor.AnswerAlerts(), alert => alert.EndsWith("파일이 존재하지 않습니다.", StringComparison.Ordinal));
        }

        Assert.Equal(sizes, Studio.Sizes(1));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_swap_that_a_kill_cut_short_is_dropped_or_finished(bool bothHalvesWritten) => Studio.Open((_, editor) =>
    {
        int[] sizes = Studio.Sizes(1);
        // A swap first writes both new contents beside the old files: "2.txt.first" holds what
        // level 2 will become and "1.txt.second" what level 1 will become. With the first half
        // alone the old order stands; with both present, opening the level completes the exchange.
        File.Copy(Studio.PathOf(1, 1), Studio.PathOf(1, 2) + ".first");
        if (bothHalvesWritten)
            File.Copy(Studio.PathOf(1, 2), Studio.PathOf(1, 1) + ".second");
        editor.Open(1);
        Assert.Equal(bothHalvesWritten ? [sizes[1], sizes[0], .. sizes[2..]] : sizes, Studio.Sizes(1));
    });

    [Fact]
    public void The_star_table_reaches_each_levels_own_episode_and_stops_at_a_missing_file() => Studio.Open((game, editor) =>
    {
        var table = EditSceneHandler.SetScore();
        // The table is indexed by overall level number and holds the second and third star scores.
        // Entry 162 belongs to level 12 of episode 9: 10 + 7 × 20 + 12.
        Assert.Equal((210, 4800, 9600, 47300), (table.Count, table[1][0], table[1][1], table[162][1]));
        game.AllowError("starScore1");
        game.Tap("EditScene/Score");
        // Studio provides three episodes, so the run ends at the fourth with an alert, and the
        // levels before it have already been written.
        Assert.Contains("004_episode4", editor.AnswerAlerts()[^1]);
        // Entry 32 has to land in episode 3, level 2. The first star is left out of the comparison
        // because the table does not supply it.
        Assert.Equal(table[32], LevelFile.Read(Studio.PathOf(3, 2)).boardCondition.starScore[1..]);
    });

    [Fact]
    public void Generated_levels_come_after_the_generator_has_run_and_lie_on_the_board() => Studio.Open((_, editor) =>
    {
        editor.Use("Get Random Generator Level");
        Assert.StartsWith("Generator 레벨이 없습니다.", Assert.Single(editor.AnswerAlerts()));

        editor.Use("Generator");
        editor.AnswerAlerts();
        var generated = Directory.GetFiles(LevelFile.SetsFolder(Studio.Root), "generator_*")
            .SelectMany(LevelFile.ReadPackage)
            .ToList();
        // The generator's packages are read straight from the sets folder, and a null from
        // LevelCheck.FirstFault means that the level has no fault.
        Assert.Equal(300, generated.Count);
        Assert.All(generated, level => Assert.Null(LevelCheck.FirstFault(level)));

        editor.Use("Get Random Generator Level");
        Assert.All(editor.Board.GetBubbles(), bubble => Assert.Equal(ColorCode.Random, bubble.c));
    });

    [Fact]
    public void Statistics_fold_twin_kinds_together_and_name_those_without_a_column() => TestPhone.Bare(_ =>
    {
        // The two states of a ghost are counted apart, unlike those of the other kinds that swap.
        var level = new Data.Level
        {
            bubbles =
            [
                new() { c = 21 }, new() { Kind = BubbleType.MinusTurn }, new() { Kind = BubbleType.Bomb },
                new() { Kind = BubbleType.GhostDisable }, new() { Kind = BubbleType.SpikeDisable },
                new() { Kind = BubbleType.GhostEnable },
            ],
            covers = [new() { Kind = BubbleType.FrogClose }],
        };
        // Of the seven pieces, four fall into the twenty counted columns: the colour pair,
        // MinusTurn, SpikeDisable and FrogClose, the last two under their twins. Bomb and both
        // ghost states have no column and follow as name and count.
        Assert.Equal(
            "0,0,0,0,0,0,0,0,0,1,0,1,0,1,0,0,1,0,0,0,Bomb:1/,GhostDisable:1/,GhostEnable:1/",
            EditSceneHandler.GetBubbleInfo(level));
    });

    [Fact]
    public void A_folder_with_a_gap_is_not_renumbered() => Studio.Open((_, editor) =>
    {
        // With number 4 gone, the file names no longer match the number of files. Renumbering from
        // there could put one level over another, so the three operations must refuse and leave
        // the gap as it is.
        File.Delete(Studio.PathOf(1, 4));
        foreach (string operation in (string[])["New", "Add", "DeleteLevel"])
        {
            editor.Use(operation);
            Assert.EndsWith("일치하지 않습니다.", editor.AnswerAlerts()[^1]);
        }

        Assert.Equal([1, 2, 3, 5, 6, 7, 8, 9, 10], new EpisodeFiles(Studio.Folder(1)).Numbers);
    });

    [Fact]
    public void A_variant_set_takes_its_own_version_of_any_level() => Studio.Open((game, editor) =>
    {
        editor.Open(3);
        game.Tap("EditScene/DataSet");
        editor.Type("move", "7");
        editor.Use("SaveLevel");
        // The level was opened from the master set, but the save goes to the same episode and
        // number under "vorsek", the set that is now selected.
        Assert.Equal(7, LevelFile.Read(Studio.PathOf(1, 3).Replace("MASTER", "vorsek")).boardCondition.moveCount);
        Assert.Equal(("DataSet : vorsek", 289), (editor.Handler.dataSet.Text, game.Level(290).levelNumber));

        game.Wait(2);
        game.PressBack();
        editor.AnswerAlerts();
        game.WaitForScene(LevelSceneHandler.Name);
    });
}
