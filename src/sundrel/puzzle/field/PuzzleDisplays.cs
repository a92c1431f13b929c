using Sundrel.Sdk.UI;

namespace Sundrel.Puzzle;

/// <summary>Makes the displays that the puzzle drives, for a screen to place in its bars.</summary>
public static class PuzzleDisplays
{
    const float StarSize = 0.78f;

    /// <summary>The goal's icon and counter in a well, 2.65 by 1.16 units.</summary>
    public static Mission AddGoal(this SceneObject parent, float x, float y, float z = -1)
    {
        var goal = parent.AddChild("mission", x, y, z);
        goal.AddSprite("ui_well", size: (2.65f, 1.16f));
        var icon = goal.AddChild("icon", -0.68f, 0, -0.1f).Add(new Sprite { FitInto = new(0.95f, 0.95f) });
        var counter = goal.AddLabel("count", "", 5.4f, 0.52f, 0, -0.1f, (1.35f, 0.9f)).Outlined(EffectTemplates.Ink);
        (counter.ShrinkToFit, counter.Wrap) = (true, false);
        var check = goal.AddSprite("ui_check", 0.52f, 0, -0.1f).Owner;
        check.SetActive(false);
        return goal.Add(new Mission
        {
            missionSprite = icon,
            missionText = counter,
            checkIcon = check,
            starParticle = Effects.StarBurst(icon.Owner),
        });
    }

    public static BubbleProgress AddStarBar(this SceneObject parent, float x, float y, float z = -1, float width = 5.6f)
    {
        var bar = parent.AddChild("starBar", x, y, z);
        Vector2 size = (width, 0.53f);
        bar.AddSprite("ui_bar_back", size: size);
        return bar.Add(new BubbleProgress
        {
            scoreProgress = bar.AddChild("fill", z: -0.1f)
                .Add(new ProgressSprite("ui_bar_fill") { Size = size, IsLeftDraw = true }),
            stars = [AddStar(bar), AddStar(bar), AddStar(bar)],
        });
    }

    /// <summary>A gauge for the centre of a round booster button. The button's icon belongs nearer than -0.05.</summary>
    /// <param name="countsCombos">Whether the length of the run peeps out above the button.</param>
    public static ComboProgress AddGauge(this SceneObject button, bool countsCombos, float z = -0.01f)
    {
        var gauge = button.AddChild("gauge", z: z);
        var fill = gauge.AddSprite("ui_circle", size: (1.46f, 1.46f));
        fill.Color = Color.Hex(0x5fd0ff);
        fill.Visible = default;

        var full = gauge.AddChild("full", z: -0.02f, active: false);
        full.AddSprite("ui_circle", size: (1.46f, 1.46f)).Color = Color.Hex(0xffd21f);
        full.AddSprite("ui_rays", z: 0.2f, size: (3.2f, 3.2f)).Owner.Add(new ShineRotate { zSpeed = -60 });

        var arrow = gauge.AddChild("arrow", y: 1.55f, z: -2, active: false);
        arrow.AddSprite("ui_arrow").Owner.LocalRotation = -90;
        arrow.Add(new AnimateUpDown { duration = 0.4f });

        // The combo count rises as high as the count of moves, so it keeps to the side of it.
        var aside = gauge.AddChild("aside", x: -1);
        return gauge.Add(new ComboProgress
        {
            gaugeFill = fill,
            gaugeFull = full,
            gaugeLine = gauge.AddChild("line"),
            arrow = arrow,
            comboText = countsCombos ? aside.AddLabel("combo", "", 4.2f).Outlined(EffectTemplates.Ink) : null,
        });
    }

    static BubbleProgress.Star AddStar(SceneObject bar)
    {
        var socket = bar.AddSprite("obj_star_empty", z: -0.2f, size: (StarSize, StarSize));
        var root = bar.AddChild("starEffectRoot");
        var star = root.AddSprite("icon_star_big", size: (StarSize * 1.1f, StarSize * 1.1f));
        star.Owner.SetActive(false);
        return new(socket, star, root, Effects.StarBurst(socket.Owner));
    }
}
