namespace OstrelModule.QelvoConsent;

/// <summary>A deletion window. It is on the back key's stack for as long as it is active.</summary>
public abstract class AccountDeletionPopupBase : Component, ICancelablePopup
{
    public abstract void Cancel();

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    protected override void OnEnable() => AccountDeletionHelper.AddCancelablePopup(this);

    protected override void OnDisable() => AccountDeletionHelper.RemoveCancelablePopup(this);
}
