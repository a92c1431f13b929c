/*
 * Takes a window or a language from two dropdowns and hands it to the consent behaviour or to
 * ConsentCheats, then closes the pad and lays the windows out again. The handlers are attached
 * only while the tab is enabled.
 */
using Sundrel.Device;
using static Sundrel.Device.DeviceLanguage;

namespace OstrelModule.QelvoConsent;

/// <summary>The cheat pad's tab that opens any consent window, in any of its languages.</summary>
public sealed class QelvoConsentCheatView : Component
{
    static readonly DeviceLanguage[] languages =
        [English, Japanese, Chinese, German, Russian, French, Spanish, Portuguese, Italian];

    public Dropdown windowDropdown = null!;
    public Dropdown languageDropdown = null!;

    public QelvoConsentBehaviour Behaviour => QelvoConsentBehaviour.Instance;

    public void SelectWindow(int index)
    {
        // The list holds the enum's names, so the cast is right only while its values run 0, 1, 2
        // and on without gaps.
        Behaviour.ShowWindow((QelvoConsentBehaviour.WindowType)index);
        ConsentCheats.Reveal(Behaviour);
    }

    public void SelectLanguage(int index)
    {
        ConsentCheats.ChangeLanguage(languages, index);
        ConsentCheats.Reveal(Behaviour);
    }

    protected override void OnEnable()
    {
        languageDropdown.ListLanguages(languages);
        windowDropdown.Changed += SelectWindow;
        languageDropdown.Changed += SelectLanguage;
    }

    protected override void OnDisable()
    {
        windowDropdown.Changed -= SelectWindow;
        languageDropdown.Changed -= SelectLanguage;
    }
}
