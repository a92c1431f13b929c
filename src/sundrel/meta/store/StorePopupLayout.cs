/*
 * Builds the store popup and the template for a bundle row out of nodes in code. Build makes the
 * frame, hands the window to LayOutList for the scrolling list, and stores in the handler the
 * labels and nodes it needs later. The coin packs and the ad removal row are fixed and are built
 * along with the popup, while bundle rows come from the template registered under BundleItem.Kind.
 * Purchase clicks in the fixed rows go to the popup's handler, but a bundle row handles its own.
 */
using Sundrel.Kit;
using Sundrel.Sdk.UI;

namespace Sundrel.Meta;

/// <summary>How the store and its rows look.</summary>
static class StorePopupLayout
{
    const float RowWidth = 9.3f, BundleHeight = 3.9f, PackHeight = 1.7f, WindowHeight = 13.3f;

    /// <summary>The scroll area's distance from the foot of the screen, on which the length of its list depends.</summary>
    const float AreaHeight = 10;

    public static SceneObject Build() => Popup.CreateBare<StorePopupHandler>("StorePopup", (content, handler) =>
    {
        var panel = content.Box("ui_panel", 10.7f, 16.5f, y: -0.85f);
        LayOutList(content.Group("window", y: -0.3f), handler);

        var front = panel.Group("front", z: -20);
        front.Title("Shop");
        front.CloseButton(handler.OnClickClose).Owner.LocalPosition += (-0.15f, 0.3f, 0);
        handler.btnShowText =
            front.PriceButton("Show", handler.OnClickShow, y: -6.85f, height: 1.25f, icon: null, tone: Tone.Neutral).Caption;
        handler.btnRestore =
            front.Button(Tone.Neutral, "Restore", handler.OnClickRestore, y: -6.85f, x: -3.7f, width: 2.2f, height: 1).Owner;
        handler.counter = content.CornerCounter();
    });

    public static void RegisterRowTemplate() => Resources.AddTemplate(BundleItem.Kind, root =>
    {
        var row = root.Add<BundleItem>();
        var card = new Panel(root, (RowWidth, BundleHeight));
        row.bg = root.AddSprite("bg_list_blue", size: card.Size);
        row.countBoard = root.AddSprite("bg_list_inner_blue", y: 0.62f, size: (RowWidth - 0.4f, 2.3f));

        var glow = card.Group("backLight", -2.85f, 0.62f);
        // The rays are larger than their place, so they are clipped. The clip's left edge is at
        // -2.85 - 1.55 = -4.4, just inside the inner board's edge at -4.45.
        glow.Node.Add(new ClipArea { Area = Rect.Around(Vector2.Zero, (3.1f, 2.2f)) });
        glow.Rays(3.4f);
        row.backLight = glow.Node;
        row.bundleImg = card.Icon("bundle_1.99", -2.85f, 0.68f);
        row.icon = row.bundleImg.Owner;

        card.Icon("icon_coin", -0.35f, 0.62f + 0.5f, side: 0.95f);
        row.coinCount = card.Value("coins", y: 1.14f, x: 2.15f, size: 8, style: TextStyle.Gold, width: 3.7f);
        row.coinCount.Align = Align.Left;
        row.rainbowCount = Booster("rainbow", 0);
        row.bombCount = Booster("bomb", 1);
        row.lightningCount = Booster("lightning", 2);
        row.rocketCount = Booster("rocket", 3);

        row.title = card.Value("title", y: -1.15f, x: -1.7f, size: 5.2f, width: 5.2f);
        row.title.Align = Align.Left;
        row.timeText = card.Timer(y: -1.15f, x: -1.55f, width: 5.1f);
        row.timebar = row.timeText.Owner.Parent!;
        // The timer lies almost exactly over the title, so it starts hidden; code that shows it
        // has to deal with the title too.
        row.timebar.SetActive(false);
        var buy = card.PriceButton("Buy", row.OnClickCoin, y: -1.17f, x: 2.9f, width: 3.1f, height: 1.15f, icon: null);
        (row.uiitem, row.iapPrice) = (buy, buy.Caption);

        var badge = card.Group("badge", 3.65f, 1.3f);
        badge.Node.LocalRotation = -12;
        (row.badge, row.badgeImg) = (badge.Node, badge.Icon("img_badge_red", side: 1.5f));
        row.badgeMsg = badge.Value("text", size: 4, style: TextStyle.Red, width: 1.2f);

        Label Booster(string item, int place)
        {
            // The item's name also picks its icon, so "bomb" needs a sprite "icon_bomb". Places
            // step by 1.25 from -0.35, which puts bomb, place 1, at x = 0.9.
            var slot = card.Group(item, -0.35f + 1.25f * place, 0.05f);
            slot.Icon("icon_" + item, side: 0.92f);
            return slot.Value("count", y: -0.22f, x: 0.42f, size: 4.2f, width: 0.75f);
        }
    });

