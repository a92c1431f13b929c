/*
 * Builds each decoration the same way: sprites are hung under the root as parts, then an animator
 * gets named states whose tracks turn, scale, fade or move those parts. The tracks act on parts
 * and never on the root, which leaves the root's own placement to whoever shows the decoration.
 * Keyframe times are fractions of a state's length, and a bare number in front is the value at
 * time 0. Part, Pair, Perch and Animate do the shared building, while Flap gives both halves of a
 * pair the same angles.
 */
using Sundrel.Sdk.Framework;
using static Sundrel.Engine.Keyframe;

namespace Sundrel.Puzzle;

/// <summary>
/// Builds the living decorations from their parts, and gives them the animator states that the bubble view plays.
/// </summary>
static class Creatures
{
    /// <summary>How long the view waits for a toad or a spike to change.</summary>
    const float ChangeTime = 0.33f;

    /// <summary>
    /// In the toad's four-second idle the eyes start to shut at 3.6 seconds, are down to a tenth of
    /// their height at 3.72 and are open again at 3.84.
    /// </summary>
    static readonly Keyframe[] Blink = [(0.9f, 1), (0.93f, 0.1f), (0.96f, 1)];

    public static void PinkSpike(SceneObject root)
    {
        var thorns = Part(root, "spike_thorns");
        var face = Part(root, "spike_face");
        Animate(root).Loop("idle", 2.4f)
            .Turn(thorns, Swing(-9, 9))
            .Scale(thorns, Swing(0.96f, 1.04f, 2))
            .Squash(face, Swing(1.03f, 0.97f, 2));
    }

    public static void SleepySpike(SceneObject root)
    {
        var thorns = Part(root, "sleepy_thorns");
        var body = root.AddChild("body");
        Part(body, "sleepy_asleep");
        // The waking face is the only one that fades. At 0 the sleeping face beside it is what
        // remains, so that one needs no track.
        var glare = Part(body, "sleepy_awake");
        var snores = root.AddParticles(Streams.Snores, 0.2f, 0.15f, -0.5f).Owner;
        // Off from the start, because sleepIdle is the only state that shows the snores.
        snores.SetActive(false);

        // The sleeping sizes of thorns and body, shared so that the states join without a jump:
        // sleep ends on 0.87 and 1.02, sleepIdle holds the thorns at 0.87 and swings the body
        // between 1.02 and 1.07, and awake sets out from 0.87 and 1.02.
        const float Drawn = 0.87f, Plump = 1.02f;
        var animator = Animate(root);
        animator.Loop("awakeIdle", 1.4f).Turn(thorns, Swing(-5, 5)).Scale(thorns, Swing(1, 1.07f, 2));
        animator.Loop("sleepIdle", 3).Scale(thorns, Drawn).Fade(glare, 0).Scale(body, Swing(Plump, Plump + 0.05f)).Show(snores);
        animator.Once("awake", ChangeTime)
            .Scale(thorns, Drawn, (0.5f, 1.25f, Ease.OutQuad), (1, 1))
            .Fade(glare, 0, (0.2f, 1))
            .Scale(body, Plump, (0.4f, 0.9f), (1, 1));
        animator.Once("sleep", ChangeTime)
            .Scale(thorns, 1, (1, Drawn))
            .Fade(glare, (0.3f, 1), (0.7f, 0))
            .Scale(body, 1, (1, Plump));
    }

