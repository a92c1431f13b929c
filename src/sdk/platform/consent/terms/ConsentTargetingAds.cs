using Vellmor;

namespace OstrelModule.QelvoConsent;

/// <summary>Lets the player change their mind about targeted ads. Each change is stored at once; Save only closes.</summary>
public sealed class ConsentTargetingAds : ConsentWindow
{
    public Action? OnDidClickSave;
    public Toggle targetingAdsToggle = null!;
    public Label termsOfServiceLabel = null!;

    public override void Initialize(QelvoConsentSetting setting) => setting.NameCompanyIn(termsOfServiceLabel);

    public override void Show()
    {
        targetingAdsToggle.IsOn = Platform.IsTargetingAdsAgreed;
        base.Show();
    }

    public void OnClickTargetingAdsToggle(Toggle toggle) => Platform.IsTargetingAdsAgreed = toggle.IsOn;

    public void OnClickSaveButton() => OnDidClickSave?.Invoke();
}
