/*
 * Checks the scrollbar that a scroll area creates for itself, and the binding that writes a value
 * to a label only when it changes. The scrollbar test builds a small stage, swipes by hand and
 * reads the bar's length and alpha; the binding test needs no stage.
 */
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.UI;

public class ScrollbarAndTextBindingTests
{
    [Fact]
    public void The_automatic_scrollbar_shows_for_a_swipe_and_shortens_beyond_an_end() => TestPhone.Bare(game =>
    {
        var stage = new SceneObject("Stage");
        stage.Add<ListScreen>();
        stage.AddChild("cam").Add<Camera>();
        var window = stage.AddChild("window", y: 5);
        var rows = window.AddChild("content").AddSprite("white", size: (5, 30));
        var area = window.Add(new ScrollableArea
        {
            Content = rows.Owner.Parent!,
            createAutoScrollBar = true,
            autoContentAndVisibleLength = true,
        });
        // The area needs to run before its lengths are measured and the bar exists.
        game.Frames(2);
        var bar = area.scrollBar!;
        Assert.Equal(7.5f * 0.95f, bar.DrawnLength, 0.01f);

        area.OnDragBegin(default!);
        // This offset lies beyond an end, so the bar shortens by 0.2, from 7.125 to 6.925.
        area.Offset = -1.5f;
        game.Wait(0.3f);
        Assert.Equal(0.5f, bar.matColor.A);
        Assert.Equal(7.5f * 0.95f - 0.2f, bar.DrawnLength, 0.01f);

        area.OnDragEnd(default!);
        game.Wait(2);
        // Once the swipe is over, the bar has faded out completely and shrunk to the length of its
        // image.
        Assert.Equal((0, bar.thumbImgLength), (bar.matColor.A, bar.DrawnLength));

        // Content this short leaves nothing to scroll, so after the lengths are recalculated the
        // bar is switched off.
        rows.Size = (5, 10);
        area.CalculateContentAndVisibleLength(0, 0);
        game.Frames();
        Assert.False(bar.Owner.IsActive);
    });

    [Fact]
    public void A_bound_label_is_only_rewritten_for_a_new_value() => TestPhone.Bare(_ =>
    {
        var label = new Label();
        var score = new TextWrap<int>(label, 5, "");
        Assert.Equal("5", label.Text);

        // Text put in behind the binding's back shows whether it writes again: setting the same 5
        // must leave it alone.
        label.Text = "untouched";
        score.Value = 5;
        Assert.Equal("untouched", label.Text);

        score.SetCustomConverter(value => $"x{value}");
        score.Value = 6;
        Assert.Equal("x6", label.Text);
    });

    sealed class ListScreen : Component, IWidget
    {
        public void DoDataExchange() { }
    }
}
