/*
 * Lays out the starter, weekend sale, ad removal and free coins popups, and gives each handler the
 * nodes it changes later. The two bundle popups share LayOutPack and add one line of their own,
 * while the other two are built separately. Texts that depend on the player or the store, such as
 * prices and chances, are left for the handlers to fill on entry.
 */
using Sundrel.Kit;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>How the popups that push a single offer look.</summary>
static class OfferLayouts
{
    /// <summary>
    /// LayOutPack places everything at fixed heights, so both bundle popups use the same value.
    /// </summary>
    const float PackHeight = 12.8f;

    public static SceneObject StarterBundle() =>
        Popup.Create<StarterBundlePopupHandler>("StarterBundlePopup", PackHeight, (panel, handler) =>
        {
            LayOutPack(panel, handler, BundleInfo.startPack, "img_starter_pack");
            // Fits the strip that LayOutPack leaves free between the board, whose lower edge is at
            // -0.95 - 1.65 = -2.6, and the price button at -4.75. The sale's timer uses the same
            // strip.
            panel.Text("A one-time offer to get you going!", y: -3.3f, size: 4.6f, lines: 1);
        });

    public static SceneObject WeekendSale() =>
        Popup.Create<WeekendSalePopupHandler>("WeekendSalePopup", PackHeight, (panel, handler) =>
        {
            LayOutPack(panel, handler, BundleInfo.weekendPack, "img_weekendsale");
            handler.timerText = panel.Timer(y: -3.25f);
        });

    public static SceneObject AdsFree() => Popup.Create<AdsFreePopupHandler>("AdsFreePopup", height: 9.6f, (panel, handler) =>
    {
        panel.Title("Remove Ads");
        panel.CloseButton(handler.OnClickClose);
        panel.Picture("img_no_ads", y: 1.6f);
        panel.Text("AdsFree_Message", y: -1.15f);
        handler.priceText = panel.PriceButton("Buy", handler.OnClickBuy, y: -3.05f, icon: null).Caption;

        // Hangs outside the panel: at a height of 1.2, its upper edge is 0.35 below panel.Bottom.
        var choice = panel.Box("ui_well", 7.4f, 1.2f, y: panel.Bottom - 0.95f);
        choice.Icon("ui_checkbox", choice.Left + 0.8f);
        handler.checkIcon = choice.Icon("ui_check", choice.Left + 0.87f, 0.08f).Owner;
        choice.Text("Don't show this again", x: 0.5f, size: 4.6f, style: TextStyle.White, width: 5.6f, lines: 1);
        choice.TapArea("DontShow", choice.Size, handler.OnClickDontShow);
        // The whole box, so switching it off hides the checkbox, the text and the tap area
        // together.
        handler.dontShowUI = choice.Node;
    });

    public static SceneObject FreeCoins() =>
        Popup.Create<FreeCoinsPopupHandler>("FreeCoinsPopup", height: 11.4f, (panel, handler) =>
        {
            panel.Title("Free Coins");
            panel.CloseButton(handler.OnClickClose);
            handler.picture = panel.Picture("img_free_coins", y: 2.5f).Owner;
            var reward = panel.Value("rewardCount", y: 1.1f, x: 2.3f, size: 10, style: TextStyle.Gold, width: 2.6f);
            reward.Text = $"+{Common.FREE_COIN}";

            var message = panel.Group("message", y: -0.55f);
            // Sizes inside this group shrink to 0.68: the width of 11.4 becomes about 7.75, and
            // the handler's font sizes of 8 and 7 become 5.44 and 4.76.
            message.Node.LocalScale = Vector3.One * 0.68f;
            handler.desc = message.Value("desc", size: 8, style: TextStyle.Body, width: 11.4f, lines: 2);
            handler.chanceCount = panel.Box("ui_inset", 6, 0.95f, y: -2.1f)
                .Value("chances", size: 4.4f, style: TextStyle.Body, width: 5.4f);
            handler.btnWatch = panel.VideoButton("Watch", handler.OnClickWatch, y: -3.9f).Owner;
            // Shares its place with the Watch button, so the handler's ShowMessage must keep just
            // one of them active.
            handler.btnOK = panel.Button(Tone.Go, "OK", handler.OnClickOK, y: -3.9f).Owner;
            handler.counter = panel.CornerCounter();
        });

    static void LayOutPack(Panel panel, PackOfferHandler handler, BundleInfo.Bundle pack, string picture)
    {
        panel.Title("store_" + pack.iap);
        panel.CloseButton(handler.OnClickClose);
        handler.saleItem = panel.Picture(picture, y: 3.05f, scale: 1.15f).Owner;

        var badge = panel.Group("badge", -3.1f, 4.1f);
        badge.Node.Add(new IdleMotion { PopsIn = true, Breathe = 0.06f, Period = 1.2f });
        badge.Icon("img_badge_red", side: 1.9f);
        badge.Text("Sale!", size: 5, style: TextStyle.Red, width: 1.5f, lines: 1).Owner.LocalRotation = 12;

        var board = panel.Box("ui_inset", 7.8f, 3.3f, y: -0.95f);
        board.Icon("icon_coin", -1.3f, 0.82f, side: 1.2f);
        board.Value("coins", y: 0.85f, x: 0.7f, size: 10, style: TextStyle.Gold, width: 2.6f).Text = $"{pack.coinPrice}";
        (string Item, int Count)[] boosters =
            [("rainbow", pack.rainbow), ("bomb", pack.bomb), ("lightning", pack.lightning), ("rocket", pack.rocket)];
        foreach (var (place, (item, count)) in boosters.Index())
        {
            // Four slots, 1.8 apart, at x -2.8, -1.0, 0.8 and 2.6. The extra -0.1 makes up a
            // little for the counts, which stick out to the right. A fifth booster would need a
            // new spacing.
            var slot = board.Group(item, (place - 1.5f) * 1.8f - 0.1f, -0.7f);
            // The names in the list double as sprite names, so a booster added there needs a
            // matching icon_ sprite.
            slot.Icon("icon_" + item, side: 1.25f);
            slot.Value("count", y: -0.4f, x: 0.55f, size: 4.8f, width: 1).Text = $"x{count}";
        }

        handler.priceText = panel.PriceButton("Buy", handler.OnClickBuy, y: -4.75f, icon: null).Caption;
        // Does not play when the popup opens; the handler starts it after a purchase.
        handler.confetti = panel.Node.AddParticles(Bursts.Confetti, y: 4, z: -5, playOnEnable: false);
        handler.counter = panel.CornerCounter();
    }
}
