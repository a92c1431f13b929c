namespace OstrelModule.QelvoConsent;

/// <summary>A button that is grey and dead until its window is ready.</summary>
public sealed class GatedButton(CanvasButton button, CanvasImage face, ButtonLook look)
{
    public void SetReady(bool isReady)
    {
        var shown = isReady ? look : ButtonLook.Off;
        (button.Interactable, face.SpriteName) = (isReady, shown.Sprite);
        button.Caption.Outlined(shown.Outline);
    }
}

/// <summary>A button's picture, and the outline of its caption.</summary>
public sealed record ButtonLook(string Sprite, Color Outline)
{
    public static ButtonLook Go { get; } = new("ui_button_go", Color.Hex(0x1d7a22));
    public static ButtonLook Neutral { get; } = new("ui_button_neutral", Color.Hex(0x1449b0));
    public static ButtonLook Danger { get; } = new("ui_button_rose", Color.Hex(0xa30f33));
    public static ButtonLook Off { get; } = new("ui_button_off", Color.Hex(0x6b7488));
}
