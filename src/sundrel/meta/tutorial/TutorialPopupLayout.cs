using Sundrel.Kit;

namespace Sundrel.Meta;

/// <summary>How a tutorial step looks: a duck with a hint, or a card with a picture.</summary>
static class TutorialPopupLayout
{
    const int MostTargets = 3;

    public static SceneObject Build() => Popup.CreateBare<TutorialPopupHandler>(TutorialPopupHandler.Name, (content, handler) =>
    {
        // The holes and pointers must stay on their targets, so they take no part in the bounce.
        var screen = content.Screen;
        var curtain = screen.HoledCurtain(z: 50);
        var masks = curtain.Group("masks");
        (handler.curtainBg, handler.maskRoot) = (curtain.Node, masks.Node);
        handler.masks = [.. Enumerable.Range(0, MostTargets).Select(_ => masks.Peephole())];
        handler.arrow = TutorialArrow.AddTo(screen);

        var finger = screen.Group("finger", active: false);
        var hand = finger.Group("hand");
        hand.Icon("ui_hand", x: 0.21f, y: -1.02f);
        (handler.finger, handler.fingerImg) = (finger.Node, hand.Node);

        LayOutSmall(content.Group("small"), handler);
        LayOutFull(content.Box("ui_panel", 9.8f, 11.8f), handler);
    }, dims: false);

    /// <summary>A navy curtain that fades in, and is open wherever a <see cref="Peephole"/> is put on it.</summary>
    public static Panel HoledCurtain(this Panel panel, float z = 0)
    {
        var curtain = panel.Group("curtainBg", z: z);
        curtain.Node.Add(new CutOutPlane { Color = Popup.CurtainColor });
        curtain.Node.Add<Animator>().Once("appear", 0.15f).Fade(curtain.Node, 0, (1, 1));
        return curtain;
    }

    /// <summary>A round hole one unit wide, from which a ring of light keeps spreading. It stays whole on the screen.</summary>
    public static SceneObject Peephole(this Panel panel)
    {
        var mask = panel.Group("mask");
        var spot = mask.Group("spot");
        spot.Node.Add(new Hole { Outline = Hole.Circle(0.5f) });
        const float ringSide = 1.12f;
        var ring = spot.Icon("fx_ring", side: ringSide);
        ring.Color = Color.Hex(0xffe14d);
        mask.Node.Add<Animator>().Loop("spread", 1.2f)
            .Scale(ring.Owner, 1, (1, 1.3f, Ease.OutQuad))
            .Fade(ring.Owner, 0, (0.15f, 1), (1, 0));
        mask.Node.Add(new SpotInView { Spot = spot.Node, Radius = ringSide / 2 });
        return mask.Node;
    }

    /// <summary>A duck and its speech balloon.</summary>
    public static Panel DuckSays(this Panel panel, float y = 0)
    {
        var balloon = panel.Box("ui_speech", 7.2f, 2.8f, x: 1.25f, y: y);
        balloon.Icon("ui_speech_tail", balloon.Left, -0.2f).Owner.LocalRotation = -90;
        var duck = balloon.Icon("img_duck_hello", balloon.Left - 1.55f, -0.3f, side: 3.2f);
        duck.Owner.Add(new IdleMotion { PopsIn = true, Bob = 0.06f });
        return balloon;
    }

    static void LayOutSmall(Panel small, TutorialPopupHandler handler)
    {
        var hint = small.Group("hint");
        (handler.small, handler.smallBg) = (small.Node, hint.Node);

        // The balloon hangs below the step's height, which keeps it clear of the lowest bubbles that a step points at.
        var balloon = hint.DuckSays(y: -1.5f);
        handler.smallMessage = balloon.Value("message", y: 0.12f, size: 5.4f, style: TextStyle.Body, width: 6.7f, lines: 3);
        handler.smallMessage.Wrap = false;
        var prompt = balloon.Box("ui_well", 4.4f, 0.75f, y: balloon.Bottom - 0.15f);
        prompt.Node.Add(new IdleMotion { Breathe = 0.03f, Period = 1.4f });
        prompt.Text("Tap to continue", size: 3.8f, style: TextStyle.White, width: 3.8f, lines: 1);
        handler.smallPrompt = prompt.Node;

        Vector2 everywhere = (30, 30);
        handler.smallBtnClick = small.TapArea("Continue", everywhere, handler.Close2).Owner;
        handler.smallBtnDown = small.Node.AddChild("Continue");
        handler.smallBtnDown.Add(new BoxCollider { Size = everywhere });
        handler.smallBtnDown.Add<Button>().Pressed += handler.Close;
    }

    static void LayOutFull(Panel card, TutorialPopupHandler handler)
    {
        handler.full = card.Node;
        handler.fullTitle = card.Title();
        handler.fullSprite = card.Icon("img_tuto_ball", y: 2.05f);
        handler.fullMessage = card.Value("message", size: 6, style: TextStyle.Body, lines: 3);
        handler.fullMessage.Wrap = false;
        card.Button(Tone.Go, "Continue", handler.Close2, y: -4.2f).PopsIn(breathe: 0.02f);
    }
}
