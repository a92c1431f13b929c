/*
 * Checks a horizontal pager whose pages differ in width, its indicator icons, and a grid of level
 * cells built on the same kind of scroll view. The paging tests build their view with ThreePages
 * and judge the result by which page's centre ends at x = 0. The grid test rebuilds one grid with
 * changing sizes and follows a single cell through it.
 */
using OstrelModule;

namespace Sundrel.Tests.UI;

public class CanvasPagingTests
{
    /// <summary>
    /// The first two pages lie 430 apart, so a slow drag has to pass 215 to reach the next one: 120
    /// falls back and 280 turns. In 0.15 seconds 120 is enough. Swiping beyond the first or last
    /// page stays there.
    /// </summary>
    [Theory]
    [InlineData(0, -120, 0.15f, 1)]
    [InlineData(0, -120, 0.4f, 0)]
    [InlineData(0, -280, 0.4f, 1)]
    [InlineData(0, 120, 0.15f, 0)]
    [InlineData(2, 120, 0.15f, 1)]
    [InlineData(2, -280, 0.15f, 2)]
    public void A_quick_swipe_turns_the_page_and_a_slow_one_takes_the_nearest(
        int start, float distance, float seconds, int end) =>
        TestPhone.Bare(game =>
        {
            var (snap, pages) = ThreePages(game);
            snap.Move(start, immediately: true);
            List<int> changes = [];
            // Subscribed after the move to the starting page, so that move is not counted. Staying
            // on the page must raise no event at all.
            snap.OnChangeItem += (index, _) => changes.Add(index);
            // The pages are buttons and the drag starts on one of them, so a swipe mistaken for a
            // click would show here.
            Array.ForEach(pages, page => page.Clicked += () => Assert.Fail("A swipe pressed a button."));

            game.Drag(Screen.Area.Center, Screen.Area.Center + new Vector2(distance, 0), seconds);
            game.Wait(0.5f);

            Assert.Equal(0, pages[end].Owner.Position.X, 2);
            Assert.Equal(end == start ? [] : [end], changes);
            Assert.Equal(430, pages[1].Owner.Position.X - pages[0].Owner.Position.X, 2);
            Assert.Null(snap.TargetItem);
        });

    [Fact]
    public void Content_that_was_pulled_past_the_start_still_reaches_a_later_page() => TestPhone.Bare(game =>
    {
        var (snap, pages) = ThreePages(game);
        // Puts the content 90 to the right of its start, as if overscrolled, before the animated
        // move begins.
        snap.Owner.Require<ScrollView>().ContentRect.AnchoredPosition = (90, 0);
        snap.Move(2, immediately: false);
        game.Wait(0.5f);
        Assert.Equal(0, pages[2].Owner.Position.X, 2);
    });

    [Fact]
    public void The_indicator_has_an_icon_for_each_page_and_marks_the_current_one() => TestPhone.Bare(game =>
    {
        var (snap, _) = ThreePages(game);
        snap.DeactiveIcon = new SpriteFrame("off", Texture.White, Rect.Unit, Vector2.One * 20 / Screen.PixelsPerUnit);
        (snap.ActiveIcon, snap.IndicatorInterval) = (snap.DeactiveIcon with { Name = "on" }, 10);
        snap.ItemIndicatorAlign = HorizontalScrollRectSnap.ITEM_INDICATOR_ALIGN.BOTTOM;
        snap.Next(immediately: true);

        var icons = snap.IndicatorParent.Owner.AllInSubtree<CanvasImage>();
        // Icons 20 wide with an interval of 10 stand 30 apart. Half an icon above the view's lower
        // edge at -250 gives y = -240.
        Assert.Equal(["off (-20.00, -240.00)", "on (10.00, -240.00)", "off (40.00, -240.00)"],
            icons.Select(icon => $"{icon.SpriteName} {icon.Owner.Position.XY}"));
    });

    [Fact]
    public void A_level_grid_numbers_its_cells_and_hides_and_reuses_what_a_smaller_one_leaves_over() => TestPhone.Bare(_ =>
    {
        var view = View();
        var heard = view.Owner.Add<LevelListener>();
        view.Owner.Add<HorizontalScrollRectSnap>();
        var grid = view.Owner.Add(
            new ScrollRectLevel { EventListener = view.Owner, LevelTemplate = new Template("Cell", _ => { }) });

        grid.Rebuild(3, 4, 2);
        // Three pages of 4 columns and 2 rows make 24 cells. The level index starts again at 0 on
        // each page, so cell 9 is reported as (1, 1).
        Assert.Equal(Enumerable.Range(0, 24).Select(cell => (cell / 8, cell % 8)), heard.Levels);
        var cell = view.Content.Child("Page 0/Row 1/Col 3/Level")!;
        // Cells are 150 by 250 in a view of 600 by 500, so column 3 is centred at -300 + 3.5 * 150
        // = 225 and row 1 at -125.
        Assert.Equal("(225.00, -125.00)", cell.Position.XY.ToString());

        grid.Rebuild(2, 3, 2);
        Assert.Equal([true, true, false], view.Content.Children.Select(page => page.IsActive));
        Assert.False(cell.IsActiveInTree);

        // Growing back must show the same cell object again and add no further pages.
        grid.Rebuild(3, 4, 2);
        Assert.Equal(3, view.Content.Children.Length);
        Assert.True(cell.IsActiveInTree);

        // A negative number of columns hides all pages and does not throw.
        grid.Rebuild(3, -1, 2);
        Assert.DoesNotContain(view.Content.Children, page => page.IsActive);
    });

    static ScrollView View() =>
        new SceneObject("canvas").Add<Canvas>().AddScrollView("View", Axis.Horizontal).Place(0, 0, 600, 500);

    /// <summary>
    /// The centres of neighbouring pages are half of both widths apart, 430 and then 380, so code
    /// that assumes equal pages fails. The frames let the layout settle before a test moves
    /// anything.
    /// </summary>
    static (HorizontalScrollRectSnap Snap, CanvasButton[] Pages) ThreePages(GameDriver game)
    {
        var view = View();
        int[] widths = [400, 460, 300];
        CanvasButton[] pages = [.. widths.Select(width => view.ContentRect.AddButton("Page", "").Place(0, 0, width, 400))];
        var snap = view.Owner.Add<HorizontalScrollRectSnap>();
        game.Frames(2);
        return (snap, pages);
    }

    sealed class LevelListener : Component, IScrollRectLevel
    {
        public List<(int Page, int Level)> Levels { get; } = [];

        public void OnUpdatePage(int pageIndex, AnchoredRect target) { }

        public void OnUpdateLevel(int pageIndex, int levelIndex, AnchoredRect target) => Levels.Add((pageIndex, levelIndex));
    }
}
