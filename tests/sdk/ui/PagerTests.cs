/*
 * Checks two kinds of paging with simulated touches: a chain of pages that follows the finger, and
 * a scroller that shows many pages, or packages of levels, through a few reused objects. The
 * helpers build a screen with a full-size collider and, for packages, a scroller with five pages
 * of six levels. A listener on the same node records the current page and the number of swipes,
 * and names the levels. Buttons on the pages and levels make a test fail if a swipe counts as a
 * click.
 */
using Sundrel.Sdk.UI;
using ChainView = Sundrel.Sdk.UI.Paging.ScrollView;

namespace Sundrel.Tests.UI;

public class PagerTests
{
    /// <summary>
    /// Distances are in page gaps. A drag of 0.3 turns the page and 0.2 springs back, while 0.04 is
    /// too small to move anything. Past either end the chain moves half as far as the finger, so
    /// 0.4 becomes 0.2. A start index of 9 ends up on the last page, 2.
    /// </summary>
    [Theory]
    [InlineData(0, -0.3f, -0.3f, 1)]
    [InlineData(0, -0.2f, -0.2f, 0)]
    [InlineData(0, -0.04f, 0, 0)]
    [InlineData(0, 0.4f, 0.2f, 0)]
    [InlineData(1, 0.3f, 0.3f, 0)]
    [InlineData(9, -0.4f, -0.2f, 2)]
    public void A_chain_of_pages_follows_the_finger_and_turns_after_a_quarter(int start, float dragged, float moved, int end) =>
        TestPhone.Bare(game =>
        {
            const float Gap = 10;
            var node = Screenful();
            var root = node.AddChild("Items");
            List<SceneObject> pages =
                [.. Enumerable.Range(0, 3).Select(index => Pressable(root.AddChild("Page", Gap * index, z: -1)))];
            var view = node.Add(new ChainView { itemRoot = root, items = pages, margin = 0.5f, currentIndex = start });
            game.Frames();
            var (before, ends) = (root.Position.X, 0);
            view.onScrollEnd = _ => ends++;
            // A click is allowed only in the case where the drag moved nothing.
            pages.ForEach(page => page.Require<Button>().Clicked += () => Assert.Equal(0, moved));

            game.Press(Screen.Area.Center);
            // The distance goes from gaps to world units and then to pixels, since the pointer
            // works in pixels.
            game.MovePointer(Screen.Area.Center + Vector2.Right * (dragged * Gap * Screen.PixelsPerUnit));
            Assert.Equal(moved * Gap, root.Position.X - before, 2);
            game.Release();
            game.Wait(3);
            // The end of the scroll is reported exactly once, even when the page did not change.
            Assert.Equal((end, 1), (view.GetScrollIndex(), ends));
            Assert.Equal(0, pages[end].Position.X, 2);
        });

    /// <summary>
    /// From page 2, 200 pixels in 0.15 s is a flick and turns one page either way. The same
    /// distance over a full second falls back, and only 700 pixels turns the page at that speed.
    /// </summary>
    [Theory]
    [InlineData(-200, 0.15f, 3)]
    [InlineData(200, 0.15f, 1)]
    [InlineData(-200, 1, 2)]
    [InlineData(-700, 1, 3)]
    public void A_flick_turns_a_package_page_either_way_and_a_slow_drag_has_to_go_far(float distance, float seconds, int end) =>
        TestPhone.Bare(game =>
        {
            var (scroller, heard) = Packages();
            scroller.ChangePage(2, withAnimation: false, 0);
            game.Drag(Screen.Area.Center + new Vector2(0, 40), Screen.Area.Center + new Vector2(distance, 40), seconds);
            game.Wait(1);
            // A swipe that returns to its own page still counts as one.
            Assert.Equal((end, end, 1), (scroller.PageIndex, heard.Current, heard.Swipes));
            Assert.Equal(0, game.Find($"Page{end}").Position.X, 2);
        });

