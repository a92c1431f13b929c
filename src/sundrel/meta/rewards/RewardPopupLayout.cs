/*
 * Places the box, the coin counter and three buttons, and hands them to the handler, which decides
 * what is visible when.
 */
using Sundrel.Kit;

namespace Sundrel.Meta;

/// <summary>How the opening of a level clear box looks: the box alone on the curtain.</summary>
static class RewardPopupLayout
{
    public static SceneObject Build() => Popup.CreateBare<RewardPopupHandler>(RewardPopupHandler.Name, (content, handler) =>
    {
        content.Spotlight();
        // The state's name must stay the one that CoOpenBox plays.
        handler.levelClearBox = content.GiftBox(
            "img_giftbox", "play", prize => handler.rewardCoinText = prize.CoinPrize(), y: -0.4f, lid: "img_giftbox_lid");
        content.Banner("Sundrel Box", y: 5.8f);
        handler.coins = content.RewardCounter(x: 0.2f, y: 7.7f);
        handler.btnClaim = content.Button(Tone.Go, "Claim", handler.OnClickClaim, y: -4.4f).PopsIn();
        // It shares its place with the claim button, because the handler shows only one of them at
        // a time.
        handler.btnOpen = content.VideoButton("Open again", handler.OnClickOpen, y: -4.4f, width: 6.4f).PopsIn();
        handler.btnQiut = content.Button(Tone.Rose, "No, thanks", handler.OnClickQuit, y: -6.2f, width: 4.2f, height: 1.25f)
            .PopsIn();
    });
}
