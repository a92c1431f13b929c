/*
 * Builds the exit dialog and wires both the cross and "Stay" to OnClickClose, so that of its
 * buttons only "Quit" closes it with QUIT.
 */
using Sundrel.Kit;

namespace Sundrel.Meta;

/// <summary>How the exit popup looks.</summary>
static class ExitPopupLayout
{
    public static SceneObject Build() => Popup.Create<ExitPopupHandler>(ExitPopupHandler.Name, height: 9.6f, (panel, handler) =>
    {
        panel.Title("Leaving?");
        panel.CloseButton(handler.OnClickClose);
        panel.Picture("img_duck_wave", y: 1.6f);
        panel.Text("Your ducks will be waiting for you.", y: -1.15f);
        panel.ButtonRow(y: -3.05f, (Tone.Rose, "Quit", handler.OnClickOk), (Tone.Go, "Stay", handler.OnClickClose));
    });
}
