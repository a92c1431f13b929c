using Sundrel.Language;
using Sundrel.Sdk.UI;

namespace Sundrel.Kit;

/// <summary>
/// A part of a screen that is being laid out. Places are in world units from its middle, and what is added later lies on top.
/// </summary>
public sealed partial class Panel(SceneObject node, Vector2 size = default)
{
    /// <summary>The room between a text and the panel's edge.</summary>
    const float Margin = 0.8f;

    public SceneObject Node => node;

    public Vector2 Size => size;

    public float Top => size.Y / 2;
    public float Bottom => -size.Y / 2;
    public float Left => -size.X / 2;
    public float Right => size.X / 2;

    /// <summary>The whole screen that this is part of. What is added there takes no part in a popup's bounce.</summary>
    public Panel Screen => new(Camera.Of(node)!.Root, Engine.Screen.View.Size);

    /// <summary>An empty part, to move or to switch as one.</summary>
    public Panel Group(string name, float x = 0, float y = 0, float z = 0, bool active = true) =>
        new(node.AddChild(name, x, y, z, active), size);

    /// <summary>A part whose origin stays on an edge or corner of the screen, clear of any notch.</summary>
    public Panel At(Anchor anchor, float z = 0)
    {
        var part = Group(anchor.ToString(), z: z);
        part.Node.Add(new ScreenAnchor { Point = anchor, InSafeArea = true });
        return part;
    }

    /// <summary>A nine-slice as a part of its own: "ui_inset", "ui_card", "ui_well" and the like.</summary>
    public Panel Box(string sprite, float width, float height, float x = 0, float y = 0) =>
        new(node.AddSprite(sprite, x, y, size: (width, height)).Owner, (width, height));

    /// <summary>A sprite as it was drawn, or fitted into a square of that side.</summary>
    public Sprite Icon(string sprite, float x = 0, float y = 0, float? side = null)
    {
        var icon = node.AddSprite(sprite, x, y);
        icon.FitInto = Vector2.One * side;
        return icon;
    }

    /// <summary>A popup's main picture. It pops in before turning rays, and floats.</summary>
    public Sprite Picture(string sprite, float y = 0, float x = 0, float scale = 1)
    {
        var stage = Group("picture", x, y);
        stage.Node.LocalScale = Vector3.One * scale;
        stage.Rays(5.2f);
        var floating = stage.Group("floating");
        floating.Node.Add(new IdleMotion { PopsIn = true, Bob = 0.06f });
        return floating.Icon(sprite);
    }

    public Sprite Rays(float side, float x = 0, float y = 0)
    {
        var rays = Icon("ui_rays", x, y, side);
        rays.Color = Color.Hex(0xffc94d, 0.55f);
        rays.Owner.Add(new IdleMotion { Turn = -10 });
        return rays;
    }

    /// <summary>A text of the string table, in the current language. It wraps, and shrinks to stay in its box.</summary>
    public Label Text(
        string key, float y = 0, float x = 0, float size = 5, TextStyle? style = null, float? width = null, int lines = 2)
    {
        style ??= TextStyle.Body;
        var label = Value(key, y, x, size, style, width, lines);
        label.Owner.Add(new LocaleTranslate(style.Font, style.Material));
        return label;
    }

    /// <summary>A label whose text the handler writes.</summary>
    public Label Value(
        string name, float y = 0, float x = 0, float size = 6, TextStyle? style = null, float? width = null, int lines = 1)
    {
        float room = width ?? (Size.X > 4 * Margin ? Size.X - 2 * Margin : Size.X * 0.9f);
        var label = node.AddLabel(name, "", size, x, y, box: (room, lines * size * 0.125f));
        label.Wrap = lines > 1;
        (style ?? TextStyle.Ink).ApplyTo(label);
        return label;
    }

    /// <summary>A progress bar in its groove.</summary>
    public ProgressSprite Bar(float width, float x = 0, float y = 0, float height = 0.6f, string fill = "ui_bar_fill") =>
        Box("ui_bar_back", width, height, x, y).Node.AddChild("fill")
            .Add(new ProgressSprite(fill) { Size = (width, height), IsLeftDraw = true });

    public Counter Counter(string icon, float x = 0, float y = 0, Action? onPlus = null, float width = 3.4f)
    {
        var well = Box("ui_well", width, 0.9f, x, y);
        float plusRoom = onPlus is null ? 0 : 0.35f;
        return new Counter(
            well.Node,
            well.Icon(icon, well.Left + 0.1f, side: 1.1f),
            well.Value("amount", x: 0.25f - plusRoom / 2, size: 5, style: TextStyle.White, width: width - 1.1f - plusRoom),
            onPlus is null ? null : well.IconButton("Plus", "ui_plus", onPlus, well.Right - 0.1f));
    }

    /// <summary>The ribbon over the panel's top edge, with a text of the string table.</summary>
    public Label Title(string key) =>
        Ribbon().Text(key, y: 0.14f, size: 7, style: TextStyle.Title, width: size.X - 3.2f, lines: 1);

    /// <summary>The ribbon with a text that the handler writes.</summary>
    public Label Title() => Ribbon().Value("title", y: 0.14f, size: 7, style: TextStyle.Title, width: size.X - 3.2f);

    Panel Ribbon() => Box("ui_ribbon", size.X - 0.6f, 1.76f, y: Top + 0.1f);
}
