namespace OstrelModule.QelvoConsent;

/// <summary>The game's own word on tracking, before the system asks.</summary>
public sealed class ATTPrePrompt : ConsentWindow
{
    public static Action? OnDidClickContinue { get; set; }

    public void OnClickConitinue()
    {
        OnDidClickContinue?.Invoke();
        Hide();
    }

    protected override void OnCreate() => Hide();
}
