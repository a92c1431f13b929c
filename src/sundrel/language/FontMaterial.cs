/*
 * Gives text its default typefaces and outlines, each tied to the name that a language replaces it
 * by. A TextStyle holds one record of each kind: its ApplyTo sets the face and then calls the
 * material's ApplyTo for the outline, while Panel.Text also hands both records to LocaleTranslate.
 */
namespace Sundrel.Language;

/// <summary>A typeface under the name by which a language replaces it.</summary>
public sealed record FontAsset(string Name, Font Face)
{
    /// <summary>
    /// Bold and Normal share one face, so only their names tell them apart.
    /// </summary>
    public static FontAsset Bold { get; } = new("PaytoneOneBold", Font.Display);
    public static FontAsset Normal { get; } = new("PaytoneOneNormal", Font.Display);
}

/// <summary>The outline that a text is drawn with, under the name by which a language replaces it.</summary>
public sealed record FontMaterial(string Name, Color Outline = default, float OutlineWidth = 0.11f)
{
    public static FontMaterial Plain { get; } = new("PaytoneOneBold Material");
    public static FontMaterial OutlineInk { get; } = new("PaytoneOneBoldOutlineBlack", Color.Hex(0x3b2350));
    public static FontMaterial OutlineBlue { get; } = new("PaytoneOneBoldOutlineBlue", Color.Hex(0x1449b0));
    public static FontMaterial OutlineBrown { get; } = new("PaytoneOneBoldOutlineBrown", Color.Hex(0x8a4a12));
    public static FontMaterial OutlineWhite { get; } = new("PaytoneOneBoldOutlineBrownInWhite", Color.White);
    public static FontMaterial OutlineGreen { get; } = new("PaytoneOneBoldOutlineGreen", Color.Hex(0x1d7a22));
    public static FontMaterial OutlineOrange { get; } = new("PaytoneOneBoldOutlineOrange", Color.Hex(0xa85400));
    public static FontMaterial OutlineRed { get; } = new("PaytoneOneBoldOutlineRed", Color.Hex(0xa30f33));
    public static FontMaterial OutlineTitle { get; } = new("PaytoneOneBoldOutlineTitle", Color.Hex(0x8c0d35), 0.13f);
    public static FontMaterial Body { get; } = new("PaytoneOne SDF Material");

    /// <summary>
    /// Must stay below the properties it lists: static initializers run in textual order, so above
    /// them it would hold nulls, and reading OutlineBlue.Outline would throw. The last four entries
    /// have no property of their own and use a thinner outline, 0.07 against the default 0.11.
    /// </summary>
    public static FontMaterial[] All { get; } =
    [
        Plain, OutlineInk, OutlineBlue, OutlineBrown, OutlineWhite, OutlineGreen, OutlineOrange, OutlineRed, OutlineTitle, Body,
        new("PaytoneOneNormalBlue", OutlineBlue.Outline, 0.07f),
        new("PaytoneOneNormalGreen", OutlineGreen.Outline, 0.07f),
        new("PaytoneOneNormalRed", OutlineRed.Outline, 0.07f),
        new("PaytoneOneNormalWhite", Color.White, 0.07f),
    ];

    public void ApplyTo(Label label) => label.Outlined(Outline).OutlineWidth = OutlineWidth;
}
