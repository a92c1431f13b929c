using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;

namespace OstrelModule.ResourceCacheSystem;

/// <summary>A resource that lists materials for the cache.</summary>
public class MaterialCacheScriptable
{
    public TextMaterial[] materials = [];
}

/// <summary>A resource that lists the text styles of a tool's panels. No cache reads it.</summary>
public class StyleCacheScriptable
{
    public TextMaterial[] guiStyles = [];
}

/// <summary>Materials by name. Of two with one name, the first stays.</summary>
public class MaterialCacheManager
{
    readonly Dictionary<string, TextMaterial> materialCache = [];

    public void AddMaterialCacheScriptable(MaterialCacheScriptable asset) =>
        Array.ForEach(asset.materials, material => materialCache.TryAdd(material.Name, material));

    public TextMaterial? GetMaterial(string name)
    {
        if (!materialCache.TryGetValue(name, out var material))
            Debugger.Error($"<color=red>CANNOT FIND MATERIAL: {name}</color>");
        return material;
    }
}

/// <summary>The one material cache.</summary>
public static class MaterialCacheHelper
{
    public static MaterialCacheManager? MaterialCacheManager { get; set; }

    public static void AddMaterialCacheScriptable(MaterialCacheScriptable asset) =>
        (MaterialCacheManager ??= new()).AddMaterialCacheScriptable(asset);

    public static TextMaterial? Get(string name) =>
        CacheComplaints.OrComplain(MaterialCacheManager, nameof(MaterialCacheScriptable))?.GetMaterial(name);
}
