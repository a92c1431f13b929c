using Sundrel.Sdk.UI;

namespace Sundrel.Kit;

// The buttons of a panel: text, price, video and icon buttons, rows of them, and bare areas that take a tap.
public sealed partial class Panel
{
    const float ButtonHeight = 1.6f, ButtonGap = 0.35f;

    /// <summary>
    /// A button with a text of the string table, and perhaps an icon before it. It is named after the text's key.
    /// </summary>
    public PushButton Button(
        Tone tone, string key, Action onClick,
        float y = 0, float x = 0, float width = 5, float height = ButtonHeight, string? icon = null)
    {
        var (button, captionX, room) = Plate(key, tone, onClick, (x, y), (width, height), icon);
        button.Caption = button.Content.Text(key, height * 0.055f, captionX, height * 4, tone.Caption, room, lines: 1);
        return button;
    }

    /// <summary>Buttons side by side, sharing the panel's width.</summary>
    public PushButton[] ButtonRow(float y, params (Tone Tone, string Key, Action OnClick)[] buttons)
    {
        float pitch = (size.X - 2 * Margin + ButtonGap) / buttons.Length;
        return [.. buttons.Select((each, i) =>
            Button(each.Tone, each.Key, each.OnClick, y, (i - (buttons.Length - 1) / 2f) * pitch, pitch - ButtonGap))];
    }

    /// <summary>A button whose caption the handler writes: a price in coins, or in money when it has no icon.</summary>
    public PushButton PriceButton(
        string name, Action onClick, float y = 0, float x = 0, float width = 5, float height = ButtonHeight,
        string? icon = "icon_coin", Tone? tone = null)
    {
        tone ??= Tone.Gold;
        var (button, captionX, room) = Plate(name, tone, onClick, (x, y), (width, height), icon);
        button.Caption = button.Content.Value("price", height * 0.055f, captionX, height * 4, tone.Caption, room);
        return button;
    }

    /// <summary>A wide gold button that says what it does, and beside that what it costs in coins.</summary>
    public (PushButton Button, Label Price) BuyButton(string key, Action onClick, float y = 0)
    {
        var (button, _, _) = Plate(key, Tone.Gold, onClick, (0, y), (7.2f, 1.8f), icon: null);
        button.Caption = button.Content.Text(key, y: 0.1f, x: -1.45f, size: 7, Tone.Gold.Caption, width: 3.3f, lines: 1);
        button.Icon = button.Content.Icon("icon_coin", x: 0.95f, y: 0.1f, side: 1.05f);
        var price = button.Content.Value("price", y: 0.1f, x: 2.3f, size: 7, Tone.Gold.Caption, width: 1.7f);
        return (button.PopsIn(breathe: 0.02f), price);
    }

    /// <summary>A button that offers something for watching a video.</summary>
    public PushButton VideoButton(
        string key, Action onClick, float y = 0, float x = 0, float width = 5, float height = ButtonHeight) =>
        Button(Tone.Neutral, key, onClick, y, x, width, height, "icon_video");

    /// <summary>A sprite as a button, perhaps with an icon on it.</summary>
    public PushButton IconButton(
        string name, string face, Action onClick, float x = 0, float y = 0, string? icon = null, float? side = null)
    {
        var part = Group(name, x, y);
        var sprite = part.Icon(face, side: side);
        var drawn = sprite.LocalBounds.Size;
        // A small button still takes a thumb.
        var button = part.MakeButton(sprite, (MathF.Max(drawn.X, 1.2f), MathF.Max(drawn.Y, 1.2f)), onClick);
        if (icon is not null)
            button.Icon = part.Icon(icon, y: drawn.Y * 0.035f, side: drawn.X * 0.64f);
        return button;
    }

    /// <summary>The round cross on the panel's top right corner.</summary>
    public PushButton CloseButton(Action onClick) => IconButton("Close", "ui_close", onClick, Right - 0.25f, Top - 0.95f);

    /// <summary>Makes a whole area clickable, with nothing to see.</summary>
    public Button TapArea(string name, Vector2 area, Action onClick, float x = 0, float y = 0)
    {
        var part = Node.AddChild(name, x, y);
        part.Add(new BoxCollider { Size = area });
        var button = part.Add<Button>();
        button.Clicked += onClick;
        return button;
    }

    /// <summary>Turns this part, with all that is on it, into a button that squashes when it is pressed.</summary>
    public PushButton MakeButton(Sprite face, Vector2 area, Action onClick)
    {
        Node.Add(new BoxCollider { Size = area });
        var button = Node.Add(new PushButton { Face = face, Content = new Panel(Node, area) });
        button.Clicked += onClick;
        Node.Add<ButtonTween>();
        return button;
    }

    (PushButton Button, float CaptionX, float Room) Plate(
        string name, Tone tone, Action onClick, Vector2 place, Vector2 area, string? icon)
    {
        var part = Group(name, place.X, place.Y);
        var face = part.Node.AddSprite(tone.Sprite, size: area);
        face.BorderScale = area.Y / ButtonHeight;
        var button = part.MakeButton(face, area, onClick);

        // A caption beside an icon keeps to the room right of it, a gap away, so that a long one never runs into it.
        float inset = area.Y * 0.28f, iconSide = icon is null ? 0 : area.Y * 0.6f, gap = iconSide * 0.15f;
        if (icon is not null)
            button.Icon = part.Icon(icon, -area.X / 2 + inset + iconSide / 2, area.Y * 0.055f, iconSide);
        return (button, (iconSide + gap) / 2, area.X - 2 * inset - iconSide - gap);
    }
}
