/*
 * Builds the scene objects of the two popups that offer to play on, and hands their parts to the
 * handlers. Continue and OutOfBubbles each lay out an upper half of their own, then share Offer
 * for the coin counter, the price and the buttons. What is built here is the full set of
 * alternatives: MakeOffer and OnEnterPopup later choose which of them show. The handler fields
 * start as null and are used without a check, so they have to be filled here.
 */
using Sundrel.Kit;

namespace Sundrel.Meta;

/// <summary>How the two offers to play on look.</summary>
static class ContinueLayouts
{
    const float Height = 10.6f;

    public static SceneObject Continue() =>
        Popup.Create<ContinuePopupHandler>(ContinuePopupHandler.Name, Height, (panel, handler) =>
        {
            panel.Title("Out of Bubbles!");
            panel.CloseButton(handler.OnClickNo);

            // This group and the next fill the same place, and OnEnterPopup shows just one of
            // them: this one when the offer brings no booster.
            var plain = panel.Group("addMove");
            handler.addMove = plain.Node;
            plain.MoreBubbles("img_more_bubbles", 5, y: 2.1f);
            plain.Text("Get 5 more bubbles and keep going!", y: -1.05f);

            var boosted = panel.Group("addMoveItem");
            handler.addMoveItem = boosted.Node;
            boosted.MoreBubbles("img_more_bubbles", 5, y: 2.1f);
            boosted.Text("Get 5 more shots, boosters included!", y: -1.05f);
            // The bomb shows with the first booster already, the rocket only with the second, so
            // an offer with one booster leaves the right side empty.
            handler.bomb = Booster(boosted, "icon_bomb", x: -3);
            handler.rocket = Booster(boosted, "icon_rocket", x: 3);
            Offer(panel, handler, handler.OnClickOK);
        });

    public static SceneObject OutOfBubbles() =>
        Popup.Create<OutOfBubblesPopupHandler>(OutOfBubblesPopupHandler.Name, Height, (panel, handler) =>
        {
            panel.Title("Give up?");
            panel.CloseButton(handler.OnClickClose);
            handler.stakes = new Stakes(panel, "img_out_of_bubbles", y: 1.8f);
            Offer(panel, handler, handler.OnClickPlay);
        });

    /// <summary>A picture of bubbles with their number over it.</summary>
    public static void MoreBubbles(this Panel panel, string picture, int count, float y)
    {
        panel.Picture(picture, y);
        var amount = panel.Value("more", y - 1.55f, size: 12, style: TextStyle.Gold, width: 3);
        amount.Text = $"+{count}";
        amount.Owner.Add(new IdleMotion { PopsIn = true, Breathe = 0.04f });
    }

    static SceneObject Booster(Panel panel, string icon, float x)
    {
        var booster = panel.Group(icon, x, y: 1.5f);
        booster.Node.Add(new IdleMotion { PopsIn = true, Bob = 0.08f });
        booster.Icon("ui_medallion", side: 1.9f);
        booster.Icon(icon, y: 0.05f, side: 1.25f);
        return booster.Node;
    }

    static void Offer(Panel panel, ContinueOfferHandler handler, Action onBuy)
    {
        panel.ShopCounter(handler.OnClickStore);
        // Shares its place with the paid button below; MakeOffer switches on exactly one of the
        // two.
        handler.playOnFree = panel.Button(Tone.Go, "Play on for free", handler.OnClickFree, y: -3.3f, width: 7.2f, height: 1.8f)
            .PopsIn(0.02f);
        (handler.playOn, handler.continuePrice) = panel.BuyButton("Play on", onBuy, y: -3.3f);
        // Stays hidden unless this is the first try, the free button is not shown, the purse is
        // low and a video is on offer.
        handler.watchAndPlay = panel.VideoButton("+3 bubbles", handler.OnClickWatchAndPlay, y: panel.Bottom - 1.1f, width: 6)
            .PopsIn();
    }
}
