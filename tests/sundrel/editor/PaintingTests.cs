/*
 * Drives the editor's board as a designer would: brushes, modifier keys, preset shapes, new levels
 * and test plays. EditorDriver turns board cells into pointer strokes, and the tests read the
 * outcome from editor.Board, from saved files or from the stored settings. Rows are staggered:
 * even ones hold 11 cells and odd ones 10, which explains several of the expected counts.
 */
using Sundrel.Editor;
using Sundrel.Game;
using Sundrel.Puzzle;

namespace Sundrel.Tests.Editor;

public class PaintingTests
{
    /// <summary>
    /// Writes a layer as "x,y:colour" entries in the layer's own order, so a comparison also fixes
    /// the order of the bubbles.
    /// </summary>
    static string Describe(IEnumerable<Data.Bubble> layer) =>
        string.Join(' ', layer.Select(bubble => $"{bubble.x},{bubble.y}:{bubble.c}"));

    [Fact]
    public void Strokes_merge_colours_keep_to_their_layer_and_move_rows() => Studio.Open((game, editor) =>
    {
        game.Tap("EditScene/Clear");
        // Blue (2) and then Red (0) on one cell merge into the pair 20. Green and Bomb come after
        // the pair is complete and must leave it unchanged.
        foreach (string brush in (string[])["Blue", "Red", "Green", "Bomb"])
        {
            editor.Pick(brush);
            editor.Stroke(2, 3);
        }

        editor.Pick("Honey");
        editor.Stroke(2, 3);
        // No bubble lies at 7,7, so the honey has nothing to cover there and the stroke adds
        // nothing.
        editor.Stroke(7, 7);
        Assert.Equal(("2,3:20", "2,3:0"), (Describe(editor.Board.GetBubbles()), Describe(editor.Board.GetCovers())));

        // The right button erases with the Honey brush still picked, so it takes the cover and
        // leaves the bubble beneath.
        editor.Stroke(2, 3, button: Key.RightButton);
        editor.Pick("Yellow");
        editor.Stroke(4, 1, holding: Key.Q);
        editor.Stroke(0, 2, holding: Key.X);
        Assert.Empty(editor.Board.GetCovers());
        // Q fills row 1 with ten bubbles, which makes eleven with the pair. X then moves the pair
        // from row 3 to row 5; a shift of two rows keeps the stagger, so its x stays 2.
        Assert.Equal((11, "2,5:20"), (editor.Board.GetBubbles().Length, Describe(editor.Board.GetBubbles().TakeLast(1))));
    });

    [Fact]
    public void Every_preset_shape_has_its_cells() => Studio.Open((_, editor) =>
    {
        (string Shape, int Cells)[] shapes =
        [
            ("Hexagon", 19), ("Triangle", 25), ("Star", 31), ("Circle", 13), ("Diamond", 25), ("Parallelogram", 25),
            ("Rectangle", 23),
        ];
        editor.Choose("clearType", "Spinner");
        foreach (var (shape, cells) in shapes)
        {
            editor.Choose("Select Shape", shape);
            // The counts are exact, so each shape has to replace the one before it and not add to
            // it. The name is part of the tuple so that a failure tells which shape is wrong.
            Assert.Equal((shape, cells), (shape, editor.Board.GetBubbles().Length));
        }

        editor.Type("Shape Size/Input", "99");
        Assert.Equal(4, editor.State.shapeSize);
    });

