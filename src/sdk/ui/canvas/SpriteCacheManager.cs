using Sundrel.Sdk.Framework;

namespace OstrelModule.Utility;

/// <summary>
/// Finds pictures by name, among loose ones first and then in its atlases, and remembers them for the whole run.
/// </summary>
public sealed class SpriteCacheManager : PersistentSingleton<SpriteCacheManager>
{
    public SpriteCollection[] atlases = [];
    public SpriteFrame[] sprites = [];

    readonly Dictionary<string, SpriteFrame> spriteCache = [];

    public SpriteFrame? GetSprite(string spriteName) => SpriteCollection.FindCached(spriteCache, atlases, spriteName, Log.Info);

    protected override void Init()
    {
        foreach (var sprite in sprites)
        {
            if (!spriteCache.TryAdd(sprite.Name, sprite))
                Log.Error($"SpriteCacheManager has two sprites called '{sprite.Name}'.");
        }
    }
}
