/*
 * Lays out the medal ladder and gives the handler the parts that it moves. Each step's highlight
 * and burst are collected in medal order, because the handler finds them by medal number minus
 * one. The heights, sprite names and state names come from the handler's own tables, so drawing
 * and animation agree.
 */
using Sundrel.Kit;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;
using static Sundrel.Meta.SundrelRushPopupHandler;

namespace Sundrel.Meta;

/// <summary>How the rush looks: a ladder, and beside it what each medal brings to the start of a level.</summary>
static class SundrelRushPopupLayout
{
    const float StepX = 1.1f, StepWidth = 6.1f, StepHeight = 2.35f;

    /// <summary>
    /// One row for each medal, from bronze to gold. The row's index also picks the step's height,
    /// sprite and text.
    /// </summary>
    static readonly string[][] HeadStarts =
    [
        ["bbl_red", "bbl_blue", "bbl_green"],
        ["bbl_red", "bbl_blue", "icon_bomb"],
        ["bbl_red", "icon_bomb", "icon_rocket"],
    ];

    public static SceneObject Build() =>
        Popup.Create<SundrelRushPopupHandler>(SundrelRushPopupHandler.Name, height: 15.2f, width: 10, layOut: (panel, handler) =>
        {
            panel.Title("Sundrel Rush");
            panel.CloseButton(handler.OnClickClose);
            panel.Picture("img_rush", y: 5, x: -2.6f, scale: 0.72f);
            panel.Text("Rush_Message", y: 5.4f, x: 1.65f, size: 4.2f, width: 5, lines: 3);
            handler.timer = panel.Timer(y: 3.95f, x: 1.75f);
            LayOutMedal(panel.Group("medal", -1.35f, 4.55f), handler);

            var ladder = panel.Group("ladder", y: -0.7f);
            ladder.Icon("rush_ladder", -2.7f, -0.2f);
            handler.progress = ladder.Group("fill", -2.7f, -0.2f).Node
                .Add(new ProgressSprite("rush_ladder_fill") { IsUpright = true });
            // The handler sets the arrow's local position with x at 0, so the rail group has to
            // carry the sideways offset.
            handler.arrow = ladder.Group("rail", x: -3.7f).Icon("ui_arrow").Owner;
            // The array makes Step run once for each row. Left as a lazy query, the two lists
            // below would each build the boards anew.
            var steps = HeadStarts.Select((bubbles, step) => Step(ladder, step, bubbles)).ToArray();
            handler.greenBg = [.. steps.Select(step => step.Highlight)];
            handler.medalParticle = [.. steps.Select(step => step.Burst)];

            panel.Button(Tone.Go, "OK", handler.OnClickClose, y: -5.95f);
        });

    static (Sprite Highlight, ParticleEmitter Burst) Step(Panel ladder, int step, string[] bubbles)
    {
        // arrowY starts with the height for no medals, so step 0 takes entry 1, which is -2.7.
        var board = ladder.Box("ui_inset", StepWidth, StepHeight, StepX, arrowY[step + 1]);
        var highlight = board.Node.AddSprite("rush_step", size: board.Size);
        board.Icon(spriteName[step], -2.05f, side: 1.95f);
        board.Text($"Rush_Step_{step + 1}", y: 0.65f, x: 0.8f, size: 4.4f, style: TextStyle.Ink, width: 4, lines: 1);
        // Counting from the middle one, places 0, 1 and 2 land at x -0.45, 0.8 and 2.05.
        foreach (var (place, bubble) in bubbles.Index())
            board.Icon(bubble, 0.8f + (place - 1) * 1.25f, -0.35f, side: 1.1f);
        var burst = board.Node.AddParticles([.. Bursts.Arrival, .. Bursts.Glitter], x: -2.05f, z: -5, playOnEnable: false);
        return (highlight, burst);
    }

    /// <summary>The medal that the duck has won. A new one drops in and swings on its ribbon.</summary>
    static void LayOutMedal(Panel hook, SundrelRushPopupHandler handler)
    {
        const float Side = 1.5f;
        handler.medalSprite = hook.Icon(spriteName[0], y: -Side / 2 + 0.3f, side: Side);
        // The face hangs half its side below this group, at 0.3 - 0.75 = -0.45, exactly where the
        // resting medal sits. Turning the swing therefore pivots the medal about its top edge.
        var arriving = hook.Group("arriving", y: 0.3f);
        var swing = arriving.Group("swing");
        var face = swing.Icon(spriteName[0], y: -Side / 2, side: Side);

        handler.medal = arriving.Node.Add<Animator>();
        // Holds the medal at size zero until the handler plays a medal's state.
        handler.medal.Once(Waiting, 1).Scale(swing.Node, 0);
        foreach (var (name, sprite) in medalName.Zip(spriteName))
        {
            // One face serves all three medals, so each state sets its sprite at time 0, before
            // the medal grows.
            handler.medal.Once(name, 1.4f)
                .Cue(0, () => face.SpriteName = sprite)
                .Scale(swing.Node, 0, (0.2f, 1.6f, Ease.OutBack), (0.55f, 1))
                .Turn(swing.Node, 0, (0.2f, 25), (0.45f, -16), (0.7f, 8), (1, 0));
        }
    }
}