    [Fact]
    public void A_duck_level_and_a_spinner_level_can_be_made_from_nothing() => Studio.Open((_, editor) =>
    {
        editor.Use("New");
        editor.Choose("clearType", "CollectRubberDuck");
        editor.Type("RubberDuckCount", "1");
        // Q fills the eleven cells of row 0, and the duck at 4,1 makes the twelve bubbles expected
        // in the file.
        editor.Stroke(0, 0, holding: Key.Q);
        editor.Pick("Rubber duck");
        editor.Stroke(4, 1);
        editor.Use("SaveLevel");

        editor.Use("New");
        editor.Choose("clearType", "Spinner");
        editor.Choose("Select Shape", "Hexagon");
        editor.Use("SaveLevel");

        Assert.Empty(editor.AnswerAlerts());
        // Episode 1 has ten levels, so the two new ones are saved as 11 and 12.
        Assert.True(LevelFile.Read(Studio.PathOf(1, 11)) is { rubberDuckCount: 1, bubbles.Count: 12, index: 11 });
        var spinner = LevelFile.Read(Studio.PathOf(1, 12));
        var middle = spinner.bubbles.Where(bubble => bubble.Kind == BubbleType.Spinner);
        Assert.Equal((true, "5,6:0"), (spinner.isSpinner, Describe(middle)));
    });

    [Theory]
    [InlineData("win")]
    [InlineData("fail")]
    [InlineData("quit")]
    public void A_test_play_returns_to_the_editor_and_writes_no_progress(string ending) => Studio.Open((game, editor) =>
    {
        editor.Open(2);
        // A running challenge, medals and a bomb are set up before the snapshot, so that the play
        // has progress it could change.
        Director.SetDailyChallenge();
        StoredSettings.SetInt(Director.ChallengeShownKey, 1);
        game.GiveMedals(2);
        game.GiveItems("bomb", 1);
        string[] before = Progress();
        game.Tap("EditScene/Play");
        game.WaitForScene(PlaySceneHandler.Name);
        game.WaitForPlay();
        game.Tap("PlayScene/Bomb");
        game.Puzzle.Shoot(20);
        switch (ending)
        {
            case "win":
                game.WinLevel();
                game.LeaveClearPopup("Close");
                break;
            case "fail":
                game.LoseLevel();
                game.Tap("FailPopup/Close");
                break;
            default:
                game.WaitForPlay();
                game.Tap("PlayScene/Pause");
                game.Tap("SettingPopup/Quit");
                break;
        }

        game.WaitForScene(EditSceneHandler.Name);
        // Except leaves the entries that are new or have a new value, so an empty result means the
        // play stored nothing of its own.
        Assert.Empty(Progress().Except(before));
        Assert.Equal(2, editor.State.levelNumber);

        // A key does not tell the type of its value, so each one is read as string, int and float,
        // and a change in whichever applies alters the text.
        static string[] Progress() =>
            [
                .. StoredSettings.Keys.Select(key =>
                    $"{key}={StoredSettings.GetString(key)}{StoredSettings.GetInt(key)}/{StoredSettings.GetFloat(key)}"),
            ];
    }, clearedLevels: 60);

    [Fact]
    public void Keys_widen_a_stroke_and_what_begins_in_the_panel_paints_nothing() => Studio.Open((game, editor) =>
    {
        game.Tap("EditScene/Clear");
        (Key Key, string Cells)[] strokes =
            [(Key.W, "9,2:0 10,2:0 8,3:0 9,4:0 10,4:0"), (Key.E, "10,2:0 9,3:0 9,4:0"), (Key.R, "9,2:0 9,3:0 10,4:0")];
        foreach (var (key, cells) in strokes)
        {
            editor.Stroke(9, 3, key);
            Assert.Equal(cells, Describe(editor.Board.GetBubbles()));
            // The same key with the right button has to erase the same cells, or leftovers would
            // spoil the next exact comparison.
            editor.Stroke(9, 3, key, Key.RightButton);
        }

        // The drag begins on the author field and ends on the board, and the Down key is pressed
        // while that field is in use; neither may paint or scroll.
        game.Drag(game.PixelOf(game.Find("MobileInspector/author")), editor.PixelOf(8, 8));
        editor.Use("author");
        game.PressKey(Key.Down);
        Assert.Equal(("", 0f), (Describe(editor.Board.GetBubbles()), editor.Board.board.LocalPosition.Y));
    });
}
