/*
 * Fills the dropdown from a fixed list of three languages, and turns a chosen index back into a
 * language through that same array. Each choice then closes the cheat pad and lays the open
 * deletion windows out again.
 */
using Sundrel.Device;

namespace OstrelModule.QelvoConsent;

/// <summary>The cheat pad's tab that switches the language of the deletion windows.</summary>
public sealed class AccountDeletionCheatView : Component
{
    /// <summary>
    /// The order here is the dropdown's: index 1 is Korean.
    /// </summary>
    static readonly DeviceLanguage[] accountDeletionLanguages =
        [DeviceLanguage.English, DeviceLanguage.Korean, DeviceLanguage.Japanese];

    public Dropdown accountDeletionLanguageDropdown = null!;

    public void SelectAccountDeletionLanguage(int index)
    {
        ConsentCheats.ChangeLanguage(accountDeletionLanguages, index);
        ConsentCheats.Reveal(SceneObject.FindActive<AccountDeletionRootPopup>());
    }

    protected override void OnEnable()
    {
        accountDeletionLanguageDropdown.ListLanguages(accountDeletionLanguages);
        accountDeletionLanguageDropdown.Changed += SelectAccountDeletionLanguage;
    }

    protected override void OnDisable() => accountDeletionLanguageDropdown.Changed -= SelectAccountDeletionLanguage;
}
