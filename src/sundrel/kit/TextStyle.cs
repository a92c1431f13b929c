using Sundrel.Language;

namespace Sundrel.Kit;

/// <summary>How a text looks: white with a dark outline, or brown without one on cream.</summary>
public sealed record TextStyle(Color Color, FontAsset Font, FontMaterial Material)
{
    /// <summary>Sentences on cream.</summary>
    public static TextStyle Body { get; } = new(Color.Hex(0x7a4718), FontAsset.Normal, FontMaterial.Body);

    /// <summary>Small headings and notes on cream.</summary>
    public static TextStyle Note { get; } = Body with { Color = Color.Hex(0xb0702c) };

    /// <summary>Text in a dark well.</summary>
    public static TextStyle White { get; } = new(Color.White, FontAsset.Bold, FontMaterial.Plain);

    public static TextStyle Ink { get; } = White with { Material = FontMaterial.OutlineInk };
    public static TextStyle Blue { get; } = White with { Material = FontMaterial.OutlineBlue };
    public static TextStyle Green { get; } = White with { Material = FontMaterial.OutlineGreen };
    public static TextStyle Orange { get; } = White with { Material = FontMaterial.OutlineOrange };
    public static TextStyle Red { get; } = White with { Material = FontMaterial.OutlineRed };
    public static TextStyle Title { get; } = White with { Material = FontMaterial.OutlineTitle };

    /// <summary>Amounts that are won.</summary>
    public static TextStyle Gold { get; } = new(Color.Hex(0xffe14d), FontAsset.Bold, FontMaterial.OutlineBrown);

    public void ApplyTo(Label label)
    {
        (label.Color, label.Font) = (Color, Font.Face);
        Material.ApplyTo(label);
    }
}
