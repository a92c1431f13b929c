using OstrelModule.ConfigurationSystem;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;

namespace OstrelModule.FontCacheSystem;

/// <summary>A resource that lists fonts for the cache.</summary>
public class FontAssetCacheScriptable
{
    public Font[] fontAssets = [];
}

/// <summary>Fonts by name. Of two with one name, the first stays.</summary>
public class FontAssetCacheManager
{
    readonly Dictionary<string, Font> materialCache = [];

    public FontAssetCacheManager(params IEnumerable<FontAssetCacheScriptable> assets)
    {
        foreach (var asset in assets)
            AddFontAssetCacheScriptable(asset);
    }

    public void AddFontAssetCacheScriptable(FontAssetCacheScriptable asset) =>
        Array.ForEach(asset.fontAssets, font => materialCache.TryAdd(font.Name, font));

    public void RemoveFontAssetCacheScriptable(FontAssetCacheScriptable asset) =>
        Array.ForEach(asset.fontAssets, font => materialCache.Remove(font.Name));

    public Font? GetFontAsset(string name)
    {
        if (!materialCache.TryGetValue(name, out var font))
            Debugger.Error($"<color=red>CANNOT FIND FONT ASSET: {name}</color>");
        return font;
    }
}

/// <summary>The one font cache, by which a label can be given another font by its name alone.</summary>
public static class FontAssetCacheHelper
{
    public const string AutoLoadKey = "autoLoadFontAsset";
    public const string ResourceName = nameof(FontAssetCacheScriptable);

    public static FontAssetCacheManager? FontAssetCacheManager { get; set; }

    /// <summary>Load hook: fills the cache from its resource, unless the configuration says not to.</summary>
    public static void InitializeOnLoad()
    {
        if (Configuration.Get(AutoLoadKey, true) && Resources.Find<FontAssetCacheScriptable>(ResourceName) is { } asset)
            InitializeManually([asset]);
    }

    public static void InitializeManually(IEnumerable<FontAssetCacheScriptable> assets) => FontAssetCacheManager = new(assets);

    public static void AddFontAssetCacheScriptable(FontAssetCacheScriptable asset) =>
        (FontAssetCacheManager ??= new()).AddFontAssetCacheScriptable(asset);

    public static void RemoveFontAssetCacheScriptable(FontAssetCacheScriptable asset) =>
        FontAssetCacheManager?.RemoveFontAssetCacheScriptable(asset);

    public static Font? Get(string name) => CacheComplaints.OrComplain(FontAssetCacheManager, ResourceName)?.GetFontAsset(name);
}
