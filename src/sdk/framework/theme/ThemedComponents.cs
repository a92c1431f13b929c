namespace Sundrel.Sdk.Framework;

/// <summary>Only shows, hides and shifts its object.</summary>
public sealed class QelvoThemeDefault : QelvoThemeBase<ThemeItem>;

/// <summary>Also tints its object's label.</summary>
public class QelvoThemeText : QelvoThemeBase<ThemeItem>
{
    public override Color Color
    {
        get => Owner.Require<Label>().Color;
        set => Owner.Require<Label>().Color = value;
    }
}

/// <summary>The same for a label among sprites, which here is the same renderer.</summary>
public sealed class QelvoThemeToolkitText : QelvoThemeText;

/// <summary>Also tints its object's sprite, and takes its picture from the theme's collection.</summary>
public sealed class QelvoThemeSprite : QelvoThemeBase<ThemeItemSprite>
{
    public bool dontChangeSprite;

    public override Color Color
    {
        get => Sprite.Color;
        set => Sprite.Color = value;
    }

    Sprite Sprite => Owner.Require<Sprite>();

    public override bool Change(string? themeName)
    {
        if (!base.Change(themeName) || GetThemeItem(themeName) is not ThemeItemSprite item)
            return false;

        // Without a collection of its own, a theme draws on the game's atlas.
        if (!dontChangeSprite && (item.spriteName.Length > 0 ? item.spriteName : Sprite.SpriteName) is { } name)
            Sprite.Frame = item.collection?.Find(name) ?? Atlas.Get(name) ?? Sprite.Frame;
        return true;
    }
}

/// <summary>Also sets the two tints of its object's <see cref="PressColors"/>.</summary>
public sealed class QelvoThemeColorUpDown : QelvoThemeBase<ThemeItemColorUpDown>
{
    public override bool Change(string? themeName)
    {
        if (!base.Change(themeName) || GetThemeItem(themeName) is not ThemeItemColorUpDown item)
            return false;

        var colorUpDown = Owner.Require<PressColors>();
        (colorUpDown.upColor, colorUpDown.downColor) = (item.color, item.downColor);
        Owner.SendMessage(nameof(PressColors.OnChangeTheme), requireReceiver: false);
        return true;
    }
}
