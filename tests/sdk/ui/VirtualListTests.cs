/*
 * Tests a scrolling list that creates row objects just for what its viewport shows. A ScrollView
 * holds a VerticalAutoContent, which asks the Rows generator below for sizes and rows and returns
 * rows that scroll out. Rows records what is shown and clicked, and its own checks fail a test
 * when the list breaks the protocol.
 */
using OstrelModule.Utility;

namespace Sundrel.Tests.UI;

public class VirtualListTests
{
    [Fact]
    public void A_list_of_100_rows_holds_only_the_visible_ones_wherever_it_jumps() => TestPhone.Bare(game =>
    {
        // Rows are 50 high in a viewport of 300. Offset 60 shows 60 to 360, which touches rows 1
        // to 7; at offset 0, row 6 starts exactly on the lower edge and is left out. 4700 is the
        // end, 5000 - 300.
        var (view, rows) = List(count: 100);
        (float Offset, int First, int Last)[] stops =
            [(0, 0, 5), (60, 1, 7), (4700, 93, 99), (2010, 40, 46), (1890, 37, 43), (0, 0, 5)];
        foreach (var (offset, first, last) in stops)
        {
            view.Offset = offset;
            game.Frames();
            Assert.Equal(Enumerable.Range(first, last - first + 1), rows.Shown.Values.Order());
            // The viewport's top is 150 above its centre and a row's middle lies 25 lower, hence
            // 125 for row 0 at offset 0.
            Assert.All(rows.Shown, row => Assert.Equal(125 + offset - 50 * row.Value, row.Key.Owner.Position.Y, 1));
        }

        // At most seven rows show at once, so a small child count after the jumps proves that rows
        // are reused.
        Assert.InRange(view.Content.Children.Length, 7, 10);
    });

    [Fact]
    public void Swiping_a_list_presses_none_of_its_buttons() => TestPhone.Bare(game =>
    {
        var (view, rows) = List(count: 100);
        game.Frames();
        game.Drag((320, 450), (320, 700));
        Assert.True(view.Offset > 200);
        Assert.Equal(0, rows.Clicks);

        // The tap waits for the swipe to end, so that it counts as a press of its own.
        game.WaitUntil(() => !view.IsSwiping);
        game.TapAt(Screen.Area.Center);
        Assert.Equal(1, rows.Clicks);
    });

    [Fact]
    public void A_short_list_asks_for_no_row_beyond_its_last_and_rows_go_back_to_their_maker() => TestPhone.Bare(game =>
    {
        var (view, first) = List(count: 3);
        var (list, second) = (view.Content.Require<VerticalAutoContent>(), new Rows(2));
        game.Frames();
        Assert.Equal([0, 1, 2], first.Shown.Values);

        list.SetGenerator(second);
        game.Frames();
        // Changing the generator returns the old rows to the one that made them, not to the new
        // one.
        Assert.Equal((0, 2), (first.Shown.Count, second.Shown.Count));

        list.SetGenerator(null);
        game.Frames();
        Assert.Empty(second.Shown);
        Assert.Equal(0, view.ContentRect.Height);
    });

    static (ScrollView View, Rows Rows) List(int count)
    {
        var (view, rows) = (new SceneObject("canvas").Add<Canvas>().AddScrollView("List").Place(0, 0, 400, 300), new Rows(count));
        view.Content.Add(new VerticalAutoContent { viewRectTransform = view.Viewport! }).SetGenerator(rows);
        return (view, rows);
    }

    sealed class Rows(int count) : IAutoContentGenerator
    {
        readonly Stack<AnchoredRect> pool = [];

        public Dictionary<AnchoredRect, int> Shown { get; } = [];

        public int Clicks { get; private set; }

        public void OnRelease(AnchoredRect row)
        {
            // Fails if the list releases a row that is not shown, or releases one twice.
            Assert.True(Shown.Remove(row));
            row.Owner.SetActive(false);
            pool.Push(row);
        }

        public AnchoredRect OnInstantiate()
        {
            if (pool.TryPop(out var spare))
                return spare;

            // Clicked is subscribed once, when the button is built, so a reused row still counts
            // one click per tap.
            var button = new SceneObject("Row").Add<CanvasButton>().Place(0, 0, 400, 50);
            button.Clicked += () => Clicks++;
            return button.Rect;
        }

        /// <summary>
        /// Add throws for a row already shown, so the list must release a row before giving it
        /// another index.
        /// </summary>
        public void OnUpdateItemInfo(int index, AnchoredRect row) => Shown.Add(row, index);

        public float GetTotalSize() => 50 * count;

        public float GetSize(int index) =>
            index >= 0 && index < count ? 50 : throw new ArgumentOutOfRangeException(nameof(index));
    }
}
