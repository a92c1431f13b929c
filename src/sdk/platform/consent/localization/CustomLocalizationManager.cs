/*
 * Fills its string table from a JSON text resource on construction, and gives callers a separate
 * English lookup to fall back on.
 */
using OstrelModule.Localization;
using Sundrel.Device;

namespace OstrelModule.QelvoConsent;

/// <summary>The consent windows' own string table, which has more languages than the game's.</summary>
public sealed class CustomLocalizationManager : BaseLocalizationManager
{
    public CustomLocalizationManager() => Initialize();

    public override void Initialize()
    {
        LoadResources();
        base.Initialize();
    }

    /// <summary>
    /// A missing resource is read as an empty JSON list, so it adds no entries.
    /// </summary>
    public void LoadResources() =>
        localizationString.LoadStringInfosFromJson(Resources.FindText("QelvoConsentLocalization") ?? "[]");

    public bool TryGetEnglishString(string key, out string message) =>
        localizationString.TryGetString(DeviceLanguage.English, key, out message);
}
