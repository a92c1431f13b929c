namespace Sundrel.Sdk.Framework;

/// <summary>A set of pictures that belong together, such as those of one language or one theme, each known by its name.</summary>
public sealed class SpriteCollection(params IEnumerable<SpriteFrame> pictures)
{
    readonly Dictionary<string, SpriteFrame> frames = pictures.ToDictionary(frame => frame.Name);

    public SpriteFrame? Find(string name) => frames.GetValueOrDefault(name);
}
