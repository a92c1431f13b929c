/*
 * Builds the lucky spin popup and the reminder that guards its video offer. LuckySpin places every
 * part of every state at once and gives the handler the references with which it shows one state
 * at a time. LayOutWheel makes the turning wheel and the still parts around it, and Veil makes the
 * dark discs that carry the prize and the notice to come back. The reminder only reports which of
 * its two buttons was pressed, and the lucky spin handler acts on that answer.
 */
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>How the lucky spin and its reminder look.</summary>
static class SpinLayouts
{
    /// <summary>
    /// Four buttons share ButtonY, which works because the handler shows no more than one of them
    /// at a time.
    /// </summary>
    const float WheelY = 0.75f, WheelSide = 7.4f, ButtonY = -4.7f;

    public static SceneObject LuckySpin() =>
        Popup.Create<LuckySpinPopupHandler>(LuckySpinPopupHandler.Name, height: 12.8f, width: 10, layOut: (panel, handler) =>
        {
            panel.Title("Lucky Spin");
            handler.closeBtn = panel.CloseButton(handler.OnClickClose).Owner;
            var stand = panel.Group("stand", y: WheelY);
            LayOutWheel(stand, handler);

            var reward = Veil(stand, "reward");
            // The prize has a group of its own inside the veil, since the handler scales it up
            // from nothing while the dark disc keeps its size.
            var card = reward.Group("prize");
            (handler.rewardRoot, handler.rewardAni) = (reward.Node, card.Node);
            card.Rays(7).Color = Color.Hex(0xffe45c, 0.9f);
            card.Icon("ui_glow", side: 5);
            handler.itemIcon = card.Group("icon", y: 0.4f).Icon("img_coin_2000", side: 2.7f);
            handler.itemCount = card.Value("count", y: -1.7f, size: 13, style: TextStyle.Gold, width: 4);
            reward.Node.AddParticles(Bursts.Confetti, y: 2, z: -5);

            var later = Veil(stand, "again");
            handler.againText = later.Node;
            var sleeper = later.Group("sleeper", y: 1);
            sleeper.Node.Add(new IdleMotion { PopsIn = true, Breathe = 0.025f, Period = 3 });
            sleeper.Icon("img_duck_sleep", side: 4);
            later.Text("Spin_ComeBack", y: -1.6f, size: 4.8f, style: TextStyle.White, width: 5.4f);

            handler.stopBtn = panel.Button(Tone.Go, "Spin!", handler.OnClickStop, ButtonY).Owner;
            handler.claimBtn = panel.Button(Tone.Gold, "Claim", handler.OnClickClaim, ButtonY).Owner;
            handler.watchBtn = panel.VideoButton("Spin again", handler.OnClickWatch, ButtonY, width: 6.4f).Owner;
            // OK runs the same method as the close button. It is shown together with the notice,
            // when no prize is waiting and no video is on offer, so it simply closes.
            handler.okBtn = panel.Button(Tone.Go, "OK", handler.OnClickClose, ButtonY).Owner;
            // The handler keeps this counter hidden until a prize flies into it.
            handler.top = panel.RewardCounter(0, panel.Top + 1.7f);
            handler.top.Swerve = 3;
        });

    public static SceneObject DontMiss() =>
        Popup.Create<DontMissPopupHandler>(DontMissPopupHandler.Name, height: 9.6f, (panel, handler) =>
        {
            panel.Title("Don't Miss It!");
            panel.Picture("img_dont_miss", y: 1.6f);
            panel.Text("DontMiss_Message", y: -1.15f);
            // Giving up answers QUIT, which closes the lucky spin too; going back answers STAY and
            // leaves the video offer open.
            var buttons = panel.ButtonRow(
                y: -3.05f, (Tone.Rose, "Give up", handler.OnClickClose), (Tone.Go, "Go back", handler.OnClickBack));
            buttons[0].Owner.Name = "Close";
        });

    static void LayOutWheel(Panel stand, LuckySpinPopupHandler handler)
    {
        var wheel = stand.Group("wheel");
        wheel.Icon("spin_wheel");
        foreach (var (slot, prize) in SpinWheel.Prizes.Index())
        {
            var spoke = wheel.Group($"slot{slot}");
            // Each amount is turned back by its slot's angle, so that it stands upright when the
            // wheel stops there. Slot 3 lies at -135 degrees, and the wheel's 135 brings it to 0
            // under the pointer.
            spoke.Node.LocalRotation = -SpinWheel.SlotAngle * slot;
            var amount = spoke.Value("amount", y: 1.62f, size: 5, width: 1.15f);
            // Coins show the bare number, as in 25, and boosters a multiplier, as in x1.
            amount.Text = prize.Item == Purse.Coin ? $"{prize.Count}" : $"x{prize.Count}";
        }

        // The glow, the hub and the rim hang on the stand and not on the wheel, so they keep still
        // while it turns.
        var spot = stand.Icon("ui_glow", y: 2.65f, side: 2.9f);
        (spot.Additive, spot.Color) = (true, Color.White.WithAlpha(0.3f));
        handler.rewardBox = spot.Owner;
        stand.Icon("spin_hub");
        stand.Group("rim", z: -2).Icon("spin_rim");

        // It swings about its round head.
        var pointer = stand.Group("pointer", y: 4.05f, z: -3);
        pointer.Icon("spin_pointer", y: -0.2f);
        // The component turns the node it is added to, so it sits on the group that holds the disc
        // and the amounts. It moves the pointer as well on each turn, and so needs it from the
        // start.
        handler.wheel = wheel.Node.Add(new SpinWheel { Pointer = pointer.Node });
    }

    /// <summary>A dark disc over the wheel, to show something on.</summary>
    static Panel Veil(Panel stand, string name)
    {
        // Starts switched off, and appears when the handler names its node in ShowOnly.
        var veil = stand.Group(name, z: -1, active: false);
        veil.Icon("spin_wheel", side: WheelSide).Color = Color.Hex(0x101c48, 0.86f);
        return veil;
    }
}
