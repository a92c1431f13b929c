using Sundrel.Device;

namespace OstrelModule.Localization;

/// <summary>A string table with the player's stored language and its listeners. A subclass says which tables to load.</summary>
public abstract class BaseLocalizationManager : ILocalizationManager
{
    const string LanguageKey = "OSTRELMODULE_LOCALIZATION_LANGUAGE";

    protected readonly List<ILocalizationListener> listeners = [];
    protected readonly LocalizationString localizationString = new();
    protected DeviceLanguage currentLanguage = (DeviceLanguage)StoredSettings.GetInt(LanguageKey, (int)Phone.Profile.Language);

    public virtual void AddListener(ILocalizationListener listener) => listeners.Add(listener);

    public virtual void RemoveListener(ILocalizationListener listener) => listeners.Remove(listener);

    public virtual void Initialize() => OnChangeLanguage(DeviceLanguage.Unknown, currentLanguage);

    public virtual string GetString(string key) => localizationString.GetString(GetLanguage(), key);

    public virtual bool TryGetString(string key, out string text) =>
        localizationString.TryGetString(GetLanguage(), key, out text);

    public virtual void ChangeLanguage(DeviceLanguage newLanguage)
    {
        if (newLanguage == currentLanguage)
            return;

        var oldLanguage = currentLanguage;
        currentLanguage = newLanguage;
        StoredSettings.SetInt(LanguageKey, (int)newLanguage);
        StoredSettings.Flush();
        OnChangeLanguage(oldLanguage, newLanguage);
        LogChangeLanguage();
    }

    public virtual void OnChangeLanguage(DeviceLanguage oldLanguage, DeviceLanguage newLanguage)
    {
        if (oldLanguage == newLanguage)
            return;

        // A listener may switch itself off, and so leave the list, while it is being told.
        foreach (var listener in listeners.ToArray())
            listener.OnChangeLanguage(oldLanguage, newLanguage);
    }

    /// <summary>A hook for authoring tools; on a device a change of language is not logged.</summary>
    public virtual void LogChangeLanguage() { }

    public virtual DeviceLanguage GetLanguage() => currentLanguage;
}
