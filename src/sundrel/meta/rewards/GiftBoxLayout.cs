/*
 * Assembles the box from a glow, two pictures of its body, confetti and a prize group, and puts
 * every movement into one animator state. GiftBox returns the animator without playing it, so the
 * caller starts the opening by the state's name. CoinPrize can fill the prize group, and ThrowOff
 * adds the lid's tracks to the same state, which keeps the lid in time with the box.
 */
using Sundrel.Kit;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>A box that shakes, bursts open and lifts its prize, all within a second.</summary>
public static class GiftBoxLayout
{
    /// <summary>
    /// The tracks for the swap of pictures, the glow, the prize, the lid and the confetti all start
    /// from this moment. Moving it past a later key, such as the squash's 0.5, would put those keys
    /// out of order.
    /// </summary>
    const float Burst = 0.4f;

    /// <summary>The box's picture with "_open" appended shows it open. The state of that name plays the opening.</summary>
    public static Animator GiftBox(
        this Panel panel, string sprite, string state, Action<Panel> layOutPrize, float y = 0, string? lid = null)
    {
        var stage = panel.Group(sprite, y: y);
        var glow = stage.Group("glow", y: 0.6f);
        glow.Icon("ui_glow", side: 9).Color = Color.Hex(0xffd76a, 0.7f);
        glow.Rays(11);
        var body = stage.Group("body");
        var closed = body.Icon(sprite, side: 4.4f);
        var open = body.Icon(sprite + "_open", side: 4.4f);
        var confetti = stage.Node.AddParticles([.. Bursts.Confetti, .. Bursts.Glitter], y: 1, playOnEnable: false);
        var prize = stage.Group("prize");
        layOutPrize(prize);

        var animator = stage.Node.Add<Animator>();
        var opening = animator.Once(state, 1)
            .Scale(stage.Node, 0.3f, (0.2f, 1, Ease.OutBack))
            .Turn(body.Node, 0, (0.1f, -7), (0.18f, 7), (0.26f, -7), (0.33f, 7), (Burst, 0))
            .Squash(body.Node, (0.2f, 1), (Burst, 0.82f), (0.5f, 1.15f), (0.75f, 1, Ease.OutBack))
            .Show(closed.Owner, until: Burst)
            .Show(open.Owner, from: Burst)
            .Scale(glow.Node, (Burst, 0), (0.7f, 1, Ease.OutBack))
            .Scale(prize.Node, (Burst, 0), (0.8f, 1, Ease.OutBack))
            .MoveY(prize.Node, (Burst, 0.5f), (0.85f, 3.5f, Ease.OutBack))
            .Cue(Burst, confetti.Play);
        if (lid is not null)
            ThrowOff(stage.Icon(lid, side: 3.9f).Owner, opening);
        return animator;
    }

    /// <summary>A coin beside an amount, as a box's prize.</summary>
    public static Label CoinPrize(this Panel prize)
    {
        var coin = prize.Icon("icon_coin", side: 1.55f);
        var amount = prize.Value("amount", size: 13, style: TextStyle.Gold, width: 2.4f);
        prize.Node.Add(new IconBeside { Icon = coin, Text = amount, Gap = 0.2f });
        return amount;
    }

    /// <summary>
    /// The lid appears at the burst, rises from 0.9 to 4.5 by 0.75 s and then sinks. It has faded
    /// out at 0.95 s, just as its Show range ends, so it is gone before the movement stops at 1 s.
    /// </summary>
    static void ThrowOff(SceneObject lid, AnimatorState opening) => opening
        .Show(lid, Burst, 0.95f)
        .MoveX(lid, (Burst, 0), (1, 5, Ease.Linear))
        .MoveY(lid, (Burst, 0.9f), (0.75f, 4.5f, Ease.OutQuad), (1, 3.5f, Ease.InQuad))
        .Turn(lid, (Burst, 0), (1, -140, Ease.Linear))
        .Fade(lid, (0.75f, 1), (0.95f, 0));
}
