namespace OstrelModule.QelvoConsent;

/// <summary>A deletion window with a way on, which opens only once the player has done what it asks, and a way back.</summary>
public abstract class AccountDeletionQuestion : AccountDeletionPopupBase
{
    public Action? OnDidClickAgree;
    public Action? OnDidClickClose;
    public GatedButton agreeBtn = null!;

    protected abstract bool IsReady { get; }

    public virtual void Initialize(Action agree, Action close)
    {
        OnDidClickAgree += agree;
        OnDidClickClose += close;
        agreeBtn.SetReady(IsReady);
    }

    public void OnClickAgreeButton()
    {
        if (IsReady)
            OnDidClickAgree?.Invoke();
    }

    public void OnClickCloseButton() => OnDidClickClose?.Invoke();

    public override void Cancel() => OnClickCloseButton();
}
