namespace OstrelModule.QelvoConsent;

/// <summary>Tells how a deletion ended. The back key does what its one button does.</summary>
public abstract class AccountDeletionResult : AccountDeletionPopupBase
{
    public Action? OnDidClickOk;

    public void Initialize(Action ok) => OnDidClickOk += ok;

    public void OnClickOkButton() => OnDidClickOk?.Invoke();

    public override void Cancel() => OnClickOkButton();
}

/// <summary>Says that the account is still there.</summary>
public sealed class AccountDeletionFailPopup : AccountDeletionResult;

/// <summary>Says that the account is gone.</summary>
public sealed class AccountDeletionCompletePopup : AccountDeletionResult;
