/*
 * Lays out and operates canvas controls in a running game and checks where they end up and what
 * they report. Positions are compared in world space through InWorld, which takes a rectangle's
 * area through its object's transform. The layout test lets frames pass after a change to groups
 * or text before it measures, while anchors are read at once.
 */
namespace Sundrel.Tests.Engine;

public class CanvasTests
{
    [Fact]
    public void Rectangles_follow_their_anchors_and_keep_a_move()
    {
        using var phone = new TestPhone { Aspect = 1 };
        phone.LaunchBare(_ =>
        {
            var panel = NewCanvas().AddRect("Panel").Fill(10, 20, 30, 40);
            var corner = panel.AddRect("Corner").Place(-5, -5, 50, 60, Align.TopRight);
            // The canvas spans 568 to each side of the middle here, and Fill takes insets from
            // left, top, right and bottom: -568 + 10 = -558 and 568 - 30 = 538.
            Assert.Equal(Rect.FromEdges(-558, -528, 538, 548), InWorld(panel));
            Assert.Equal(Rect.FromEdges(483, 483, 533, 543), InWorld(corner));

            corner.Owner.LocalPosition += new Vector3(-100, 0, 0);
            panel.AnchorMax = (0.5f, 1);
            // The move is kept in the offset from the anchor: -5 - 100 = -105. With its right
            // anchor in the middle, the panel ends at -30, so the corner ends at -30 - 105 = -135.
            Assert.Equal(new Vector2(-105, -5), corner.AnchoredPosition);
            Assert.Equal(-135, InWorld(corner).Right);
        });
    }

    [Fact]
    public void Groups_share_out_room_and_a_fitter_follows_wrapped_text() => TestPhone.Bare(game =>
    {
        var card = NewCanvas().AddRect("Card").Place(0, 0, 440, 0).Column(spacing: 10, padding: 10).FitHeight();
        var row = card.AddRect("Row").Row(spacing: 10);
        AnchoredRect[] cells = [row.AddRect("A").Prefer(100, 40), row.AddRect("B").Share(), row.AddRect("C").Share(2)];
        var text = card.AddText("Text", "short", 20);
        game.Frames();
        // Of the 440, padding takes 20, spacing 20 and A 100; the other 300 is shared one to two.
        // The height's 70 is padding 20, row 40 and spacing 10.
        Assert.Equal([(-210, 100), (-100, 100), (10, 200)], cells.Select(cell => (InWorld(cell).Left, cell.Width)));
        Assert.Equal(70 + 20 * text.LineSpacing, card.Height, 0.01f);

        cells[0].Owner.SetActive(false);
        text.Text = "A text that is long enough to need a second line here";
        game.Frames();
        Assert.Equal(-210, InWorld(cells[1]).Left, 0.01f);
        Assert.Equal(30 + 40 * text.LineSpacing, card.Height, 0.01f);
    });

    [Fact]
    public void A_text_input_edits_at_its_caret_and_keeps_the_keys_from_the_game() => TestPhone.Bare(game =>
    {
        var input = NewCanvas().AddTextInput("Input", text: "ac");
        var ended = new List<string>();
        (input.Accepts, input.MaxLength) = (char.IsLetterOrDigit, 5);
        input.EditEnded += ended.Add;
        game.Stepped += () => Assert.False(Input.WentDown(Key.Left) || Input.WentDown(Key.Escape));

        game.Tap("Input");
        game.PressKey(Key.Left);
        // Setting the text that is there already must leave the caret between a and c.
        input.Text = "ac";
        // The space and ! are refused and 3 is beyond the five characters, which leaves ab12c. The
        // first Backspace makes it ab1c, the one at the start does nothing, and Delete leaves b1c.
        game.Type("b !123");
        game.PressKey(Key.Backspace);
        game.PressKey(Key.Home);
        game.PressKey(Key.Backspace);
        game.PressKey(Key.Delete);
        game.PressBack();
        game.Type("ignored");

        input.SelectsOnFocus = true;
        game.Tap("Input");
        game.Type("42");
        game.TapAt((5, 5));
        Assert.Equal(["b1c", "42"], ended);
    });

    [Fact]
    public void Controls_in_a_scroll_view_take_clicks_and_leave_drags_to_it() => TestPhone.Bare(game =>
    {
        var changes = new List<object>();
        var view = NewCanvas().AddScrollView("View").Place(0, 0, 400, 300);
        var slider = view.ContentRect.AddSlider("Slider", 0, 10, onChange: value => changes.Add(value));
        var dropdown =
            view.ContentRect.AddDropdown("Choice", ["a", "b", "c", "d", "e", "f", "g"], onChange: index => changes.Add(index));
        var toggle = view.ContentRect.AddToggle("Toggle", onChange: on => changes.Add(on));
        var filler = view.ContentRect.AddRect("Filler").Prefer(height: 600);
        slider.WholeNumbers = true;

        game.Tap("Toggle");
        game.Drag(game.PixelOf(slider.Owner), (639, 900), seconds: 0);
        game.Tap("Choice");
        game.Tap("DropdownList/g");
        Assert.Equal((0, "g", false), (view.Offset, dropdown.Caption.Text, dropdown.IsOpen));

        game.Drag(game.PixelOf(toggle.Owner), game.PixelOf(toggle.Owner) + (0, 300));
        game.WaitUntil(() => !view.IsSwiping);
        // Pressing the slider's middle gives 5 and dragging to its end 10. The drag that began on
        // the toggle scrolled the view instead and added nothing.
        Assert.Equal([true, 5f, 10f, 6], changes);
        Assert.Equal(view.Range, view.Offset, 0.1f);
        Assert.False(game.CanTap("Toggle"));

        // Without the filler the content is shorter, and the view must come back to where the
        // slider shows.
        filler.Owner.SetActive(false);
        game.Frames(2);
        Assert.True(game.CanTap("Slider"));
    });

    static Canvas NewCanvas() => new SceneObject("Canvas").Add<Canvas>();

    static Rect InWorld(AnchoredRect rect) => rect.Owner.ToWorld.Apply(rect.Area);
}
