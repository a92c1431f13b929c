using OstrelModule.FontCacheSystem;
using OstrelModule.ResourceCacheSystem;
using Sundrel.Sdk.Framework;

namespace OstrelModule.Localization;

/// <summary>
/// The texts of the localised components. For a font, material or picture, a key's text is the resource's name.
/// </summary>
public static class LocalizationHelper
{
    static LoadAllLocalizationManager? manager;

    /// <summary>It loads its tables when it is first used.</summary>
    public static ILocalizationManager Manager
    {
        get
        {
            if (manager is null)
                (manager = new LoadAllLocalizationManager()).Initialize();
            return manager;
        }
    }

    public static void AddListener(ILocalizationListener listener) => Manager.AddListener(listener);

    public static void RemoveListener(ILocalizationListener listener) => Manager.RemoveListener(listener);

    public static string GetString(string key) => Manager.GetString(key);

    public static Font? GetFont(string key) => Resolve(key, FontAssetCacheHelper.Get);

    public static TextMaterial? GetMaterial(string key) => Resolve(key, MaterialCacheHelper.Get);

    public static SpriteFrame? GetSprite(string key) => Resolve(key, SpriteCacheHelper.Get);

    static T? Resolve<T>(string key, Func<string, T?> cache) where T : class =>
        key.Length > 0 && GetString(key) is var name && !string.IsNullOrWhiteSpace(name) ? cache(name) : null;
}
