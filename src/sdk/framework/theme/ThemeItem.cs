namespace Sundrel.Sdk.Framework;

/// <summary>How a themed component looks under one theme.</summary>
public class ThemeItem
{
    public string themeName = "";

    /// <summary>Whether the object is shown at all.</summary>
    public bool enabled = true;
    public Color color = Color.White;
    public Vector2 offset;
}

/// <summary>A theme's entry for a sprite.</summary>
public class ThemeItemSprite : ThemeItem
{
    public SpriteCollection? collection;

    /// <summary>Left empty, the sprite takes the collection's picture of the name it has now.</summary>
    public string spriteName = "";
}

/// <summary>A theme's entry for a button's tints; <see cref="ThemeItem.color"/> is the one at rest.</summary>
public class ThemeItemColorUpDown : ThemeItem
{
    public Color downColor = Color.White;
}
