using OstrelModule.Localization;

namespace Sundrel.Sdk.Framework;

/// <summary>Localises the picture of its object's sprite. An empty key is that picture's name.</summary>
public sealed class LocalizationSprite : LocalizedComponent
{
    public string spriteKey = "";

    Sprite Sprite => Owner.Require<Sprite>();

    protected override void OnCreate() => spriteKey = OrDefault(spriteKey, Sprite.SpriteName);

    protected override void Reload() => Sprite.Frame = LocalizationHelper.GetSprite(spriteKey) ?? Sprite.Frame;
}
