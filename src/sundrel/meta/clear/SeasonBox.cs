namespace Sundrel.Meta;

/// <summary>A box of boosters that a seasonal level gives once.</summary>
public sealed record SeasonBox(int LevelNumber, string Sprite, string[] Items)
{
    public static SeasonBox[] All { get; } =
    [
        new(4, "img_box_orange", ["bomb"]),
        new(9, "img_box_purple", ["bomb", "rainbow"]),
        new(14, "img_box_black", ["bomb", "rainbow", "lightning"]),
    ];
}
