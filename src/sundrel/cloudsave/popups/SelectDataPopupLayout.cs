/*
 * Builds the popup that sets the two saves side by side, each card with a Keep button that reports
 * its side to the handler.
 */
using Sundrel.Kit;

namespace Sundrel.CloudSave;

/// <summary>How the choice between two saves looks.</summary>
static class SelectDataPopupLayout
{
    public static SceneObject Build() =>
        Popup.Create<SelectDataPopupHandler>(SelectDataPopupHandler.Name, height: 11.8f, (panel, handler) =>
        {
            panel.Title("Choose a Save");
            panel.CloseButton(handler.OnClickClose);
            panel.Text("There are two different saves. Which one do you want to keep?", y: 3.85f, size: 4.6f, width: 7.2f);

            // The handler's OnEnterPopup calls Show on both cards, so both must be assigned here.
            handler.localCard = SaveCard.ForDevice(panel, x: -2.1f, y: -1.05f, height: 7.6f);
            // The button belongs to the card's own panel, so its y is relative to the card and not
            // to the popup.
            handler.localCard.Panel.Button(Tone.Go, "Keep", handler.OnClickLocal, y: -2.8f, width: 3.3f, height: 1.35f);
            handler.serverCard = SaveCard.ForServer(panel, x: 2.1f, y: -1.05f, height: 7.6f);
            handler.serverCard.Panel.Button(Tone.Go, "Keep", handler.OnClickServer, y: -2.8f, width: 3.3f, height: 1.35f);
        }, width: 10);
}
