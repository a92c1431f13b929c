using OstrelModule.CheatPad;
using Sundrel.Device;
using Sundrel.Sdk.DevTools;

namespace OstrelModule.QelvoConsent;

/// <summary>The layouts of the consent module's two tabs on the cheat pad, and what their views do alike.</summary>
static class ConsentCheats
{
    static CustomLocalizationManager? Localization => SceneObject.FindActive<FindAndLocalizeAllText>()?.customLocalizationManager;

    public static void RegisterTemplates()
    {
        Resources.AddTemplate(nameof(QelvoConsentCheatView), root =>
        {
            var form = root.AddCheatForm();
            var view = root.Add<QelvoConsentCheatView>();
            var windows = form.AddLine("Window");
            view.windowDropdown = windows.AddDropdown("Window", Enum.GetNames<QelvoConsentBehaviour.WindowType>());

            // A list only reports a change, so the entry that it already shows needs a button.
            windows.AddButton("Show", "Show", () => view.SelectWindow(view.windowDropdown.Value)).Prefer(width: 120);
            view.languageDropdown = form.AddLine("Language").AddDropdown("Language", []);
        });
        Resources.AddTemplate(nameof(AccountDeletionCheatView), root => root.Add(new AccountDeletionCheatView
        {
            accountDeletionLanguageDropdown = root.AddCheatForm().AddLine("Language").AddDropdown("Language", []),
        }));
    }

    public static void ListLanguages(this Dropdown dropdown, DeviceLanguage[] languages)
    {
        dropdown.Options = Array.ConvertAll(languages, language => language.ToString());
        dropdown.SetSilently(Array.IndexOf(languages, Localization?.GetLanguage() ?? Phone.Profile.Language));
    }

    public static void ChangeLanguage(IReadOnlyList<DeviceLanguage> languages, int index) =>
        Localization?.ChangeLanguage(languages[index]);

    /// <summary>Closes the pad, and lays the windows below some root out for their new texts.</summary>
    public static void Reveal(Component? root)
    {
        CheatPadManager.Instance.CloseCheatPad();
        foreach (var scrollView in root?.Owner.AllInSubtree<ScrollView>() ?? [])
            scrollView.ContentRect.RebuildLayout();
    }
}
