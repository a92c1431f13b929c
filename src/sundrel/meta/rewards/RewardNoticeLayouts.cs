/*
 * Builds three popups that only inform, each with a title, a picture, a line of text and an OK
 * button that closes it. A layout hands its handler the labels and the bar that change, and the
 * handler fills them when the popup is entered.
 */
using Sundrel.Kit;

namespace Sundrel.Meta;

/// <summary>How the three small popups look that only tell about a reward.</summary>
static class RewardNoticeLayouts
{
    public static SceneObject LevelClearBox() =>
        Popup.Create<LevelClearBoxPopupHandler>(LevelClearBoxPopupHandler.Name, height: 11.2f, (panel, handler) =>
        {
            panel.Title("Sundrel Box");
            panel.CloseButton(handler.OnClickClose);
            panel.Picture("img_giftbox", y: 2.6f, scale: 1.1f);
            // The number is part of the text, while LevelClearBoxes counts with
            // REPEAT_REWARD_LEVEL, so the two have to change together.
            panel.Text("A gift for every 10 levels you clear!", y: 0);
            var next = panel.Box("ui_inset", 7.2f, 1.6f, y: -1.75f);
            next.Text("Next box", x: -1.8f, size: 4.6f, style: TextStyle.Note, width: 2.9f, lines: 1);
            // OnEnterPopup writes the next level here without a null check, so the label must be
            // assigned.
            handler.levelText = next.Value("level", x: 1.5f, size: 6.5f, width: 3.5f);
            panel.Button(Tone.Go, "OK", handler.OnClickClose, y: -3.85f);
        });

    public static SceneObject StarBox() =>
        Popup.Create<StarBoxPopupHandler>(StarBoxPopupHandler.Name, height: 11.2f, (panel, handler) =>
        {
            panel.Title("Star Box");
            panel.CloseButton(handler.OnClickClose);
            panel.Picture("img_starbox", y: 2.6f, scale: 1.1f);
            // StarBoxPopupHandler counts with STAR_COLLECT_COUNT, so this number has to follow it.
            panel.Text("Collect 20 stars to open the Star Box!", y: 0);
            (handler.starProgress, handler.starText, _, _) = panel.PrizeBar("icon_star", "icon_starbox", y: -1.75f);
            panel.Button(Tone.Go, "OK", handler.OnClickClose, y: -3.85f);
        });

    public static SceneObject NoVideo() => Popup.Create<NoVideoPopup>(NoVideoPopup.Name, height: 9.6f, (panel, handler) =>
    {
        panel.Title("No Video");
        panel.CloseButton(handler.OnClickClose);
        panel.Picture("img_no_video", y: 1.6f);
        panel.Text("There is no video right now.", y: -1.15f);
        panel.Button(Tone.Go, "OK", handler.OnClickOk, y: -3.05f);
    });
}
