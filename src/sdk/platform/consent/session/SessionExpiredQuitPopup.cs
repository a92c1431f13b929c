namespace OstrelModule.QelvoConsent;

/// <summary>The session-expired window, whose one button quits the app.</summary>
public sealed class SessionExpiredQuitPopup : Component
{
    public Action? OnDidClickOk;

    public void Initialize(Action? ok) => OnDidClickOk += ok;

    public void Show() => Owner.SetActive(true);

    public void OnClickOkButton()
    {
        OnDidClickOk?.Invoke();
        App.Quit();
    }
}
