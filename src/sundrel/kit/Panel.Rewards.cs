using Sundrel.Sdk.UI;

namespace Sundrel.Kit;

// What a panel shows of a reward: prize bars, star slots, medals, banners and the shade that gives a prize the screen.
public sealed partial class Panel
{
    /// <summary>A bar that runs from what is collected to what it earns, with a count on it.</summary>
    public (ProgressSprite Bar, Label Count, Sprite Start, Sprite Prize) PrizeBar(
        string start, string prize, float y = 0, float width = 6.2f) =>
    (
        Bar(width, y: y, height: 0.72f),
        Value("count", y, size: 4.4f, width: width - 2),
        Icon(start, -width / 2, y, side: 1.2f),
        Icon(prize, width / 2, y + 0.1f, side: 1.5f)
    );

    /// <summary>Three empty stars in an arch. Each is a part, to put an earned star on.</summary>
    public Panel[] StarSlots(float y, float scale = 1) => [.. Enumerable.Range(-1, 3).Select(side =>
    {
        var slot = Group("slot", side * 2.55f * scale, y - Math.Abs(side) * 0.55f * scale);
        slot.Node.LocalScale = Vector3.One * (side == 0 ? scale : 0.78f * scale);
        slot.Node.LocalRotation = side * -14;
        slot.Icon("icon_star_big_empty");
        return slot;
    })];

    /// <summary>A medal that hangs from the panel's top left corner and swings.</summary>
    public Sprite HangingMedal()
    {
        var medal = Icon("medal_bronze_hanging", Left + 0.45f, Top - 0.6f);
        medal.Pivot = (0.5f, 1);
        medal.Owner.Add<Animator>().Loop("swing", 2.6f).Turn(medal.Owner, Keyframe.Swing(-6, 6));
        return medal;
    }

    /// <summary>A ribbon with a text of the string table, for a screen that has no panel.</summary>
    public Label Banner(string key, float y) => new Panel(node.AddChild("banner", y: y), (Popup.StandardWidth, 0)).Title(key);

    /// <summary>Darkens all that lies behind, so that a prize has the screen to itself.</summary>
    public Sprite Spotlight()
    {
        var shade = node.AddSprite("white", size: Engine.Screen.View.Size * 1.3f);
        shade.Color = Popup.CurtainColor.WithAlpha(0.94f);
        return shade;
    }
}
