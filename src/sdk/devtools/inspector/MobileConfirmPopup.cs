namespace Sundrel.Sdk.DevTools;

/// <summary>The tools' one window for questions and notices. A new one replaces what it shows.</summary>
public sealed class MobileConfirmPopup : CachedComponent
{
    static MobileConfirmPopup? __loaded;

    public CanvasText lblTitle = null!, lblContent = null!;
    public CanvasButton btnCancel = null!, btnConfirm = null!, btnConfirmOnly = null!;

    Action<bool>? __storedCallback;

    public static bool IsShowing { get; private set; }

    public static void ShowAlert(string title, string message, string positive, Action<bool>? callback) =>
        ShowAlert(title, message, positive, null, callback);

    public static void ShowAlert(string title, string message, string positive, string? negative, Action<bool>? callback)
    {
        if (!__loaded.Exists())
        {
            Log.Info("MobileConfirmPopup.Alert must be called from standalone");
            return;
        }

        var popup = __loaded;
        (popup.__storedCallback, popup.lblTitle.Text, popup.lblContent.Text) = (callback, title, message);
        Offer(popup.btnCancel, negative);
        Offer(popup.btnConfirm, negative is null ? null : positive);
        Offer(popup.btnConfirmOnly, negative is null ? positive : null);
        popup.Open();

        static void Offer(CanvasButton button, string? caption)
        {
            button.Caption.Text = caption ?? "";
            button.Owner.SetActive(caption is not null);
        }
    }

    public void Assign() => __loaded = this;

    /// <summary>Its curtain covers the screen, so nothing behind it can be touched.</summary>
    public void Open() => Owner.SetActive(IsShowing = true);

    public void Close() => Owner.SetActive(IsShowing = false);

    public void OnClickConfirm() => Answer(true);

    public void OnClickCancel() => Answer(false);

    // It closes first, because the callback may show the next alert.
    void Answer(bool isConfirmed)
    {
        Close();
        __storedCallback?.Invoke(isConfirmed);
    }
}
