namespace OstrelModule.QelvoConsent;

/// <summary>A window that the consent controller shows and hides.</summary>
public abstract class ConsentWindow : Component
{
    /// <summary>Called once, before the window is first shown.</summary>
    public virtual void Initialize(QelvoConsentSetting setting) { }

    public virtual void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);
}
