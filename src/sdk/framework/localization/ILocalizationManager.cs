using Sundrel.Device;

namespace OstrelModule.Localization;

/// <summary>A source of texts in the player's language.</summary>
public interface ILocalizationManager
{
    void AddListener(ILocalizationListener listener);

    void RemoveListener(ILocalizationListener listener);

    string GetString(string key);
}

/// <summary>Something that shows localised content and must redraw when the language changes.</summary>
public interface ILocalizationListener
{
    void OnChangeLanguage(DeviceLanguage oldLanguage, DeviceLanguage newLanguage);
}
