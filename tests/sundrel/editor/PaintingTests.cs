using Sundrel.Editor;
using Sundrel.Puzzle;

namespace Sundrel.Tests.Editor;

public sealed class PaintingTests
{
    [Fact]
    public void Strokes_merge_colours_keep_to_the_brushs_layer_and_never_paint_over() => EditorBench.Run(levels: 0, (game, editor) =>
    {
        foreach (string brush in (string[])["Blue", "Random colour", "Red", "Green", "Bomb", "Honey"])
        {
            editor.Pick(brush);
            editor.Stroke(3, 2);
        }

        editor.Stroke(4, 4);
        Assert.Equal([(20, BubbleType.Normal)], editor.Board.GetBubbles().Select(bubble => (bubble.c, bubble.Kind)));
        Assert.Equal("[3,2]", Cells(editor.Board.GetCovers()));

        editor.Stroke(3, 2, button: Key.RightButton);
        Assert.Equal(("[3,2]", ""), (Cells(editor.Board.GetBubbles()), Cells(editor.Board.GetCovers())));

        // Neither a drag out of the panel nor typing in it reaches the board.
        editor.Pick("Red");
        game.Drag(game.PixelOf(game.Find("MobileInspector/author")), editor.PixelOf(8, 8));
        editor.Use("author");
        editor.Stroke(0, 9, button: Key.MiddleButton);
        game.PressKey(Key.Down);
        Assert.Equal(("[3,2]", 0f), (Cells(editor.Board.GetBubbles()), editor.Board.board.LocalPosition.Y));
    });

    [Fact]
    public void Keys_widen_a_stroke_and_shift_rows() => EditorBench.Run(levels: 0, (game, editor) =>
    {
        (Key Key, string Cells)[] strokes =
        [
            (Key.Q, "[0,3][1,3][2,3][3,3][4,3][5,3][6,3][7,3][8,3][9,3]"), (Key.W, "[9,2][10,2][8,3][9,4][10,4]"),
            (Key.E, "[10,2][9,3][9,4]"), (Key.R, "[9,2][9,3][10,4]"),
        ];
        foreach (var (key, cells) in strokes)
        {
            editor.Stroke(9, 3, key);
            Assert.Equal(cells, Cells(editor.Board.GetBubbles()));
            editor.Stroke(9, 3, key, Key.RightButton);
            Assert.Empty(editor.Board.GetBubbles());
        }

        editor.Stroke(1, 2);
        editor.Stroke(1, 3);
        editor.Pick("Bee");
        editor.Stroke(1, 3);
        editor.Stroke(5, 3, Key.X);
        Assert.Equal(("[1,2][1,5]", "[1,5]"), (Cells(editor.Board.GetBubbles()), Cells(editor.Board.GetCreators())));
        editor.Stroke(5, 1, Key.X, Key.RightButton);
        Assert.Equal(("[1,3]", "[1,3]"), (Cells(editor.Board.GetBubbles()), Cells(editor.Board.GetCreators())));
    });

    [Fact]
    public void Shapes_lie_around_the_centre() => EditorBench.Run(levels: 0, (_, editor) =>
    {
        (BOARD_SHAPE Shape, string Runs)[] shapes =
        [
            (BOARD_SHAPE.HEXAGON, "4+3 3+4 3+5 3+4 4+3"), (BOARD_SHAPE.CIRCLE, "5+1 3+4 4+3 3+4 5+1"),
            (BOARD_SHAPE.TRIANGLE, "3+5 2+6 3+5 3+4 4+3 4+2"), (BOARD_SHAPE.STAR, "4+2 3+5 2+6 3+5 2+6 3+5 4+2"),
            (BOARD_SHAPE.DIAMOND, "5+1 4+2 4+3 3+4 3+5 3+4 4+3 4+2 5+1"), (BOARD_SHAPE.PARALLELOGRAM, "4+5 3+5 3+5 2+5 2+5"),
            (BOARD_SHAPE.RECTANGLE, "3+5 3+4 3+5 3+4 3+5"),
        ];
        foreach (var (shape, runs) in shapes)
        {
            (editor.State.shape, editor.State.shapeSize) = (shape, 2);
            editor.State.MakeBoard();
            Assert.Equal(runs, string.Join(' ', editor.Board.GetBubbles().GroupBy(bubble => bubble.y).Select(row => $"{row.First().x}+{row.Count()}")));
        }
    });

    [Fact]
    public void A_duck_level_and_a_spinner_level_can_be_made_from_nothing() => EditorBench.Run(levels: 0, (game, editor) =>
    {
        editor.Use("New");
        editor.Pick("Rubber duck");
        Assert.StartsWith("Collect Rubber Duck", Assert.Single(editor.AnswerAlerts()));
        editor.Choose("clearType", "CollectRubberDuck");
        editor.Type("RubberDuckCount", "1");
        editor.Pick("Orange");
        editor.Pick("Rubber duck");
        Assert.StartsWith("RubberDuck Color", Assert.Single(editor.AnswerAlerts()));
        editor.Pick("Blue");
        editor.Pick("Rubber duck");
        editor.Stroke(5, 0);
        SaveWithStars();
        Assert.Equal(1, editor.Handler.level!.rubberDuckCount);

        editor.Use("New");
        editor.Choose("clearType", "Spinner");
        editor.Choose("Select Shape", "Hexagon");
        editor.Type("Shape Size/Input", "9");
        SaveWithStars();
        var spinner = LevelFile.Read(EditorBench.PathOf(2));
        Assert.Equal((true, 61), (spinner.isSpinner, spinner.bubbles.Count));

        // The wide rows of a spinner in play must not follow the editor home.
        game.Tap("EditScene/Play");
        game.WaitForScene("PlayScene");
        game.WaitForPlay();
        game.PressBack();
        game.Tap("SettingPopup/Quit");
        editor.Enter();
        Assert.False(Coordinate.IsSpinner);

        void SaveWithStars()
        {
            editor.State.starCount = [0, 5000, 9000];
            game.Tap("EditScene/Save");
            Assert.Equal("Saved.", editor.Handler.status.Text);
        }
    });

    static string Cells(Data.Bubble[] records) => string.Concat(records.Select(record => record.Cell));
}
