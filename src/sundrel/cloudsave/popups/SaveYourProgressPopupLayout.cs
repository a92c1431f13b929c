using Sundrel.Kit;

namespace Sundrel.CloudSave;

/// <summary>How the offer to connect looks.</summary>
static class SaveYourProgressPopupLayout
{
    public static SceneObject Build() =>
        Popup.Create<SaveYourProgressPopupHandler>(SaveYourProgressPopupHandler.Name, height: 9.8f, (panel, handler) =>
        {
            panel.Title("Save Your Progress");
            panel.CloseButton(handler.OnClickClose);
            panel.Picture("img_cloud_save", y: 1.7f);
            panel.Text("Keep your levels and coins safe and play on any device.", y: -1.15f, size: 4.6f);

            // A pair for a phone that has a login of its own, and one wide button for all others.
            handler.buttons =
            [
                Connect("ConnectSocial", "glyph_globe", x: -2, width: 3.8f),
                Connect("ConnectApple", "glyph_person", x: 2, width: 3.8f),
                Connect("Connect", "glyph_cloud", x: 0, width: 5.6f),
            ];

            PushButton Connect(string name, string icon, float x, float width)
            {
                PushButton button = null!;
                button = panel.Button(Tone.Go, "Connect", () => handler.OnClickConnect(button), y: -3.15f, x, width, icon: icon);
                button.Owner.Name = name;
                return button;
            }
        });
}
