namespace Sundrel.Sdk.DevTools;

/// <summary>The colours and parts that give the inspector the game's look: brown on cream, with glossy buttons.</summary>
static class InspectorLook
{
    public const float TextSize = 21, Gap = 6;

    /// <summary>Rows stand the layout's default height apart, and each is as tall as a thumb needs on a phone.</summary>
    public const float RowHeight = MobileInspectorConstant.DEFAULT_HEIGHT - Gap;

    public static Color Cream => Color.Hex(0xfff6e0);
    public static Color Inset => Color.Hex(0xfbe5b9);
    public static Color Frame => Color.Hex(0x1b67bd);
    public static Color Brown => Color.Hex(0x7a4718);
    public static Color Curtain => Color.Hex(0x0b1a3f, 0.72f);

    extension(Component parent)
    {
        public CanvasText AddWords(string name, string text = "", float size = TextSize, bool isHeading = false)
        {
            var words = parent.AddText(name, text, size);
            (words.Color, words.RichText, words.Font) = (Brown, false, isHeading ? Font.Display : Font.Regular);
            return words;
        }

        public CanvasButton AddPushButton(string name, string caption, Action? onClick = null, string face = "ui_button_neutral")
        {
            var button = parent.AddButton(name, caption, onClick, Color.White).Prefer(height: RowHeight + 8);
            var backing = button.Owner.Require<CanvasImage>();
            (backing.SpriteName, backing.BorderScale) = (face, 0.55f);
            (button.Caption.Font, button.Caption.FontSize) = (Font.Display, TextSize);
            button.Caption.Fill(14, 0, 14, 6).Outlined(Color.Hex(0x123a63));
            return button;
        }

        public TextInput AddField(string name, Func<char, bool>? accepts = null)
        {
            var input = parent.AddTextInput(name).Prefer(height: RowHeight);
            (input.Caption.FontSize, input.SelectsOnFocus, input.Accepts) =
                (TextSize, accepts is not null, accepts ?? input.Accepts);
            return input;
        }
    }
}
