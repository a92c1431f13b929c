namespace Sundrel.Sdk.Framework;

/// <summary>A set of pictures that belong together, such as those of one language or one theme, each known by its name.</summary>
public sealed class SpriteCollection(params IEnumerable<SpriteFrame> pictures)
{
    readonly Dictionary<string, SpriteFrame> frames = pictures.ToDictionary(frame => frame.Name);

    public SpriteFrame? Find(string name) => frames.GetValueOrDefault(name);

    /// <summary>
    /// The cached picture of that name, or else the first that one of the sets has, in their order, which is then cached.
    /// A miss goes to the given log and is not cached, so the next call looks again.
    /// </summary>
    public static SpriteFrame? FindCached(
        Dictionary<string, SpriteFrame> cache, IEnumerable<SpriteCollection> sets, string name, Action<string> logMiss)
    {
        if (cache.TryGetValue(name, out var cached))
            return cached;
        if (sets.Select(set => set.Find(name)).FirstOrDefault(frame => frame is not null) is { } found)
            return cache[name] = found;

        logMiss($"<color=red> CANNOT FIND SPRITE: {name}</color>");
        return null;
    }
}
