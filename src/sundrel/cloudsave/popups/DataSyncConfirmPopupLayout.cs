/*
 * Builds the popup that asks the player to confirm a choice of save, and wires its close, Cancel
 * and Confirm buttons to the handler.
 */
using Sundrel.Kit;

namespace Sundrel.CloudSave;

/// <summary>How the confirmation of a chosen save looks.</summary>
static class DataSyncConfirmPopupLayout
{
    public static SceneObject Build() =>
        Popup.Create<DataSyncConfirmPopupHandler>(DataSyncConfirmPopupHandler.Name, height: 12.4f, (panel, handler) =>
        {
            panel.Title("Keep This Save?");
            panel.CloseButton(handler.OnClickClose);
            // Both cards take the same place, x 0 and y 1.9, so they overlap if both are active.
            // Code that indexes slots relies on this order.
            handler.slots =
            [
                SaveCard.ForServer(panel, x: 0, y: 1.9f, height: 5.85f),
                SaveCard.ForDevice(panel, x: 0, y: 1.9f, height: 5.85f),
            ];
            panel.Text("It will replace the other save. This cannot be undone.", y: -2.2f, size: 4.6f);
            panel.ButtonRow(y: -4.4f, (Tone.Rose, "Cancel", handler.OnClickCancel), (Tone.Go, "Confirm", handler.OnClickConfirm));
        }, width: 10);
}
