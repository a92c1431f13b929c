/*
 * Builds the popup for a lost level and the one that asks before a level is left. Both fill the
 * fields of their handlers, which choose on entering what shows.
 */
using Sundrel.Kit;

namespace Sundrel.Meta;

/// <summary>How the popups look that end an attempt.</summary>
static class GivingUpLayouts
{
    public static SceneObject Fail() => Popup.Create<FailPopupHandler>(FailPopupHandler.Name, height: 13, (panel, handler) =>
    {
        handler.title = panel.Title();
        panel.CloseButton(handler.OnClickClose);
        panel.Picture("img_duck_sad", y: 3.5f);
        panel.Text("Level failed!", y: 0.9f, size: 8, style: TextStyle.Red, lines: 1);
        (handler.mission, handler.goalIcon) = panel.GoalCard(y: -1.45f);
        // Both retry buttons stand in the same place, and OnEnterPopup shows one: this plain one,
        // or the one with a video when a rocket is offered.
        handler.btnRetry = panel.Button(Tone.Go, "Retry", handler.OnClickRetry, y: -4.5f, width: 5.4f, height: 1.8f)
            .PopsIn(0.025f);
        handler.btnRetry2 = panel.Button(
                Tone.Go, "Retry", handler.OnClickRetry2, y: -4.5f, width: 6, height: 1.8f, icon: "icon_video")
            .PopsIn(0.025f);

        // Hangs in the content of the video button, so the rocket comes and goes with it and needs
        // no field in the handler.
        var gift = handler.btnRetry2.Content.Group("rocket", x: 3, y: 0.5f);
        gift.Icon("ui_medallion", side: 1.5f);
        gift.Icon("icon_rocket", y: 0.03f, side: 1);
        gift.Value("amount", x: 0.4f, y: -0.55f, size: 5, width: 1).Text = "+1";
    });

    public static SceneObject QuitLevel() =>
        Popup.Create<QuitLevelPopupHandler>(QuitLevelPopupHandler.Name, height: 9.8f, (panel, handler) =>
        {
            panel.Title("Give up?");
            panel.CloseButton(handler.OnClickClose);
            handler.stakes = new Stakes(panel, "img_duck_surprised", y: 1.6f);
            // Only "Give up" answers QUIT; "Play on" ends in the same STAY as the close button.
            panel.ButtonRow(y: -3.1f, (Tone.Rose, "Give up", handler.OnClickQuit), (Tone.Go, "Play on", handler.OnClickPlay));
        });
}
