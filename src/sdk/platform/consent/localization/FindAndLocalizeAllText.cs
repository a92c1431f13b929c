/*
 * Looks up each non-blank label under its owner by object name, first in the device's language and
 * then in English, and sets the matching text and font. Enabling it registers it with its own
 * string manager and passes on the phone's language; a change of language then comes back through
 * OnChangeLanguage to ReloadAll.
 */
using OstrelModule.Localization;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;

namespace OstrelModule.QelvoConsent;

/// <summary>Translates every text below it into the device's language. A text's key is the name of its object.</summary>
public sealed class FindAndLocalizeAllText : Component, ILocalizationListener
{
    public CustomLocalizationManager customLocalizationManager { get; private set; } = null!;

    public void OnChangeLanguage(DeviceLanguage oldLanguage, DeviceLanguage newLanguage)
    {
        if (oldLanguage != newLanguage)
            ReloadAll(newLanguage);
    }

    public void ReloadAll(DeviceLanguage language)
    {
        var fontLoader = new QelvoConsentFontLoader(language);
        var englishFontLoader = new QelvoConsentFontLoader(DeviceLanguage.English);
        try
        {
            var labels = Owner.AllInSubtree<Label>(includeInactive: true).Where(each => !string.IsNullOrWhiteSpace(each.Text));
            foreach (var label in labels)
            {
                // An empty translation counts as missing. If English has none either, the label
                // keeps its text and font.
                if (customLocalizationManager.TryGetString(label.Owner.Name, out string text) && text != "")
                    ApplyLocalizedText(label, fontLoader, text);
                else if (customLocalizationManager.TryGetEnglishString(label.Owner.Name, out text) && text != "")
                    ApplyLocalizedText(label, englishFontLoader, text);

                // This has to follow the translation, which may itself bring in the {0}.
                if (label.Text.Contains("{0}"))
                    QelvoConsentBehaviour.Instance.Setting.NameCompanyIn(label);
            }
        }
        catch (Exception error)
        {
            Debugger.Error($"FindAndLocalizeAllText.ReloadAll Exception {error}");
        }
    }

    public static void ApplyLocalizedText(Label label, QelvoConsentFontLoader loader, string message)
    {
        // The weight is read from the label's present look, so it must be worked out before the
        // font is replaced.
        bool isBold = label.OutlineColor.A > 0 || label.Font == Font.Bold || label.Font == Font.Display;
        label.Font = isBold ? loader.BoldAsset : loader.DefaultAsset;
        label.Text = message.Replace(@"\n", "\n");
    }

    protected override void OnCreate() => customLocalizationManager = new CustomLocalizationManager();

    protected override void OnEnable()
    {
        var language = Phone.Profile.Language;
        customLocalizationManager.AddListener(this);
        // OnChangeLanguage ignores a change to the same language, so a manager that already has
        // the phone's language needs this direct reload.
        if (customLocalizationManager.GetLanguage() == language)
            ReloadAll(language);
        customLocalizationManager.ChangeLanguage(language);
    }

    protected override void OnDisable() => customLocalizationManager.RemoveListener(this);
}
