using Sundrel.Sdk.Framework;

namespace OstrelModule.Localization;

/// <summary>The older form of a list of fonts, which is still read.</summary>
public class FontCacheInfo
{
    public Font[] fonts = [];
}

/// <summary>The older form of a list of materials, which is still read.</summary>
public class MaterialCacheInfo
{
    public TextMaterial[] materials = [];
}

/// <summary>The older form of a list of pictures, which is still read.</summary>
public class SpriteCacheInfo
{
    public SpriteCollection[] atlases = [];
    public SpriteFrame[] sprites = [];
}