    public static void Toad(SceneObject root)
    {
        var body = root.AddChild("body");
        Part(body, "frog_gums");
        var chin = Part(body, "frog_chin", y: -0.42f);
        var lip = Part(body, "frog_lip", y: 0.31f);
        Part(body, "frog_mouth");
        SceneObject[] eyes = [Part(body, "frog_eye", -0.26f, 0.4f), Part(body, "frog_eye", 0.26f, 0.4f)];

        var animator = Animate(root);
        // The value is the height of lip and chin: 0 flattens both and opens the mouth, 1 draws
        // them in full. The open state has to end on idleOpen's 0 and close on idleClose's 1, or
        // the jaws would jump.
        Idle("idleOpen", shut: 0);
        Idle("idleClose", shut: 1);
        Jaws(animator.Once("open", ChangeTime), 1, (0.7f, 0)).Squash(body, 1, (0.5f, 1.14f), (1, 1));
        // The jaws are shut at half the time, just before the body is at its flattest at 0.6.
        Jaws(animator.Once("close", ChangeTime), 0, (0.5f, 1, Ease.InQuad)).Squash(body, 1, (0.25f, 1.1f), (0.6f, 0.86f), (1, 1));

        void Idle(string name, float shut) =>
            Jaws(animator.Loop(name, 4), shut).Squash(body, Swing(1, 0.97f, 2)).ScaleY(eyes[0], Blink).ScaleY(eyes[1], Blink);

        AnimatorState Jaws(AnimatorState state, params Keyframe[] shut) => state.ScaleY(lip, shut).ScaleY(chin, shut);
    }

    public static void Wings(SceneObject root)
    {
        Part(root, "wing_band");
        var (left, right) = Pair(root, "wing_feather", 0.32f, -0.08f);

        var animator = Animate(root);
        Flap(animator.Loop("idle", 1.6f), left, right, Swing(-6, 14));
        Flap(animator.Loop("fly", 0.18f), left, right, Swing(-50, 25)).Scale(left, 1.3f).Scale(right, 1.3f);
    }

    public static void Bee(SceneObject root)
    {
        var bee = Perch(root);
        SceneObject[] wings = [Part(bee, "insect_wing", 0.08f, 0.12f), Part(bee, "insect_wing", 0.04f, 0.12f)];
        Part(bee, "bee_body");

        var animator = Animate(root);
        // Beats count per loop, so a wing beat lasts 0.2 seconds here (1.6 / 8) and 0.075 seconds
        // in flight (0.3 / 4).
        Buzz(animator.Loop("idle", 1.6f), beats: 8).MoveY(bee, Swing(0.02f, 0.12f)).Turn(bee, Swing(4, -4));
        Buzz(animator.Loop("fly", 0.3f), beats: 4).MoveY(bee, 0.25f).Scale(bee, 1.1f).Turn(bee, Swing(14, -6));

        AnimatorState Buzz(AnimatorState state, int beats) =>
            state.Turn(wings[0], Swing(-55, -30, beats)).Turn(wings[1], Swing(8, -18, beats));
    }

    public static void Ladybird(SceneObject root)
    {
        var bug = Perch(root);
        Part(bug, "ladybird_body");
        var (leftWing, rightWing) = Pair(bug, "insect_wing", 0, 0.04f);
        var (leftShell, rightShell) = Pair(bug, "ladybird_shell", 0, 0.08f);
        // The wings rest folded back. One angle serves both, because the left one hangs under a
        // mirrored parent.
        leftWing.LocalRotation = rightWing.LocalRotation = -170;

        var animator = Animate(root);
        // The shells stay closed for 2.1 of the 3 seconds, then lift to 22 degrees twice, at 2.34
        // and 2.7 seconds.
        Flap(animator.Loop("idle", 3), leftShell, rightShell, (0.7f, 0), (0.78f, 22), (0.84f, 8), (0.9f, 22), (1, 0))
            .Turn(bug, Swing(-14, 10));
        var fly = Flap(animator.Loop("fly", 0.1f), leftShell, rightShell, Swing(32, 42)).Scale(bug, 1.15f);
        // Adds the wings to the same state that already moves the shells, so all four parts run on
        // one clock.
        Flap(fly, leftWing, rightWing, Swing(-165, -130)).Scale(leftWing, 1.4f).Scale(rightWing, 1.4f);
    }