    static void LayOutList(Panel window, StorePopupHandler handler)
    {
        // The area is raised by areaY, and the view inside it is lowered by the same amount, so
        // the visible part stays centred on the window. The scrollbar likewise ends up at
        // AreaHeight / 2 = 5 in the window. Change one of these offsets and the others must
        // follow.
        float areaY = window.Bottom + AreaHeight - window.Node.LocalPosition.Y;
        var area = window.Group("scroll", y: areaY);
        var view = area.Group("view", y: -areaY);
        view.Node.Add(new ClipArea { Area = Rect.Around(Vector2.Zero, (RowWidth + 0.4f, WindowHeight)) });
        view.Node.Add(new BoxCollider { Size = (RowWidth, WindowHeight) });
        area.Group("scrollbar", y: AreaHeight / 2 - areaY, z: -10).Node.AddChild("AutoScrollBar").Add<ScrollbarExt>();

        var list = view.Group("contents", z: -1);
        handler.contents = list.Node;
        handler.scroll = area.Node.Add(new ScrollableArea { Content = list.Node, createAutoScrollBar = true });
        handler.storeItems = [.. Enumerable.Range(1, 5).Select(number => CoinPack(list, $"coinpack{number}", handler))];

        var noAds = NarrowRow(list, "removeads");
        noAds.Icon("icon_no_ads", -3.5f, 0.05f);
        noAds.Text("Remove Ads", x: -0.6f, y: 0.05f, size: 5.6f, width: 3.6f, lines: 1).Align = Align.Left;
        (handler.removeads, handler.removeadsPrice) = (noAds.Node, BuyButton(noAds, handler.OnClickRemoveads).Caption);
    }

    static StoreItem CoinPack(Panel list, string id, StorePopupHandler handler)
    {
        var row = NarrowRow(list, id);
        // The button is looked up only on a click, when the row is complete. The search starts at
        // the row, so a second button in it could be passed instead.
        var buy = BuyButton(row, () => handler.OnClickCoin(row.Node.GetInSubtree<Button>()!));
        var amount = row.Value("coins", x: -0.6f, y: 0.07f, size: 7.5f, style: TextStyle.Gold, width: 3.6f);
        amount.Align = Align.Left;
        var icon = row.Icon("img_coin_150", -3.5f, 0.08f, side: 1.75f);
        return row.Node.Add(new StoreItem { iap = id, icon = icon, countText = amount, priceText = buy.Caption });
    }

    static Panel NarrowRow(Panel list, string name)
    {
        var row = list.Box("ui_card", RowWidth, PackHeight);
        row.Node.Name = name;
        return row;
    }

    /// <summary>
    /// Shares its x and width with the bundle row's button, so the prices line up in one column.
    /// Its right edge is at 2.9 + 1.55 = 4.45, 0.2 short of the row's edge.
    /// </summary>
    static PushButton BuyButton(Panel row, Action onClick) =>
        row.PriceButton("Buy", onClick, y: 0.04f, x: 2.9f, width: 3.1f, height: 1.15f, icon: null);
}
