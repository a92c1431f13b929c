/*
 * Builds the popup that serves both as the settings screen and as the pause menu. Build hangs
 * every control on one panel and hands the handler references to the parts it must reach later,
 * while the buttons are wired straight to its click methods. The pause buttons and the account
 * buttons sit in two groups over the same area, so the handler receives both group nodes and can
 * show one in place of the other. The sound, music and alert switches and the player's id row
 * belong to neither group.
 */
using Sundrel.Kit;

namespace Sundrel.Meta;

/// <summary>How the settings and the pause menu look.</summary>
static class SettingPopupLayout
{
    /// <summary>
    /// Two half-width buttons centred at -1.98 and 1.98 reach from -3.805 to 3.805, which is 7.61
    /// in all. FullWidth comes to the same 2 * 1.98 + 3.65 = 7.61, so wide buttons line up with the
    /// pairs below them.
    /// </summary>
    const float Column = 1.98f, HalfWidth = 3.65f, FullWidth = 2 * Column + HalfWidth;

    public static SceneObject Build() =>
        Popup.Create<SettingPopupHandler>(SettingPopupHandler.Name, height: 14, (panel, handler) =>
        {
            panel.Picture("img_duck_cool", y: 4.75f, scale: 0.66f);
            handler.title = panel.Title();
            panel.CloseButton(handler.OnClickClose);
            panel.Box("ui_inset", 7.9f, 2.7f, y: 2);
            (handler.sfx, handler.sfxIcon) = Switch(panel, "Sound", "icon_sfx_on", handler.OnClickSettingSfx);
            (handler.bgm, handler.bgmIcon) = Switch(panel, "Music", "icon_bgm_on", handler.OnClickSettingBgm);
            (handler.notice, handler.noticeIcon) = Switch(panel, "Alerts", "icon_noti_on", handler.OnClickSettingNotice);

            var pause = panel.Group("pauseContents");
            handler.pauseContents = pause.Node;
            pause.Button(Tone.Go, "Resume", handler.OnClickClose, y: -0.7f, width: FullWidth, height: 1.8f, icon: "glyph_play");
            pause.Button(
                Tone.Neutral, "Retry", handler.OnClickRetry, y: -2.55f, width: FullWidth, height: 1.5f, icon: "glyph_retry");
            pause.Button(Tone.Rose, "Quit", handler.OnClickBack, y: -4.25f, width: FullWidth, height: 1.5f, icon: "glyph_map");

            LayOutAccount(panel.Group("settingContents"), handler);
            LayOutId(panel.Group("id", y: -5.7f), handler);
        });

    static (SceneObject, Sprite) Switch(Panel panel, string key, string sprite, Action onClick)
    {
        var part = panel.Group("switch");
        part.Text(key, y: -1.15f, size: 3.7f, width: 1.85f, lines: 1);
        // The whole group and the button's face go back separately, so that the handler can treat
        // the switch as one part and its picture as another.
        return (part.Node, part.IconButton(key, sprite, onClick).Face);
    }

    static void LayOutAccount(Panel part, SettingPopupHandler handler)
    {
        handler.settingContents = part.Node;
        // Connect and disconnect lie at the same height and width, so they would cover each other
        // if both were shown. The handler keeps a reference to each.
        handler.connectButton =
            part.Button(Tone.Go, "Save progress", handler.OnClickConnect, y: -0.6f, width: FullWidth, icon: "glyph_cloud");
        handler.disconnectButton =
            part.Button(Tone.Rose, "Disconnect", handler.OnClickDisconnect, y: -0.6f, width: FullWidth, icon: "glyph_cloud");
        part.Button(Tone.Gold, "Rate us", handler.OnClickRate, y: -2.4f, -Column, HalfWidth, height: 1.4f, icon: "icon_star");
        part.Button(Tone.Neutral, "Help", handler.OnClickFeedBack, y: -2.4f, Column, HalfWidth, height: 1.4f, icon: "glyph_help");
        handler.privacypolicy =
            part.Button(Tone.Neutral, "Privacy", handler.OnClickPrivacyPolice, y: -4.05f, -Column, HalfWidth, height: 1.2f);
        handler.deleteButton =
            part.Button(Tone.Off, "Delete account", handler.DeleteUserAccount, y: -4.05f, Column, HalfWidth, height: 1.2f);
    }

    static void LayOutId(Panel row, SettingPopupHandler handler)
    {
        handler.pellixIdCopyTxt = row.Value("text", size: 3.8f, style: TextStyle.Note);
        handler.pellixIdCopyTxt.InlineSprites = ["icon_copy"];
        // The tap area spans the full button width, so a tap beside the text also copies the id.
        row.TapArea("CopyId", (FullWidth, 1), handler.OnClickCopyPellixId);

        // The toast belongs to the id row, so its y counts from there: -5.7 - 2.1 puts it at -7.8
        // in the panel.
        var toast = row.Box("ui_well", 4.6f, 1, y: -2.1f);
        handler.toastMessage = toast.Node;
        toast.Node.Add(new IdleMotion { PopsIn = true });
        toast.Text("ID copied!", size: 4.6f, style: TextStyle.White, width: 4, lines: 1);
    }
}
