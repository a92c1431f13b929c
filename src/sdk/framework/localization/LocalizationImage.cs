namespace OstrelModule.Localization;

/// <summary>Localises the picture of its object's canvas image. An empty key is that picture's name.</summary>
public sealed class LocalizationImage : LocalizedComponent
{
    public string spriteKey = "";

    CanvasImage Image => Owner.Require<CanvasImage>();

    protected override void OnCreate() => spriteKey = OrDefault(spriteKey, Image.SpriteName);

    protected override void Reload() => Image.Frame = LocalizationHelper.GetSprite(spriteKey) ?? Image.Frame;
}
