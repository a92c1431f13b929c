using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;

namespace OstrelModule.ResourceCacheSystem;

/// <summary>A resource that lists pictures, singly and by the set, for the cache.</summary>
public class SpriteCacheScriptable
{
    public SpriteCollection[] atlases = [];
    public SpriteFrame[] sprites = [];
}

/// <summary>Pictures by name: the single ones first, then those of each atlas in the order in which it was added.</summary>
public class SpriteCacheManager
{
    readonly Dictionary<string, SpriteFrame> spriteCache = [];
    SpriteCollection[] atlasCache = [];

    public void AddSpriteCacheScriptable(SpriteCacheScriptable asset)
    {
        Array.ForEach(asset.sprites, sprite => spriteCache.TryAdd(sprite.Name, sprite));
        atlasCache = [.. atlasCache.Union(asset.atlases)];
    }

    public SpriteFrame? GetSprite(string name) => SpriteCollection.FindCached(spriteCache, atlasCache, name, Debugger.Info);
}

/// <summary>The one sprite cache.</summary>
public static class SpriteCacheHelper
{
    public static SpriteCacheManager? SpriteCacheManager { get; set; }

    public static void AddSpriteCacheScriptable(SpriteCacheScriptable asset) =>
        (SpriteCacheManager ??= new()).AddSpriteCacheScriptable(asset);

    public static SpriteFrame? Get(string name) =>
        CacheComplaints.OrComplain(SpriteCacheManager, nameof(SpriteCacheScriptable))?.GetSprite(name);
}
