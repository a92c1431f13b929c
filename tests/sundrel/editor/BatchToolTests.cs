/*
 * Runs the editor's batch operations, which work on whole sets of level files: the star table, the
 * statistics table, porting and splitting. Each test works inside Studio.Open on a private level
 * folder, writes small levels with known contents, starts the operation on editor.Handler or
 * editor.State, and reads the resulting files back from disk.
 */
using Data;
using Sundrel.Editor;
using Sundrel.Puzzle;

namespace Sundrel.Tests.Editor;

public class BatchToolTests
{
    static string Sets => LevelFile.SetsFolder(Studio.Root);

    /// <summary>One row of red bubbles.</summary>
    static Level Tiny() => new()
    {
        bubbles = [.. Enumerable.Range(0, 11).Select(x => new Bubble { x = x })],
        boardCondition = { moveCount = 10, color = [0, 2] },
    };

    [Fact]
    public void The_star_table_lowers_a_first_star_that_is_too_high_and_the_check_lists_unset_stars() =>
        Studio.Open((game, editor) =>
        {
            // Studio copies just three episodes, while the assertions reach episode 9. The
            // conversion has to come before WriteStars, so that the levels written by hand are the
            // ones Score finds.
            EditInspector.ConvertBinaryToFile();
            WriteStars(1, [12000, 1, 1]);
            WriteStars(4, [100, 0]);
            WriteStars(5, []);
            game.ExpectError("1 레벨 starScore1이");
            game.AllowError("레벨 starScore1이 ");
            editor.Handler.Score();
            // The second and third scores come from the table, and the first drops from 12000 to
            // 3800 so that it lies below the second, 4800.
            Assert.Equal([3800, 4800, 9600], LevelFile.Read(Studio.PathOf(1, 1)).boardCondition.starScore);
            Assert.Equal([23700, 47300], LevelFile.Read(Studio.PathOf(9, 12)).boardCondition.starScore[1..]);

            editor.State.StarCheck();
            Assert.Equal("NotValid Level : 4, ", editor.Handler.status.Text);

            static void WriteStars(int number, List<int> stars) =>
                LevelFile.Write(Studio.PathOf(1, number), new Level { boardCondition = { starScore = stars } });
        });

    [Fact]
    public void The_statistics_find_a_package_in_any_case_and_skip_an_empty_level() => Studio.Open((_, editor) =>
    {
        var level = Tiny();
        (level.bubbles[0].c, level.bubbles[1].Kind, level.bubbles[2].Kind) = (21, BubbleType.MinusTurn, BubbleType.Bomb);
        LevelFile.WritePackage(Sets + "MASTER/episode1_package.txt", [new Level(), level]);
        editor.State.MakeLevelInfo();
        string[] lines = File.ReadAllLines(Path.Combine(App.DataFolder, "LevelInfo/LevelInfoMASTER.csv"));
        // The empty level gets no row but still uses up number 1, so this row is level 2. Its
        // eleven bubbles are eight plain red ones, a colour pair, a MinusTurn and a Bomb, which is
        // listed by name at the end.
        Assert.Equal(["1,2,all clear,10,2,11,1,8,0,0,0,0,0,0,0,0,1,0,0,0,0,0,0,1,0,0,0,Bomb:1/"], lines[1..]);
        Assert.Equal(28, lines[0].Split(',').Length);
    });

    [Fact]
    public void Porting_replaces_orange_and_regroups_and_splitting_numbers_on() => Studio.Open((_, editor) =>
    {
        for (int episode = 1; episode <= 38; episode++)
        {
            var level = Tiny();
            (level.bubbles[0].c, level.boardCondition.color) = (5, episode == 2 ? [0, 1, 2, 3, 4, 5] : [0, 1, 5]);
            LevelFile.WritePackage($"{Sets}B/Episode{episode}_package.txt", [level]);
            LevelFile.WritePackage($"{Sets}D/Episode{episode}_package.txt", [level, level]);
        }

        editor.Handler.Porting();
        var episodes = Enumerable.Range(1, 3)
            .Select(episode => LevelFile.ReadPackage($"{Sets}B/Episode{episode}_package.txt"))
            .ToList();
        // The 38 single-level packages are regrouped as 10, 20 and 8 levels, and num counts from 0
        // within each.
        Assert.Equal([(10, 9), (20, 19), (8, 7)], episodes.Select(levels => (levels.Count, levels[^1].num)));
        // Colour 5 becomes 2, the lowest colour the first level does not list; the second level
        // lists all six, so its 5 stays.
        Assert.Equal([2, 5], episodes[0][..2].Select(level => level.bubbles[0].c));

        editor.Handler.Split();
        Assert.Equal([21, 22], new EpisodeFiles(Studio.Folder(11)).Numbers);
    });
}