    [Fact]
    public void Three_objects_show_all_packages_and_the_listener_says_which_levels_exist() => TestPhone.Bare(game =>
    {
        var (scroller, _) = Packages();
        var content = scroller.Owner.Require<ScrollableArea>().Content;
        Assert.Equal(["Page0", "Page1"], content.Children.Where(page => page.IsActive).Select(page => page.Name));

        // Page 9 does not exist, so the scroller stops at the last of the five, Page4.
        scroller.GoTo(9, 0.5f);
        game.Wait(0.6f);
        Assert.Equal(3, content.Children.Length);
        var last = game.Find("Page4").Require<PackagePage>();
        // With six levels to a package, Page4 starts at level 24, and the listener enables only
        // indices below 26.
        Assert.Equal(["Level24", "Level25"], last.levels.Where(level => level.IsActive).Select(level => level.Name));
        // Size 1 plus margin 0.5 gives a step of 1.5. Three columns therefore sit at -1.5, 0 and
        // 1.5, and two rows at 0.75 and -0.75.
        Assert.True(last[0]!.LocalPosition == (-1.5f, 0.75f, -1) && last[5]!.LocalPosition == (1.5f, -0.75f, -1));
        Assert.Null(last[6]);
    });

    [Fact]
    public void Pages_placed_by_hand_are_counted_lined_up_and_switched_off_when_far() => TestPhone.Bare(_ =>
    {
        var node = Screenful();
        var content = node.Add(new ScrollableArea { Content = node.AddChild("Content") }).Content;
        SceneObject[] pages = [.. Enumerable.Range(0, 4).Select(_ => content.AddChild("Mine"))];
        var scroller = node.Add(
            new ScrollPage { pageCamera = Camera.Main, designInEditor = true, autoDeactivePage = true, PageGap = 6 });
        scroller.ChangePage(3, withAnimation: false, 0);
        // No page count was set, so it comes from the four children. The pages line up 6 apart
        // with page 3 at 0, and those more than one page away are off.
        Assert.Equal(
            [(-18, false), (-12, false), (-6, true), (0, true)], pages.Select(page => ((int)page.Position.X, page.IsActive)));
    });

    static SceneObject Screenful()
    {
        var screen = new SceneObject("screen");
        screen.AddCameraAndCurtain();
        // The collider covers the whole view, so a press anywhere on the screen lands on it.
        return screen.AddChild("View").Add(new BoxCollider { Size = Screen.View.Size }).Owner;
    }

    static SceneObject Pressable(SceneObject node) => node.Add<BoxCollider>().Owner.Add<Button>().Owner;

    static (ScrollPage Scroller, PackageListener Heard) Packages()
    {
        var node = Screenful();
        node.Add(new ScrollableArea { Content = node.AddChild("Content") });
        var heard = node.Add<PackageListener>();
        var level = new Template("Level", root =>
            Pressable(root).Require<Button>().Clicked += () => Assert.Fail("A swipe pressed it."));
        var scroller =
            new ScrollPage { pageCamera = Camera.Main, pageLengthIsScreen = true, eventListener = node, PageCount = 5 };
        (scroller.useLevelPackage, scroller.levelTemplate, scroller.packageWidth, scroller.packageHeight) = (true, level, 3, 2);
        (scroller.levelSize, scroller.packageMargin) = (Vector2.One, (0.5f, 0.5f));
        // The scroller joins the node last, after the area, the listener and all its settings, so
        // nothing it does on being added can miss them.
        return (node.Add(scroller), heard);
    }

    sealed class PackageListener : Component, IScrollLevel
    {
        public int Current { get; private set; }

        public int Swipes { get; private set; }

#pragma warning disable IDE0060 // Only the number of swipes counts here.
        public void OnCompleteSwipe(int previous) => Swipes++;
#pragma warning restore IDE0060

        public void OnChangedPage(ScrollPage scrollPage, SceneObject page, int pageIndex) => Current = pageIndex;

        public void OnUpdatePage(ScrollPage scrollPage, SceneObject page, int pageIndex) { }

        /// <summary>
        /// The level index runs on across pages rather than starting again on each, and the name
        /// set here is what the tests look up.
        /// </summary>
        public void OnUpdateLevel(ScrollPage scrollPage, SceneObject level, int pageIndex, int levelIndex, ref bool enable) =>
            (level.Name, enable) = ($"Level{levelIndex}", levelIndex < 26);
    }
}
