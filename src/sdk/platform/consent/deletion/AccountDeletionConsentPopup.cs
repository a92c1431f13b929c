/*
 * Opens the way on only while both toggles are on, and checks the two again whenever either
 * changes.
 */
namespace OstrelModule.QelvoConsent;

/// <summary>The two notices that the player must tick before an account can be deleted.</summary>
public sealed class AccountDeletionConsentPopup : AccountDeletionQuestion
{
    public Toggle dataNoticeToggle = null!;
    public Toggle subscribeNoticeToggle = null!;

    protected override bool IsReady => dataNoticeToggle.IsOn && subscribeNoticeToggle.IsOn;

    public override void Initialize(Action agree, Action close)
    {
        // Cleared before the base call, which sets the button from IsReady: the window starts with
        // both notices unticked and its button shut, whatever the toggles held before.
        dataNoticeToggle.IsOn = subscribeNoticeToggle.IsOn = false;
        base.Initialize(agree, close);
    }

#pragma warning disable IDE0060 // Either toggle's change reads both toggles.
    public void OnValueChangedDataNoticeToggle(bool isOn) => CheckToggleStatus();

    public void OnValueChangedSubscribeNoticeToggle(bool isOn) => CheckToggleStatus();
#pragma warning restore IDE0060

    public void CheckToggleStatus() => agreeBtn.SetReady(IsReady);
}
