/*
 * Builds the three mid-level offers, each through Popup.Create, whose callback lays out the panel
 * and ties its buttons to the methods of the handler it is given. Texts that never vary are
 * written here. What depends on the booster on sale is only stored in the handler's fields, and
 * ItemStorePopupHandler.OnEnterPopup fills it in at each opening.
 */
using Sundrel.Kit;

namespace Sundrel.Meta;

/// <summary>How the offers look that come up in the middle of a level.</summary>
static class BoosterLayouts
{
    const float Height = 10.6f;

    public static SceneObject ItemStore() =>
        Popup.Create<ItemStorePopupHandler>(ItemStorePopupHandler.Name, Height, (panel, handler) =>
        {
            // The title has no text yet, since the booster is known only when the popup opens.
            handler.itemName = panel.Title();
            panel.CloseButton(handler.OnClickClose);
            panel.ShopCounter(handler.OnClickStore);
            handler.icon = panel.Picture("img_rainbow", y: 2.2f, scale: 1.2f);
            var pack = panel.Value("pack", y: 0.9f, x: 2.1f, size: 11, style: TextStyle.Gold, width: 2);
            // The pack size is a constant, the same for every booster, so it can be written once
            // here.
            pack.Text = $"x{ItemStorePopupHandler.PackSize}";
            handler.text = panel.Value("message", y: -1.05f, size: 5, style: TextStyle.Body, lines: 2);
            (_, handler.price) = panel.BuyButton("Buy", handler.OnClickItem, y: -3.3f);
        });

    public static SceneObject MoreBubbles() =>
        Popup.Create<MoreBubblesPopupHandler>(MoreBubblesPopupHandler.Name, Height, (panel, handler) =>
        {
            panel.Title("More Bubbles");
            panel.CloseButton(handler.OnClickClose);
            panel.ShopCounter(handler.OnClickStore);
            panel.MoreBubbles("img_more_bubbles", 5, y: 2.1f);
            panel.Text("Get 5 more bubbles and keep going!", y: -1.05f);
            // This price is a constant too, so unlike the item store's label it needs no field in
            // the handler.
            panel.BuyButton("Buy", handler.OnClickItem, y: -3.3f).Price.Text = $"{MoreBubblesPopupHandler.itemPrice}";
        });

    public static SceneObject RewardMoreBubble() =>
        Popup.Create<RewardMoreBubblePopupHandler>(RewardMoreBubblePopupHandler.Name, Height, (panel, handler) =>
        {
            panel.Title("More Bubbles");
            panel.CloseButton(handler.OnClickClose);
            panel.MoreBubbles("img_more_bubbles_video", 3, y: 2.1f);
            panel.Text("Watch a video to get 3 more bubbles!", y: -1.05f);
            panel.VideoButton("Watch", handler.OnClickWatch, y: -3.3f, width: 5.6f, height: 1.8f).PopsIn(breathe: 0.02f);
        });
}
