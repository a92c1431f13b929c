/*
 * Maps each template name to a function that builds the effect on an empty root, and hands these
 * pairs to the resource system in Register. Creatures supplies the animated decorations, and
 * Streams and Bursts supply the particles. Most plain effects come from Sparkling, which returns a
 * builder, while the private methods below assemble those that need sprites, an animator or
 * several linked parts. A handler is given its references while the root is being built, so the
 * parts it points to are made first.
 */
using Sundrel.Sdk.Framework;
using static Sundrel.Engine.Keyframe;

namespace Sundrel.Puzzle;

/// <summary>The pool's templates for everything that sits on a bubble, bursts from it or floats up over it.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// The outline colour of the texts made here, and also of the labels that PlayField makes
    /// itself.
    /// </summary>
    internal static readonly Color Ink = Color.Hex(0x3b2350);

    /// <summary>
    /// The keys are what callers ask for and need not match the method names: "Frog" is built by
    /// Creatures.Toad. A key entered twice raises no error, as the later entry replaces the
    /// earlier. Sparkling is called while this table is filled, so its particle arrays are read
    /// then, whereas the lambdas read theirs when a root is built.
    /// </summary>
    static readonly Dictionary<string, Action<SceneObject>> Recipes = new()
    {
        ["PinkSpike"] = Creatures.PinkSpike,
        ["SleepySpike"] = Creatures.SleepySpike,
        ["Frog"] = Creatures.Toad,
        ["WingBubble"] = Creatures.Wings,
        ["Bee"] = Creatures.Bee,
        ["Ladybug"] = Creatures.Ladybird,
        ["BabyLoverDuck"] = Creatures.BabyDuck,
        ["LoverDuck"] = Creatures.MomDuck,
        ["Rocket"] = Creatures.Rocket,

        ["ReadyBomb"] = ReadyBomb,
        ["ReadyShock"] = Sparkling<QelvoRecycler>(Streams.Crackle),
        ["ReadyRainbow"] = Sparkling<QelvoRecycler>(Streams.RainbowDust),
        ["WaterBombIdle"] = Sparkling<QelvoRecycler>(Streams.Fizz),
        ["CopyShine"] = Sparkling<CopyShineHandler>(Streams.Shine),
        ["Tail"] = Tail,
        ["GuideArea"] = Marker,

        ["MatchAnimation"] = Pop,
        ["DropAnimation"] = root => root.Add(new DropAnimationHandler { drop = Dormant(root, Bursts.Splash).Owner }),
        ["BallCrash"] = Sparkling<BallCrashHandler>(Bursts.Ball),
        ["BurningBig"] = Sparkling<BurningBigHandler>(Bursts.Explosion),
        ["BurningSmall"] = Sparkling<BurningSmallHandler>(Bursts.Burn),
        ["CopyCracker"] = Sparkling<CopyCrackerHandler>(Bursts.Shell),
        ["HoneyCrash"] = Sparkling<HoneyCrashHandler>(Bursts.Honey),
        ["IronCrash"] = Sparkling<IronCrashHandler>(Bursts.Scrap),
        ["LadybugBubbleCrash"] = Sparkling<LadybugBubbleCrashHandler>(Bursts.Leaves),
        ["LightningFull"] = Sparkling<LightningFullHandler>(Bursts.Lightning),
        ["LoverDuckCrash"] = Sparkling<LoverDuckCrashHandler>(Bursts.Rescue),
        ["PaintChange"] = Sparkling<PaintChangeHandler>(Bursts.PaintSplash),
        ["PinataBubbleCrash"] = Sparkling<PinataBubbleCrashHandler>(Bursts.Sweets),
        ["WaterBombPang"] = Sparkling<WaterBombPangHandler>(Bursts.WaterBurst),
        ["WoodCrash"] = root =>
            root.Add(new WoodCrashHandler { death = root.AddParticles(Bursts.Splinters, playOnEnable: false) }),
        ["LadybugBubble"] = GrowingLeaves,

        ["BubbleScore"] = root => root.Add(new BubbleScoreHandler { text = Text(root, 4.6f) }),
        ["BubbleComboScore"] = ComboScore,
        ["PlusMinus"] = root => root.Add(new PlusMinusHandler { sprite = root.AddSprite("text_plus1") }),
        ["RemainPlusMinus"] = root => root.Add(new RemainPlusMinusHandler { text = Text(root, 9) }),
    };

    /// <summary>The names under which the pool hands them out.</summary>
    public static IEnumerable<string> Kinds => Recipes.Keys;

    public static void Register()
    {
        foreach (var (kind, build) in Recipes)
            Resources.AddTemplate(kind, build);
        // Registered apart from the table, so Kinds does not list it.
        Resources.AddTemplate("widgets/MissionIcon", MissionIcon);
    }

    /// <summary>
    /// The depth of -0.1 brings the text in front of whatever lies at its parent's own depth.
    /// </summary>
    internal static Label Text(SceneObject parent, float fontSize, string text = "") =>
        parent.AddChild("text", z: -0.1f).Add(new Label(text, fontSize) { LineSpacing = 1 }).Outlined(Ink);

    /// <summary>A template that is nothing but its particles.</summary>
    static Action<SceneObject> Sparkling<THandler>(Particles[] effect) where THandler : QelvoRecycler, new() => root =>
    {
        // The emitter sits on the root itself rather than on a child, so it is switched on and off
        // together with the whole effect.
        root.Add(new ParticleEmitter(effect));
        root.Add<THandler>();
    };

    /// <summary>
    /// The child is created inactive and gets its emitter afterwards, so nothing plays until a
    /// handler switches it on. The emitter is returned, and its Owner is the child to switch.
    /// </summary>
    static ParticleEmitter Dormant(SceneObject root, Particles[] effect) =>
        root.AddChild("particles", active: false).Add(new ParticleEmitter(effect));

    static void Pop(SceneObject root)
    {
        // Both variants are built into every root, and the handler holds each as an object and as
        // an emitter. Mind the numbering below: particle1 belongs to the rainbow and particle2 to
        // the plain pop.
        var (plain, rainbow) = (Dormant(root, Bursts.Pop), Dormant(root, Bursts.RainbowPop));
        root.Add(new MatchAnimationHandler
        {
            matchEffect = plain.Owner,
            rainbowEffect = rainbow.Owner,
            particle1 = rainbow,
            particle2 = plain,
        });
    }

    static void ReadyBomb(SceneObject root)
    {
        var bomb = root.AddSprite("booster_bomb").Owner;
        // Hung on the bomb rather than on the root, so the sparks stay at the fuse while the bomb
        // pulses.
        bomb.AddParticles(Streams.Fuse, 0.43f, 0.45f);
        root.Add<QelvoRecycler>();
        // A double throb: peaks of 1.1 at 0.135 seconds and 1.08 at 0.405, then back to 1 at 0.72,
        // which leaves 0.18 seconds of rest.
        root.Add<Animator>().Loop("idle", 0.9f).Scale(bomb, 1, (0.15f, 1.1f), (0.3f, 1.02f), (0.45f, 1.08f), (0.8f, 1));
    }

    static void Tail(SceneObject root)
    {
        root.AddParticles(Streams.Wake);
        var trail = root.Add(
            new Trail("fx_beam") { Width = 1.15f, Life = 0.17f, Color = Color.Hex(0xbfeaff, 0.8f), Additive = true });
        root.Add(new TailParticleHandler { tr = trail });
    }

    static void Marker(SceneObject root)
    {
        var (full, empty) = (root.AddSprite("guide_area").Owner, root.AddSprite("guide_area_empty").Owner);
        root.Add(new GuideArea { guideArea = full, guideAreaEmpty = empty }).ShowGuideArea();
        // The turn runs to 30 degrees and starts over at 0, so it looks unbroken only with a
        // picture that repeats every 30 degrees.
        root.Add<Animator>().Loop("idle", 0.9f).Fade(full, Swing(1, 0.6f)).Turn(empty, 0, (1, 30, Ease.Linear));
    }

    static void GrowingLeaves(SceneObject root)
    {
        var leaves = root.AddSprite("bbl_leaves").Owner;
        // Copies the first layer of the leaf burst and changes three values, so its other settings
        // follow Bursts.Leaves. That array must not be empty.
        root.AddParticles([Bursts.Leaves[0] with { Burst = 6, Life = (0.5f, 0.9f), Speed = 2 }]);
        var animator = root.Add<Animator>();
        animator.Once("play", 1)
            .Scale(leaves, 0, (0.45f, 1.2f, Ease.OutQuad), (0.7f, 1))
            .Turn(leaves, -150, (0.7f, 0, Ease.OutCubic));
        root.Add(new LadybugBubbleHandler { animator = animator });
    }

    static void ComboScore(SceneObject root)
    {
        var backing = root.AddSprite("combo_burst").Owner;
        backing.LocalScale = Vector3.One * 1.15f;
        root.AddParticles(Bursts.Glitter, z: 0.1f);
        // The backing swings into place by 0.24 seconds, stays opaque until 0.3 and is gone at
        // 0.6. The text is no part of this fade, since it hangs on the root.
        root.Add<Animator>().Once("play", 0.6f)
            .Turn(backing, -12, (0.4f, 3, Ease.OutBack))
            .Fade(backing, (0.5f, 1), (1, 0, Ease.OutQuad));
        root.Add(new BubbleComboScoreHandler { text = Text(root, 5.4f) });
    }

    static void MissionIcon(SceneObject root)
    {
        // The depth of 0.1 puts the sparkles behind the icon.
        root.AddParticles(Streams.Wake, z: 0.1f);
        root.Add(new MissionIconHandler { sprite = root.AddSprite("duck_yellow") });
    }
}
