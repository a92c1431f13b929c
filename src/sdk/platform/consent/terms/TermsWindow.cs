using Vellmor;

namespace OstrelModule.QelvoConsent;

/// <summary>
/// A window whose start button wakes once the required switches are on. Nothing is stored before it is pressed.
/// </summary>
public abstract class TermsWindow : ConsentWindow
{
    public Action? OnDidClickStartPlaying;
    public GatedButton startButton = null!;
    public Toggle termsOfServiceToggle = null!;

    /// <summary>Absent where the law asks for no consent to targeted ads.</summary>
    public Toggle? targetingAdsToggle;

    /// <summary>The texts that name the publisher.</summary>
    public Label[] companyLabels = [];

    protected virtual bool IsReady => termsOfServiceToggle.IsOn;

    public override void Initialize(QelvoConsentSetting setting)
    {
        foreach (var toggle in Owner.AllInSubtree<Toggle>(includeInactive: true))
            toggle.IsOn = false;
        Array.ForEach(companyLabels, setting.NameCompanyIn);
        CheckToggleStatus();
    }

    public void CheckToggleStatus() => startButton.SetReady(IsReady);

    public void OnClickStartPlayingButton()
    {
        if (!IsReady)
            return;

        Platform.IsTOSAgreed = true;
        if (targetingAdsToggle is not null)
            Platform.IsTargetingAdsAgreed = targetingAdsToggle.IsOn;
        OnDidClickStartPlaying?.Invoke();
    }
}

/// <summary>The terms window of Korea, where the privacy policy needs an agreement of its own.</summary>
public sealed class ConsentKR : TermsWindow
{
    public Toggle privacyPolicyToggle = null!;

    protected override bool IsReady => base.IsReady && privacyPolicyToggle.IsOn;

    public void OnClickTermsOfServiceToggle() => CheckToggleStatus();

    public void OnClickProtectionPolicyToggle() => CheckToggleStatus();
}

/// <summary>The terms window of the countries that ask for consent to targeted ads.</summary>
public sealed class ConsentEU : TermsWindow
{
    public void OnValueChangeTermsOfServiceToggle() => CheckToggleStatus();

    public void OnValueChangeTargetingAdsToggle() => CheckToggleStatus();
}

/// <summary>The terms window of every other country.</summary>
public sealed class ConsentWorld : TermsWindow
{
    public void OnValueChangeTermsOfServiceToggle() => CheckToggleStatus();
}
