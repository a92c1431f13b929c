namespace Sundrel.Puzzle;

/// <summary>The effects that are a fixed part of a screen instead of coming from the pool.</summary>
public static class Effects
{
    static readonly Vector2[] FireworkPlaces = [(-3, 5), (3.2f, 3), (-0.5f, 6.5f), (-3.4f, 0.5f), (2.6f, 6), (1, 0)];

    /// <summary>A puff that removes itself.</summary>
    public static ParticleEmitter Smoke(SceneObject parent)
    {
        var smoke = parent.AddParticles(Bursts.Smoke, z: -5);
        smoke.Owner.Add<ParticleAutoDestroy>();
        return smoke;
    }

    /// <summary>Golden stars that fly whenever it is played.</summary>
    public static ParticleEmitter StarBurst(SceneObject parent) =>
        parent.AddParticles(Bursts.Arrival, z: -1, playOnEnable: false);

    /// <summary>The swap arrows, for the centre of the shooter's ring.</summary>
    public static ChangeShine SwapShine(SceneObject parent)
    {
        var wheel = parent.AddChild("changeShine");
        return wheel.Add(new ChangeShine { arrow1 = Arrow((-1, 1)), arrow2 = Arrow((1, -1)) });

        // Mirrored, to point the way the wheel turns.
        Sprite Arrow(Vector2 mirror) => wheel.AddChild("arrow").Add(new Sprite("shooter_arrow") { Scale = mirror });
    }

    /// <summary>The ribbon after a big shot. It is made switched off, and plays whenever it is switched on.</summary>
    public static SceneObject Praise(SceneObject parent, bool big, string text)
    {
        var praise = parent.AddChild("praise", active: false);
        praise.AddParticles(big ? Bursts.Confetti : Bursts.Glitter, z: 0.1f);
        var ribbon = praise.AddSprite(big ? "img_goodjob2" : "img_goodjob1").Owner;
        var words = EffectTemplates.Text(ribbon, 9, text);
        (words.Size, words.ShrinkToFit, words.Wrap) = ((6.4f, 1.4f), true, false);
        words.Owner.LocalPosition += (0, 0.18f);

        // It leaves well before it is switched off, since the player is already aiming again.
        praise.Add<Animator>().Once("play", 1.6f)
            .Scale(ribbon, 0, (0.22f, 1, Ease.OutBack), (0.8f, 1.05f), (1, 1.3f))
            .Turn(ribbon, 14, (0.4f, 0, Ease.OutElastic))
            .Fade(ribbon, (0.8f, 1), (1, 0));
        return praise;
    }

    /// <summary>
    /// Fireworks over the upper part of the view. They are made switched off, and go on while they are switched on.
    /// </summary>
    public static SceneObject Fireworks(SceneObject parent)
    {
        var sky = parent.AddChild("firework", active: false);
        var volley = sky.Add<Animator>().Loop("play", 1.8f);
        foreach (var (i, place) in FireworkPlaces.Index())
        {
            var rocket = sky.AddParticles(Bursts.Firework, place.X, place.Y, playOnEnable: false);
            rocket.Tint = MatchAnimationHandler.matchColors[i];
            volley.Cue((float)i / FireworkPlaces.Length, rocket.Play);
        }

        return sky;
    }
}
