namespace Sundrel.Engine;

/// <summary>The plain, light look that the ready-made controls start with.</summary>
public static class CanvasLook
{
    public const float FontSize = 24;
    public const float ControlHeight = 52;

    /// <summary>White sprites, to be coloured.</summary>
    public const string Rounded = "ui_round", RoundedLine = "ui_round_line", Circle = "ui_circle";
    public const string Tick = "glyph_check", Arrow = "glyph_play";

    public static Color Ink => Color.Hex(0x1f2937);
    public static Color FaintInk => Color.Hex(0x6b7280);
    public static Color Line => Color.Hex(0xb6bfcc);
    public static Color Well => Color.Hex(0xe6ebf2);
    public static Color Accent => Color.Hex(0x1b67bd);
}
