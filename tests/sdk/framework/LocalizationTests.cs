/*
 * Checks that texts, fonts and pictures follow the chosen language. The first test asks a string
 * table directly, the second lets components on scene objects react to a language change and to a
 * restart, and the others cover the font cache and an older CSV table. Lookups that fail log an
 * error and still return something usable, the key for a text and null for a font. Resources have
 * to be added before the manager or the cache that reads them is first used.
 */
using OstrelModule.FontCacheSystem;
using OstrelModule.Localization;
using Sundrel.Device;
using Sundrel.Sdk.Framework;

namespace Sundrel.Tests.Framework;

public class LocalizationTests
{
    /// <summary>
    /// The Language row names the columns, and the other rows give one value per column, possibly
    /// fewer. Fonts and sprites are translated in the same way, with their names as keys. The
    /// doubled backslash leaves a backslash and n in the parsed text, which the label later shows
    /// as a line break.
    /// </summary>
    const string Table = """
        [{"key": "Language", "values": ["English", "Japanese", "korean"]},
         {"key": "title", "values": ["Hello\\nthere", "こんにちは", "안녕"]},
         {"key": "only", "values": ["English only"]},
         {"key": "PaytoneOne-Regular", "values": ["PaytoneOne-Regular", "NotoSansJP-Bold"]},
         {"key": "white", "values": [" ", "flag"]}]
        """;

    [Fact]
    public void A_text_falls_back_to_English_and_then_to_its_key() => TestPhone.Bare(game =>
    {
        var table = new LocalizationString();
        table.LoadStringInfosFromJson(Table);
        // The second table names its column "10", which is read as English, as the error text
        // shows. Its "only" therefore collides with the loaded one: the clash is logged and the
        // first value stays.
        game.ExpectError("stringKey: '[English, only]'");
        table.LoadStringInfosFromJson("""[{"key": "Language", "values": ["10"]}, {"key": "only", "values": ["second"]}]""");

        Assert.Equal("English only", table.GetString(DeviceLanguage.Japanese, "only"));
        // TryGetString does not fall back to English: without a Japanese value it returns false
        // and hands out the key.
        Assert.Equal((false, "only"), (table.TryGetString(DeviceLanguage.Japanese, "only", out string text), text));
        Assert.Equal("안녕", table.GetString(DeviceLanguage.Unknown, "title"));
        // Keys are case-sensitive, so "Title" does not find "title" and is returned itself.
        game.ExpectError("LocalizationString Not Found: Title");
        Assert.Equal("Title", table.GetString(DeviceLanguage.English, "Title"));
    });

    [Fact]
    public void Components_follow_the_language_which_outlives_the_run()
    {
        // One phone serves both launches, so what the first run stored is there for the second.
        using var phone = new TestPhone();
        phone.LaunchBare(game =>
        {
            var flag = new SpriteFrame("flag", Texture.White, Rect.Unit, Vector2.One);
            Resources.Add("Localization/texts", Table);
            Resources.Add("Localization/pictures", new SpriteCacheInfo { atlases = [new SpriteCollection(flag)] });
            // The font cache is filled before the components are added, because they look up the
            // font for their language in it.
            FontAssetCacheHelper.InitializeOnLoad();
            var window = new SceneObject("window");
            var (label, picture) = (window.AddLabel("title", "", 5), window.AddSprite("white"));
            // Each component takes what its object shows at this moment as its key: the text
            // "title" and the sprite name "white". The English value for "white" is blank, so the
            // picture keeps its own name until Japanese gives it "flag".
            label.Owner.Add<LocalizationText>();
            picture.Owner.Add<LocalizationSprite>();
            Assert.Equal(("Hello\nthere", Font.Display, "white"), (label.Text, label.Font, picture.SpriteName));

            ((BaseLocalizationManager)LocalizationHelper.Manager).ChangeLanguage(DeviceLanguage.Japanese);
            Assert.Equal(("こんにちは", Font.Japanese, "flag"), (label.Text, label.Font, picture.SpriteName));
            game.Kill();
        });
        // A newly made manager has to find the language in the stored settings, although the first
        // run was killed.
        phone.LaunchBare(_ => Assert.Equal(DeviceLanguage.Japanese, new LoadAllLocalizationManager().GetLanguage()));
    }

    [Fact]
    public void The_font_cache_stays_empty_when_it_is_told_to_and_says_what_it_lacks() => TestPhone.Bare(game =>
    {
        Resources.Add("ostrelmodule.configuration", """{"autoLoadFontAsset": false}""");
        FontAssetCacheHelper.InitializeOnLoad();
        // The Korean text says that the cache has not been initialised. With automatic loading
        // off, InitializeOnLoad leaves it in that state, and the first added set of fonts ends it.
        game.ExpectError("초기화되지 않았습니다");
        Assert.Null(FontAssetCacheHelper.Get(Font.Bold.Name));

        var fonts = new FontAssetCacheScriptable { fontAssets = [Font.Bold] };
        FontAssetCacheHelper.AddFontAssetCacheScriptable(fonts);
        Assert.Same(Font.Bold, FontAssetCacheHelper.Get(Font.Bold.Name));
        FontAssetCacheHelper.RemoveFontAssetCacheScriptable(fonts);
        // Removing the set takes its fonts away again, but the cache still counts as initialised,
        // so the message now names the missing font.
        game.ExpectError("CANNOT FIND FONT ASSET: NotoSans-Bold");
        Assert.Null(FontAssetCacheHelper.Get(Font.Bold.Name));
    });

    [Fact]
    public void The_older_table_takes_the_row_of_the_phones_language() => TestPhone.Bare(game =>
    {
        game.Phone.Profile.Language = DeviceLanguage.German;
        // The DE row stops after its first value. The missing "no" is logged and answered with its
        // key, not with the English "No".
        Resources.Add("StringTable", "locale,yes,no\nEN,Yes,No\nDE,Ja");
        game.ExpectError("Miss match Locale String Table : no");
        Assert.Equal(("Ja", "no"), (Locale.GetString("yes"), Locale.GetString("no")));
    });
}
