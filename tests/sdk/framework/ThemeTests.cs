/*
 * Checks that sprites and buttons take on the look of the current theme. Setting
 * QelvoThemeHelper.ThemeName reaches the themed components, and each applies its own item of that
 * name: visibility, sprite collection, colour and offset. QelvoTheme holds the list of themes with
 * their collections and is read from Resources, so the first test adds it before any themed
 * object.
 */
using Sundrel.Sdk.Framework;

namespace Sundrel.Tests.Framework;

public class ThemeTests
{
    [Fact]
    public void Themed_objects_start_in_the_first_theme_and_follow_every_change_even_while_hidden() => TestPhone.Bare(_ =>
    {
        // It has the same name as the sprite already shown, so the night collection can replace
        // the picture by name.
        var nightPicture = new SpriteFrame("white", Texture.White, Rect.Unit, (2, 2));
        SpriteCollection day = new(), night = new(nightPicture);
        Resources.Add(QelvoTheme.ResourceName, new QelvoTheme
        {
            themeInfos = [new() { themeName = "Day", collections = [day] }, new() { themeName = "Night", collections = [night] }],
        });
        var moon = new SceneObject("sky").AddSprite("white", x: 1, z: 3);
        moon.Owner.Add(new QelvoThemeSprite
        {
            useOffset = true,
            themeItems =
            [
                new() { themeName = "Day", enabled = false, color = Color.Red },
                new() { themeName = "Night", collection = night, color = Color.Yellow, offset = (1, 5) },
            ],
        });
        // The first listed theme applies as soon as the component is added. Its item is disabled,
        // so the object is hidden and the red is not applied.
        Assert.Equal((false, Color.White), (moon.Owner.IsActive, moon.Color));

        // The object is inactive at this point and must still hear of the change, or it could
        // never come back.
        QelvoThemeHelper.ThemeName = "Night";
        QelvoThemeHelper.ThemeName = "Unlisted";
        // The unknown theme changes nothing, so the night look stays. The offset is added to the
        // starting place: x is 1 + 1 = 2, y is 0 + 5 = 5, and z stays 3.
        Assert.Equal((true, Color.Yellow, new Vector3(2, 5, 3)), (moon.Owner.IsActive, moon.Color, moon.Owner.LocalPosition));
        Assert.Same(nightPicture, moon.Frame);
        Assert.Same(night, QelvoTheme.Instance.GetCollection("Night", day));
        // A theme that is not listed gives back the collection passed as the fallback.
        Assert.Same(day, QelvoTheme.Instance.GetCollection("Unlisted", day));
    });

    [Fact]
    public void A_themed_button_takes_both_of_its_tints() => TestPhone.Bare(_ =>
    {
        var face = new SceneObject("panel").AddSprite("white");
        var button = face.Owner.Add<Button>();
        face.Owner.Add<PressColors>();
        face.Owner.Add(new QelvoThemeColorUpDown
        {
            themeItems = [new() { themeName = "Sea", color = Color.Blue, downColor = Color.Grey }],
        });
        // "Sea" is in no theme list here: the component goes by the names of its own items.
        QelvoThemeHelper.ThemeName = "Sea";
        Assert.Equal(Color.Blue, face.Color);
        button.OnPointerDown(default!);
        // The press colour comes from downColor, so the theme has to set both tints and not just
        // the one on show.
        Assert.Equal(Color.Grey, face.Color);
    });
}
