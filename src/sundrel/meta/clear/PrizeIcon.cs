/*
 * Builds a gift button with a bar, a status text and an "Open" tag, and gives it two looping
 * motions. The owner calls Show with the current state or Hide; Show sets the tag and the motion
 * from the same flag, so the two agree.
 */
using Sundrel.Kit;
using Sundrel.Sdk.UI;

namespace Sundrel.Meta;

/// <summary>
/// A round button for a prize that is on its way. It shows how far off that is, or hops for joy once it can be taken.
/// </summary>
public sealed class PrizeIcon
{
    /// <summary>
    /// Twelve angles, spread evenly as i / 11 from 0 to 1. The first and last are both 0, so the
    /// loop joins without a jerk.
    /// </summary>
    static readonly float[] Wobble = [0, 5, -5, 5, -5, 0, -5, 0, -5, 0, -5, 0];

    readonly PushButton button;
    readonly Animator motion;
    readonly SceneObject marker;
    readonly Label status;
    readonly ProgressSprite bar;

    public PrizeIcon(Panel panel, string name, Action onClick, float x, float y)
    {
        var holder = panel.Group("holder", x, y);
        button = holder.IconButton(name, "ui_medallion", onClick, icon: "icon_gift", side: 1.7f);
        bar = button.Content.Bar(1.9f, y: -1, height: 0.58f, fill: "ui_bar_fill_green");
        status = button.Content.Value("status", y: -1, size: 3.4f, width: 1.7f);
        var tag = button.Content.Box("ui_button_go", 2, 0.75f, y: -1.02f);
        tag.Node.Require<Sprite>().BorderScale = 0.45f;
        tag.Text("Open", y: 0.04f, size: 3.6f, style: TextStyle.Green, width: 1.6f, lines: 1);
        marker = tag.Node;

        var image = button.Icon.Owner;
        // The hops are measured from the icon's own height, which is read here before any motion
        // can shift it.
        float rest = image.LocalPosition.Y;
        motion = holder.Node.Add<Animator>();
        motion.Loop("waiting", 1);
        motion.Loop("ready", 2.2f)
            .Scale(holder.Node, Keyframe.Swing(1, 1.08f, times: 2))
            .Turn(image, [.. Wobble.Select((angle, i) => new Keyframe(i / (Wobble.Length - 1f), angle))])
            .MoveY(image, rest, (0.09f, rest + 0.28f), (0.18f, rest), (0.27f, rest), (0.36f, rest + 0.28f), (0.45f, rest),
                (0.5f, rest + 0.18f), (0.55f, rest));
    }

    /// <summary>
    /// Readiness has no field of its own: the tag that Show switches is the record of it.
    /// </summary>
    public bool IsReady => marker.IsActive;

    public void Show(string sprite, bool isReady, string text, float percent = 0)
    {
        (button.Icon.SpriteName, status.Text, bar.Percent) = (sprite, text, percent);
        button.SetActive(true);
        marker.SetActive(isReady);
        motion.SetBool("ready", isReady);
    }

    public void Hide() => button.SetActive(false);
}
