/*
 * Initialize first loads the resources and then lets the base class tell the listeners, so that
 * they find the new texts when they redraw. LoadResources goes over the folder twice, once for
 * texts and once for objects, and sorts the objects by type into the font, material and sprite
 * caches.
 */
using OstrelModule.FontCacheSystem;
using OstrelModule.ResourceCacheSystem;

namespace OstrelModule.Localization;

/// <summary>
/// Loads everything in the resource folder "Localization": texts as string tables, and lists into their caches.
/// </summary>
public class LoadAllLocalizationManager : BaseLocalizationManager
{
    const string Folder = "Localization";

    public override void Initialize()
    {
        LoadResources();
        base.Initialize();
    }

    public void LoadResources()
    {
        string[] names = [.. Resources.NamesIn(Folder)];
        // A name without a text gives null, which OfType drops.
        foreach (string table in names.Select(Resources.FindText).OfType<string>())
            localizationString.LoadStringInfosFromJson(table);
        foreach (object? asset in names.Select(Resources.Find<object>))
        {
            // Each asset passes through both calls: this one converts an older list and hands on
            // null for anything else, while the next takes the newer forms.
            LoadObsoleteResource(asset);
            LoadResourceByType(asset);
        }
    }

    public static void LoadObsoleteResource(object? asset) => LoadResourceByType(asset switch
    {
        FontCacheInfo old => new FontAssetCacheScriptable { fontAssets = old.fonts },
        MaterialCacheInfo old => new MaterialCacheScriptable { materials = old.materials },
        SpriteCacheInfo old => new SpriteCacheScriptable { sprites = old.sprites, atlases = old.atlases },
        _ => null,
    });

    /// <summary>
    /// Null or an asset of another type matches no branch and is ignored.
    /// </summary>
    public static void LoadResourceByType(object? asset)
    {
        if (asset is FontAssetCacheScriptable fonts)
            FontAssetCacheHelper.AddFontAssetCacheScriptable(fonts);
        else if (asset is MaterialCacheScriptable materials)
            MaterialCacheHelper.AddMaterialCacheScriptable(materials);
        else if (asset is SpriteCacheScriptable sprites)
            SpriteCacheHelper.AddSpriteCacheScriptable(sprites);
    }
}
