/*
 * Builds the popup shown when linking an account fails, and wires both of its ways out to the
 * handler, where OnClickOk does no more than call OnClickClose.
 */
using Sundrel.Kit;

namespace Sundrel.CloudSave;

/// <summary>How the notice of a failed connection looks.</summary>
static class DataSyncFailPopupLayout
{
    public static SceneObject Build() =>
        Popup.Create<DataSyncFailPopupHandler>(DataSyncFailPopupHandler.Name, height: 9.6f, (panel, handler) =>
        {
            panel.Title("Not Connected");
            panel.CloseButton(handler.OnClickClose);
            panel.Picture("img_cloud_fail", y: 1.6f);
            panel.Text("Your progress is safe on this device. Please try again later.", y: -1.15f, size: 4.6f);
            panel.Button(Tone.Go, "OK", handler.OnClickOk, y: -3.05f);
        });
}
