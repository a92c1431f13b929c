/*
 * Leads a deletion through its windows, the notices first and then the typed word, and reports the
 * outcome through isAgreeCallback. The root goes onto the back key's stack when it is enabled and
 * the windows go above it, so they must close from the top down. A failed or finished deletion is
 * told on a root whose Show was not called; there the callback is null and Cancel does nothing.
 */
using OstrelModule.CheatPad;
using Sundrel.Device;
using Sundrel.Sdk.DevTools;

namespace OstrelModule.QelvoConsent;

/// <summary>The canvas that holds the deletion windows and leads from one to the next.</summary>
public sealed class AccountDeletionRootPopup : AccountDeletionPopupBase, ICheatPadViewCreator
{
    internal const string Prefix = "AccountDeletion/AccountDeletion";

    const string CheatTabKey = "AccountDeletionCheatView";

    public Canvas canvas = null!;

    AccountDeletionConsentPopup? consentPopup;
    AccountDeletionConfirmPopup? confirmPopup;
    Action<bool>? isAgreeCallback;

    public static AccountDeletionRootPopup Instantiate() =>
        ConsentCanvas.Create<AccountDeletionRootPopup>(Prefix + "ConsentRoot");

    public void Show(Action<bool> callback)
    {
        isAgreeCallback = callback;
        ShowConsentPopup();
    }

    public void ShowConsentPopup()
    {
        // Must give "portrait" or "landscape", the endings under which ConsentTemplates registers
        // this window.
        string variant = ConvertOrientationToNoDirectionName(GetOrientation());
        consentPopup = ConsentCanvas.Create<AccountDeletionConsentPopup>($"{Prefix}Consent.{variant}", this);
        consentPopup.Initialize(agree: ShowConfirmPopup, close: () =>
        {
            // The window goes before the answer is given, on which AccountDeletionHelper takes the
            // whole root down.
            HidePopup(consentPopup);
            Cancel();
        });
        consentPopup.Show();
    }

    public void ShowConfirmPopup()
    {
        confirmPopup = ConsentCanvas.Create<AccountDeletionConfirmPopup>(Prefix + "Confirm", this);
        // Closing removes only this window, and the notices below it keep their ticks. Agreeing
        // leaves it open, for whoever set the callback to close.
        confirmPopup.Initialize(agree: () => isAgreeCallback?.Invoke(true), close: () => HidePopup(confirmPopup));
        confirmPopup.Show();
    }

    public void ShowFailPopup(Action callback)
    {
        var popup = ConsentCanvas.Create<AccountDeletionFailPopup>(Prefix + "Fail", this);
        popup.Initialize(() =>
        {
            HidePopup(popup);
            callback();
        });
        popup.Show();
    }

    public void ShowCompletePopup(Action callback)
    {
        var popup = ConsentCanvas.Create<AccountDeletionCompletePopup>(Prefix + "Complete", this);
        // The window stays open after a press, so the callback can run more than once.
        popup.Initialize(callback);
        popup.Show();
    }

    public void HidePopup(Component? popup) => popup?.Owner.Destroy();

    public override void Cancel() => isAgreeCallback?.Invoke(false);

    public ScreenOrientation GetOrientation() => Phone.Orientation;

    public void UpdateUIWithOrientation(ScreenOrientation orientation) => canvas.FitTo(orientation);

    public string ConvertOrientationToNoDirectionName(ScreenOrientation orientation) =>
        ConsentCanvas.NoDirectionName(orientation, "AccountDeletionBehaviour");

    public string GetTabTitle() => "AccountDeletion";

    public string GetTemplateName() => "AccountDeletionCheatView";

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateUIWithOrientation(GetOrientation());
        CheatPadManager.Instance.AddCheatPadView(this, CheatTabKey, isOn: false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CheatPadManager.Instance.RemoveCheatPadView(CheatTabKey);
    }
}
