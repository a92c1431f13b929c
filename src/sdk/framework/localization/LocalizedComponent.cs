using Sundrel.Device;

namespace OstrelModule.Localization;

/// <summary>
/// A component that reloads what it shows when it is switched on, and whenever the language changes while it is.
/// </summary>
public abstract class LocalizedComponent : Component, ILocalizationListener
{
    public void OnChangeLanguage(DeviceLanguage oldLanguage, DeviceLanguage newLanguage) => Reload();

    protected static string OrDefault(string key, string? fallback) => key.Length > 0 ? key : fallback ?? "";

    protected abstract void Reload();

    protected override void OnEnable()
    {
        LocalizationHelper.AddListener(this);
        Reload();
    }

    protected override void OnDisable() => LocalizationHelper.RemoveListener(this);
}
