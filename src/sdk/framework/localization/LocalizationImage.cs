using OstrelModule.Localization;

namespace OstrelModule.Localization
{
    /// <summary>Localises the picture that its object shows. An empty key is that picture's name.</summary>
    public class LocalizationImage : LocalizedComponent
    {
        public string spriteKey = "";

        Sprite Picture => Owner.Require<Sprite>();

        protected override void OnCreate() => spriteKey = OrDefault(spriteKey, Picture.SpriteName);

        protected override void Reload() => Picture.Frame = LocalizationHelper.GetSprite(spriteKey) ?? Picture.Frame;
    }
}

namespace Sundrel.Sdk.Framework
{
    /// <summary>The same for a picture in the world, which is drawn by the same renderer as one on a canvas.</summary>
    public sealed class LocalizationSprite : LocalizationImage;

    /// <summary>A plain sprite under the name by which layouts of the older string table know it.</summary>
    public sealed class LocaleSprite : Sprite;
}