    public static void BabyDuck(SceneObject root)
    {
        Part(root, "duck_shell");
        var duck = root.AddSprite("duck_yellow", y: 0.02f);
        // This sizes the sprite, while the squash below scales its owner around 1, so the two do
        // not overwrite each other.
        duck.Scale = Vector2.One * 0.86f;
        root.Add(new BabyLoverDuckHandler { sprite = duck });
        // Made without Animate, as this root carries BabyLoverDuckHandler where the others get a
        // plain QelvoRecycler.
        root.Add(new Animator { Staggered = true }).Loop("idle", 2.6f)
            .Turn(duck.Owner, Swing(-7, 7))
            .Squash(duck.Owner, Swing(1.03f, 0.97f, 2));
    }

    public static void MomDuck(SceneObject root)
    {
        Part(root, "momduck_hub");
        var duck = root.AddChild("duck", y: 0.02f);
        duck.LocalScale = Vector3.One * 0.86f;
        Part(duck, "momduck_body");
        var wing = Part(duck, "momduck_wing", 0.04f, -0.22f);

        var animator = Animate(root);
        animator.Loop("idle", 2.6f).Turn(duck, Swing(-5, 5)).Turn(wing, (0.6f, 0), (0.7f, -30), (0.8f, 0), (0.9f, -30), (1, 0));
        // The scale track starts and ends on 0.86, the duck's resting size, so that the return to
        // idle shows no jump.
        animator.Once("shake", 1).Then("idle")
            .Turn(duck, 0, (0.1f, 24), (0.28f, -20), (0.48f, 14), (0.7f, -8), (1, 0))
            .Scale(duck, 0.86f, (0.12f, 1.15f), (0.7f, 0.86f))
            .Turn(wing, Swing(0, -55, 6));
    }

    /// <summary>Points up. Whoever fires it turns the root to the aim, and "play" carries it off the screen.</summary>
    public static void Rocket(SceneObject root)
    {
        var rocket = root.AddChild("rocket");
        var exhaust = rocket.AddParticles(Streams.Exhaust, y: -0.9f).Owner;
        exhaust.SetActive(false);
        var flame = Part(rocket, "rocket_flame", y: -0.38f);
        Part(rocket, "rocket_body");

        var animator = Animate(root);
        animator.Loop("idle", 1.2f).MoveY(rocket, Swing(0.04f, 0.12f)).Scale(rocket, 1.1f).ScaleY(flame, Swing(0.55f, 0.85f, 7));
        // The child flies along the root's own up axis, which is why turning the root aims it. It
        // covers 26 units in 0.75 seconds and spends the last quarter out there.
        animator.Once("play", 1)
            .MoveY(rocket, 0, (0.75f, 26, Ease.Linear))
            .Scale(rocket, 1.1f, (0.12f, 1.7f))
            .ScaleY(flame, Swing(1.8f, 2.6f, 12))
            .Show(exhaust);
    }

    /// <summary>
    /// Call it once for each root, as every call adds another recycler and another animator.
    /// </summary>
    static Animator Animate(SceneObject root)
    {
        root.Add<QelvoRecycler>();
        return root.Add(new Animator { Staggered = true });
    }

    static SceneObject Part(SceneObject parent, string sprite, float x = 0, float y = 0) => parent.AddSprite(sprite, x, y).Owner;

    /// <summary>Makes an insect small enough to leave the colour of its bubble in view.</summary>
    static SceneObject Perch(SceneObject root)
    {
        var insect = root.AddChild("insect");
        insect.LocalScale = Vector3.One * 0.88f;
        return insect;
    }

    /// <summary>A part for the right side and its mirror image, so that the same angle moves both alike.</summary>
    static (SceneObject Left, SceneObject Right) Pair(SceneObject parent, string sprite, float x, float y)
    {
        // The flipped parent puts a part placed at x 0.32 at -0.32 and reverses the sense of its
        // rotation, so callers give positions and angles for the right side only.
        var mirror = parent.AddChild("mirror");
        mirror.LocalScale = (-1, 1, 1);
        return (Part(mirror, sprite, x, y), Part(parent, sprite, x, y));
    }

    static AnimatorState Flap(AnimatorState state, SceneObject left, SceneObject right, params Keyframe[] angles) =>
        state.Turn(left, angles).Turn(right, angles);
}
