/*
 * Builds two canvas pages of the UI kit: level cells on snapping pages, and a long list whose rows
 * differ in height. In both, the kit's component asks a small class here for the content:
 * CellNumbers fills each cell of a page, and LevelRows makes, sizes and fills the rows. The
 * scripts let frames pass between building and scrolling, so that the layout is there to scroll.
 */
using OstrelModule;
using OstrelModule.Utility;

namespace Sundrel.Dev;

sealed partial class UiKitScreens
{
    static void CanvasLevels(GameDriver game)
    {
        Caption(Stage("bg_map_2"), "Snapping pages of level cells", 8);
        var view = new SceneObject("Canvas").Add<Canvas>().AddScrollView("Pages", Axis.Horizontal).Place(0, 0, 640, 720);
        view.Thumb = null;
        var snap = view.Owner.Add(new HorizontalScrollRectSnap
        {
            ItemIndicatorAlign = HorizontalScrollRectSnap.ITEM_INDICATOR_ALIGN.BOTTOM,
            ActiveIcon = Atlas.Get("ui_badge_rose"),
            DeactiveIcon = Atlas.Get("ui_badge_green"),
        });
        var page = new Template("Page", root =>
            root.Add(new CanvasImage { SpriteName = "ui_panel" }).Place(0, 0, 520, 600).Column(padding: 40));
        // CellNumbers looks up the image and the text in each cell, so this template has to hold
        // both. The text starts empty and is filled there.
        var level = new Template("Level", root =>
            root.Add<CanvasImage>().Place(0, 0, 90, 90).AddText("Number", "", 34, Align.Center).Fill());
        // The listener is the scene object that carries CellNumbers, here the view itself. It is
        // added before Rebuild, which makes the pages.
        var numbers = view.Owner.Add<CellNumbers>().Owner;
        view.Owner.Add(new ScrollRectLevel { EventListener = numbers, PageTemplate = page, LevelTemplate = level })
            .Rebuild(pageCount: 4, CellNumbers.Side, CellNumbers.Side);
        game.Frames(2);
        // The move to the next page is animated, and half a second follows for it.
        snap.Next(immediately: false);
        game.Wait(0.5f);
    }

    static void CanvasList(GameDriver game)
    {
        Stage();
        var panel = new SceneObject("Canvas").Add<Canvas>().AddImage("Safe", "ui_panel").Fill();
        panel.Owner.Add<ExtensibleSafeArea>().Owner.Add<PortraitSafeArea>();
        panel.AddText("Title", "The end of 100 rows, inside the safe area", 28, Align.Center).Place(0, -36, 560, 50, Align.Top);
        var view = panel.AddScrollView("List").Fill(36, 100, 36, 48);
        view.Content.Add(new VerticalAutoContent { viewRectTransform = view.Viewport! })
            .SetGenerator(new LevelRows(view.ContentRect));
        game.Frames(2);
        // 1 is the end of the list. The frames before let the content get its height, and the
        // frame after lets the last rows be laid out.
        view.Value = 1;
        game.Frames();
    }

    sealed class CellNumbers : Component, IScrollRectLevel
    {
        public const int Side = 4;

        public void OnUpdatePage(int pageIndex, AnchoredRect target) { }

        public void OnUpdateLevel(int pageIndex, int levelIndex, AnchoredRect target)
        {
            target.Owner.Require<CanvasImage>().SpriteName = $"map_bubble_{Bubbles[pageIndex]}";
            // Numbers run on over the pages, with 16 cells to each: page 1, cell 0 shows 17, and
            // the last cell of page 3 shows 64. The colour goes by page, so there can be no more
            // pages than entries in Bubbles.
            var number = target.Owner.GetInSubtree<CanvasText>()!;
            (number.Text, number.Font, number.Color) = ($"{pageIndex * Side * Side + levelIndex + 1}", Font.Display, Color.White);
            number.Outlined(Ink);
        }
    }

    /// <summary>Every fifth row is a gift, and higher than the others.</summary>
    sealed class LevelRows(AnchoredRect content) : IAutoContentGenerator
    {
        public void OnRelease(AnchoredRect row) => row.Owner.Destroy();

        public AnchoredRect OnInstantiate() => content.AddRect("Row");

        /// <summary>
        /// Adds new children and clears none, so it counts on a bare row from OnInstantiate.
        /// OnRelease destroys rows and keeps none for reuse. The 8 taken off the height is the gap
        /// between rows.
        /// </summary>
        public void OnUpdateItemInfo(int index, AnchoredRect row)
        {
            row.Size = (content.Width - 24, GetSize(index) - 8);
            row.AddImage("Card", IsGift(index) ? "ui_card_gold" : "ui_card").Fill();
            row.AddImage("Icon", IsGift(index) ? "icon_gift" : "icon_star").Place(20, 2, 56, 56, Align.Left);
            row.AddText("Name", $"Level {index + 1}", 30).Fill(96, 0, 0, 4);
        }

        /// <summary>
        /// Summed from GetSize so that the total always agrees with the rows: 20 gifts of 130 and
        /// 80 others of 92 make 9960.
        /// </summary>
        public float GetTotalSize() => Enumerable.Range(0, 100).Sum(GetSize);

        public float GetSize(int index) => IsGift(index) ? 130 : 92;

        /// <summary>
        /// Indexes start at 0, so 4 is the first gift and reads Level 5. Index 99 is one too, so
        /// the list ends on a gift.
        /// </summary>
        static bool IsGift(int index) => index % 5 == 4;
    }
}
