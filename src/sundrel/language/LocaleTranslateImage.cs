namespace Sundrel.Language;

/// <summary>Shows the Japanese version of its object's sprite while the game is in Japanese.</summary>
public sealed class LocaleTranslateImage : Component
{
    /// <summary>The sprite's name in English; the object's name when it is left empty.</summary>
    public string key = "";

    public void OnLocaleChange() => SetLocaleChange(Owner.Require<Sprite>());

    public void SetLocaleChange(Sprite sprite)
    {
        if (key == "")
            key = sprite.Owner.Name;
        bool isJapanese = StoredSettings.GetString(LocaleManager.LanguageKey, LocaleManager.English) == LocaleManager.Japanese;
        sprite.SpriteName = isJapanese ? key + "_ja" : key;
    }

    protected override void OnStart()
    {
        LocaleManager.Instance.OnLocaleChange += OnLocaleChange;
        OnLocaleChange();
    }

    protected override void OnDestroy() => LocaleManager.Instance.OnLocaleChange -= OnLocaleChange;
}
