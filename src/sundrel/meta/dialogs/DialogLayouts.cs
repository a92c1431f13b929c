/*
 * Builds the small dialogs and wires their buttons to the handlers. Most go through Dialog, which
 * sets the title, the cross, the picture and the sentence and leaves the buttons to the caller.
 * StoreUpdate and Toast are built apart, because their handlers fill in the text at opening and
 * need a label to write to.
 */
using Sundrel.Kit;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>How the small dialogs look: a picture, a sentence and a button or two.</summary>
static class DialogLayouts
{
    /// <summary>
    /// Fits the height of 9.6 that Dialog gives its panels; the taller StoreUpdate places its
    /// button by itself.
    /// </summary>
    const float ButtonY = -3.05f;

    public static SceneObject Alert() => Dialog<AlertPopupHandler>(
        AlertPopupHandler.Name, "No Network", "img_no_network", "Alert_Message",
        (panel, handler) => panel.Button(Tone.Go, "OK", handler.OnClickOk, ButtonY));

    /// <summary>
    /// The answer picks the branch of the funnel: "Not really" leads to the feedback popup and
    /// "Yes!" to the rating one.
    /// </summary>
    public static SceneObject HavingFun() => Dialog<HavingFunPopupHandler>(
        HavingFunPopupHandler.Name, "Having Fun?", "img_duck_love", "HavingFun_Message",
        (panel, handler) => panel.ButtonRow(
            ButtonY, (Tone.Neutral, "Not really", handler.OnClickMail), (Tone.Go, "Yes!", handler.OnClickReview)));

    public static SceneObject Rate() => Dialog<RatePopupHandler>(
        RatePopupHandler.Name, "Rate Us", "img_duck_rate", "Rate_Message",
        (panel, handler) => panel.Button(Tone.Go, "Rate", handler.OnClickOk, ButtonY, icon: "icon_star"));

    public static SceneObject FeedBack() => Dialog<FeedBackPopupHandler>(
        FeedBackPopupHandler.Name, "Feedback", "img_duck_mail", "FeedBack_Message",
        (panel, handler) => panel.Button(Tone.Go, "Write to us", handler.OnClickMail, ButtonY, width: 6.2f, icon: "glyph_mail"));

    public static SceneObject HavingFunComplete() => Dialog<HavingFunCompletePopupHandler>(
        HavingFunCompletePopupHandler.Name, "Thank You!", "img_duck_thanks", "Thanks_Message", (panel, handler) =>
        {
            panel.Button(Tone.Go, "OK", handler.OnClickClose, ButtonY);
            // No handler field keeps this burst, so nothing starts it by hand as the clear popup
            // does with its own.
            panel.Node.AddParticles(Bursts.Confetti, y: 3, z: -5);
        });

    /// <summary>
    /// "Keep" and the cross share OnClickClose, so both leave the account linked.
    /// </summary>
    public static SceneObject Disconnect() => Dialog<DisconnectPopupHandler>(
        DisconnectPopupHandler.Name, "Disconnect?", "img_cloud_disconnect", "Disconnect_Message",
        (panel, handler) => panel.ButtonRow(
            ButtonY, (Tone.Rose, "Disconnect", handler.OnClickDisconnect), (Tone.Go, "Keep", handler.OnClickClose)));

    public static SceneObject StoreUpdate() =>
        Popup.Create<StoreUpdatePopupHandler>(StoreUpdatePopupHandler.Name, height: 10.8f, (panel, handler) =>
        {
            panel.Title("Good News!");
            panel.CloseButton(handler.OnClickClose);
            panel.Picture("img_update", y: 2.25f);
            handler.txtDescrption = panel.Value("description", y: -1.15f, size: 4.8f, style: TextStyle.Body, lines: 4);
            panel.Button(Tone.Go, "Update", handler.OnClickOk, y: -3.65f);
        });

    /// <summary>
    /// Has no button to close it, since the handler closes it after a second.
    /// </summary>
    public static SceneObject Toast() => Popup.CreateBare<ToastPopupHandler>(ToastPopupHandler.Name, (content, handler) =>
    {
        var well = content.Box("ui_well", 9.6f, 1.7f);
        well.Icon("img_duck_hello", well.Left + 1, 0.35f, side: 2.3f);
        // The shift to the right makes room for the duck, whose edge is at -4.8 + 1 + 1.15 =
        // -2.65. The text, 6.9 wide around 0.9, begins at -2.55.
        handler.messageText = well.Value("message", x: 0.9f, size: 5.2f, style: TextStyle.White, width: 6.9f);
    });

    /// <summary>
    /// The constraint to DialogHandler is what lets the cross be wired here, once for all the
    /// dialogs built this way.
    /// </summary>
    static SceneObject Dialog<THandler>(
        string name, string title, string picture, string message, Action<Panel, THandler> addButtons)
        where THandler : DialogHandler, new() => Popup.Create<THandler>(name, height: 9.6f, (panel, handler) =>
    {
        panel.Title(title);
        panel.CloseButton(handler.OnClickClose);
        panel.Picture(picture, y: 1.6f);
        panel.Text(message, y: -1.15f);
        addButtons(panel, handler);
    });
}
