/*
 * Builds the layered particle templates from a small set of palettes and base layers. Each effect
 * is an array of layers, most of them a base copied by a with expression that replaces only the
 * settings it names; the rest carry over, so a change to a base reaches the effects that leave
 * that setting alone. Static initializers run from top to bottom, so palettes and bases must stay
 * above whatever uses them. The arrays are built once and shared by their readers, so writing into
 * one changes it for all of them.
 */
using static Sundrel.Engine.Particles;

namespace Sundrel.Puzzle;

/// <summary>The particle effects that play once. A bubble is one unit wide.</summary>
public static class Bursts
{
    /// <summary>
    /// The same array as the pop colours, not a copy, so a shade changed there changes here too.
    /// </summary>
    static readonly Color[] Rainbow = MatchAnimationHandler.matchColors;
    static readonly Color[] Gold = Colors(0xffe45c, 0xfff8cf, 0xffb61f);
    static readonly Color[] Fire = Colors(0xff6a1a, 0xffb02e, 0xf5402e);
    static readonly Color[] Soot = Colors(0x7a7398, 0xa49dbd);
    static readonly Color[] Water = Colors(0x5fe6f5, 0xd9fbff, 0x2fb0f0);
    static readonly Color[] Foliage = Colors(0x7ed348, 0x3fae45, 0xa5e85c);

    static readonly Particles Flash = new("fx_glow") { Burst = 1, Life = 0.22f, Size = 2.2f, FadeFrom = 0.1f, Additive = true };

    static readonly Particles Ring = new("fx_ring") { Burst = 1, Life = 0.32f, Size = 1.8f, Growth = Swelling, FadeFrom = 0.3f };

    static readonly Particles Shards = new("fx_shard")
    {
        Burst = 7,
        Life = (0.6f, 0.9f),
        Radius = 0.25f,
        Speed = (3, 6),
        Drag = 3,
        Gravity = 11,
        Size = (0.4f, 0.6f),
        Growth = Shrinking,
        Angle = (0, 360),
        Spin = (-500, 500),
    };

    /// <summary>
    /// Additive carries over to the copies; the bubbles in WaterBurst and the hearts in Rescue have
    /// to switch it off.
    /// </summary>
    static readonly Particles Sparks = new("fx_spark")
    {
        Burst = 4,
        Life = (0.35f, 0.6f),
        Radius = 0.3f,
        Speed = (1.5f, 4),
        Drag = 4,
        Size = (0.4f, 0.7f),
        Growth = Twinkling,
        Additive = true,
    };

    /// <summary>
    /// FacesForward is kept by the copies that swap the picture for a streak, in Explosion and
    /// Firework.
    /// </summary>
    static readonly Particles Drops = new("fx_drop")
    {
        Burst = 10,
        Life = (0.4f, 0.7f),
        Radius = 0.3f,
        Speed = (3, 6),
        Drag = 3,
        Gravity = 12,
        Size = (0.3f, 0.5f),
        Growth = Shrinking,
        FacesForward = true,
    };

    /// <summary>
    /// The gravity is negative where that of shards and drops is positive, so puffs are pulled the
    /// other way; Burn strengthens this to -10 and -12.
    /// </summary>
    static readonly Particles Puffs = new("fx_puff")
    {
        Burst = 6,
        Life = (0.4f, 0.6f),
        Radius = 0.15f,
        Speed = (1.5f, 2.5f),
        Drag = 4,
        Gravity = -1.5f,
        Size = (0.6f, 0.9f),
        Growth = Swelling,
        FadeFrom = 0.35f,
        Angle = (-40, 40),
        Spin = (-60, 60),
    };

    /// <summary>
    /// Lives up to 1.5 seconds, longer than the other bases, and brings the rainbow palette along,
    /// so a copy in other colours must name its own, as Leaves does.
    /// </summary>
    static readonly Particles Paper = new("fx_confetti")
    {
        Burst = 22,
        Life = (0.9f, 1.5f),
        Speed = (3, 9),
        Drag = 3.5f,
        Gravity = 7,
        Size = (0.2f, 0.32f),
        Angle = (0, 360),
        Spin = (-300, 300),
        Flutter = (300, 800),
        FadeFrom = 0.75f,
        Colors = Rainbow,
    };

    /// <summary>
    /// The free choice of angle keeps repeated splats from looking alike.
    /// </summary>
    static readonly Particles Splat =
        new("fx_splat") { Burst = 1, Life = 0.35f, Size = 1.7f, Growth = Swelling, Angle = (0, 360), FadeFrom = 0.4f };

    /// <summary>
    /// Shards in another picture and palette; speed, drag, gravity and spin are still theirs, so
    /// tuning Shards also moves the stars.
    /// </summary>
    static readonly Particles Stars = Shards with { SpriteName = "fx_star", Colors = Gold };

    /// <summary>
    /// The Tinted layers take the emitter's tint, so one template serves each bubble colour, while
    /// the disc and the sparks keep their own look. The bubble layer sets spin and angle to 0
    /// because the shards it copies tumble. The longest life is 0.9 seconds; a ReusedEffect goes
    /// back to the pool after one, which would cut off anything longer.
    /// </summary>
    public static Particles[] Pop { get; } =
    [
        Flash with { Tinted = true },
        Ring with { Tinted = true },
        Shards with { SpriteName = "fx_bubble", Burst = 3, Speed = (1.5f, 3), Gravity = -2, Spin = 0, Angle = 0, Tinted = true },
        Shards with { Tinted = true },
        Flash with { SpriteName = "fx_disc", Size = 1, Life = 0.13f, Growth = Shrinking },
        Sparks with { Burst = 3 },
    ];

    /// <summary>
    /// No layer is Tinted, so the emitter's tint plays no part; the stars swap their gold for the
    /// match colours.
    /// </summary>
    public static Particles[] RainbowPop { get; } = [Flash, Ring, Stars with { Burst = 12, Colors = Rainbow }, Sparks];

    /// <summary>Reaches as far as the blast does, two cells.</summary>
    public static Particles[] Explosion { get; } =
    [
        Puffs with
        {
            Burst = 12, Delay = 0.12f, Life = (0.7f, 1.1f), Radius = 0.8f,
            Speed = (3, 6), Size = (1.4f, 2.1f), Colors = Soot,
        },
        Ring with { Size = 7.5f, Life = 0.45f, Colors = Gold },
        Puffs with { Burst = 12, Radius = 0.4f, Speed = (5, 9), Drag = 5, Size = (1.4f, 2), Colors = Fire },
        Splat with { SpriteName = "fx_burst", Size = 5.4f, Life = 0.3f, Colors = Colors(0xffd21f) },
        Splat with { SpriteName = "fx_burst", Size = 3.4f, Life = 0.26f },
        Flash with { Size = 13, Life = 0.3f, Colors = Colors(0xffc070) },
        Drops with { SpriteName = "fx_streak", Burst = 22, Speed = (9, 18), Size = (0.7f, 1.3f), Colors = Gold, Additive = true },
    ];

    /// <summary>Is shown at three tenths of this size.</summary>
    public static Particles[] Burn { get; } =
    [
        Puffs with { Burst = 3, Delay = 0.1f, Life = (0.5f, 0.8f), Speed = 3, Gravity = -12, Size = (1.8f, 2.4f), Colors = Soot },
        Puffs with { Burst = 4, Life = (0.25f, 0.4f), Speed = 5, Gravity = -10, Size = (2, 2.8f), Colors = Fire },
        Sparks with { Speed = (8, 16), Gravity = 15, Life = (0.5f, 0.9f), Size = (1, 1.6f), Colors = Gold },
    ];

    /// <summary>As wide as the board. Each bolt is shown briefly and turned over by the next, which makes it flicker.</summary>
    public static Particles[] Lightning { get; } =
    [
        Flash with { Burst = 14, Area = (11, 0), Size = 3, Life = (0.35f, 0.6f), FadeFrom = 0.4f, Colors = Colors(0x2f7fe0) },
        .. Enumerable.Range(0, 6).Select(i => new Particles("fx_bolt")
        {
            Burst = 1, Delay = i * 0.07f, Life = 0.11f, Area = (1, 0.15f), Size = 13, Angle = i % 2 * 180,
            Colors = Colors(i % 3 == 1 ? 0xfff08a : 0xe4fbff),
        }),
        Sparks with { Burst = 8, Rate = 70, Duration = 0.4f, Area = (11, 0.2f), Speed = (2, 7), Gravity = 6, Colors = Gold },
        Sparks with
        {
            SpriteName = "fx_arc", Rate = 30, Duration = 0.6f, Area = (11, 0.6f),
            Life = 0.15f, Size = 1.1f, Angle = (0, 360),
        },
    ];

    /// <summary>
    /// The second ring is smaller and starts 0.12 seconds late, so it follows the first and ends at
    /// 0.57. Bubbles last longest, at 0.9 seconds.
    /// </summary>
    public static Particles[] WaterBurst { get; } =
    [
        Splat with { Size = 3.6f, Colors = Water },
        Splat with { Size = 2.2f, Life = 0.28f },
        Ring with { Size = 4.2f, Life = 0.45f, Colors = Water },
        Ring with { Size = 3.2f, Life = 0.45f, Delay = 0.12f },
        Drops with { Burst = 26, Life = (0.5f, 0.85f), Speed = (5, 11), Size = (0.4f, 0.75f), Colors = Water },
        Sparks with { SpriteName = "fx_bubble", Burst = 9, Life = (0.6f, 0.9f), Speed = (3, 7), Gravity = -4, Additive = false },
    ];

    /// <summary>
    /// Drops leave at 2 to 4.5 instead of 3 to 6 and live up to 0.9 seconds instead of 0.7, which
    /// makes the splash slower and thicker than water.
    /// </summary>
    public static Particles[] Honey { get; } =
    [
        Splat with { Colors = Colors(0xffb92a) },
        Drops with { Speed = (2, 4.5f), Life = (0.6f, 0.9f), Colors = Colors(0xffc93c, 0xf59a0b, 0xffe36b) },
    ];

    /// <summary>
    /// Flutter, spin and the late fade come from Paper, as does a life of up to 1.5 seconds.
    /// </summary>
    public static Particles[] Leaves { get; } =
    [
        Paper with
        {
            SpriteName = "fx_leaf", Burst = 12, Radius = 0.25f, Speed = (2, 5),
            Gravity = 5, Size = (0.45f, 0.65f), Colors = Foliage,
        },
    ];

    /// <summary>
    /// The chips have a drag of 2 where shards have 3, so they keep their speed longer.
    /// </summary>
    public static Particles[] Splinters { get; } =
    [
        Puffs with { Colors = Colors(0xf0d8b0) },
        Shards with
        {
            SpriteName = "fx_chip", Burst = 11, Drag = 2,
            Size = (0.4f, 0.65f), Colors = Colors(0xe0a45c, 0xb06f30, 0xf6cf8e),
        },
    ];

    public static Particles[] Scrap { get; } =
        [Flash, Shards with { Burst = 10, Colors = Colors(0xa3abcc, 0x6c7499) }, Sparks with { Colors = Gold }];

    public static Particles[] Shell { get; } =
        [Flash, Ring, Shards with { Burst = 9, Colors = Colors(0xffffff, 0xdfe5fb) }, Sparks];

    /// <summary>
    /// Takes the first four match colours and adds white, five in all. The range fails if the match
    /// colours ever number fewer than four, and with it the initialization of this whole class.
    /// </summary>
    public static Particles[] Ball { get; } =
    [
        Ring with { Size = 2.3f },
        Puffs,
        Shards with
        {
            Burst = 10, Speed = (4, 8), Size = (0.5f, 0.7f), Flutter = (200, 600), Colors = [.. Rainbow[..4], Color.White],
        },
    ];

    /// <summary>
    /// The candies leave within 70 degrees either side of 90, and a gravity of 16 against the
    /// shards' 11 brings them down sooner.
    /// </summary>
    public static Particles[] Sweets { get; } =
    [
        Flash,
        Paper,
        Shards with
        {
            SpriteName = "fx_candy", Direction = (20, 160), Life = (0.8f, 1.1f), Drag = 1,
            Gravity = 16, Size = 0.6f, Colors = Rainbow,
        },
    ];

    /// <summary>
    /// The splat keeps its own colour and only the drops are coloured, since the palette is named
    /// on that layer alone.
    /// </summary>
    public static Particles[] PaintSplash { get; } =
        [Splat with { Size = 1.4f, Life = 0.28f }, Drops with { Burst = 6, Colors = Rainbow }];

    /// <summary>
    /// A narrower fan than that of the sweets, 40 degrees either side of 90.
    /// </summary>
    public static Particles[] Splash { get; } = [Drops with { Direction = (50, 130), Colors = Water }];

    /// <summary>The mom duck is free.</summary>
    public static Particles[] Rescue { get; } =
    [
        new("fx_rays")
        {
            // Built from nothing rather than copied from a base, so a setting not named here has
            // its default.
            Burst = 1, Life = 1.2f, Size = 9, Growth = Swelling,
            Spin = 50, FadeFrom = 0.4f, Colors = Gold, Additive = true,
        },
        Flash with { Size = 6, Life = 0.4f },
        Ring with { Size = 5.5f, Life = 0.5f, Colors = Gold },
        Paper with { SpriteName = "fx_feather", Burst = 12, Gravity = 3, Size = (0.5f, 0.7f), Colors = Gold },
        Paper with { Burst = 30, Speed = (6, 14) },
        Sparks with
        {
            SpriteName = "fx_heart", Burst = 8, Life = (1, 1.4f), Speed = (5, 9), Gravity = -3, Size = (0.6f, 0.9f),
            Colors = Colors(0xff6b8f, 0xff9ccb), Additive = false,
        },
    ];

    public static Particles[] Smoke { get; } = [Puffs];

    /// <summary>Something has arrived at a counter or on the star bar.</summary>
    public static Particles[] Arrival { get; } =
        [Flash with { Colors = Gold }, Ring with { Colors = Gold }, Stars with { Burst = 9 }, Sparks];

    /// <summary>
    /// Starts on a radius of 1 instead of 0.25, and the fixed life makes the stars vanish together.
    /// </summary>
    public static Particles[] Glitter { get; } = [Stars with { Radius = 1, Speed = (5, 8), Gravity = 3, Life = 0.55f }];

    public static Particles[] Confetti { get; } =
        [Paper with { Burst = 50, Area = (5, 0.5f), Speed = (5, 14), Life = (1.2f, 1.9f) }];

    /// <summary>One rocket of a firework, in the emitter's tint.</summary>
    public static Particles[] Firework { get; } =
    [
        Flash with { Size = 6, Life = 0.4f, Tinted = true },
        Drops with
        {
            SpriteName = "fx_streak", Burst = 28, Life = (0.9f, 1.2f), Speed = (7.5f, 8.5f),
            Gravity = 2.5f, Size = 0.9f, Tinted = true,
        },
        Stars with { Burst = 14, Life = (0.7f, 1), Speed = (4, 5), Gravity = 2.5f, Size = 0.3f },
        Sparks with { Burst = 14, Delay = 0.4f, Radius = (1, 2.4f), Speed = 0.5f, Gravity = 2 },
    ];

    /// <summary>
    /// Gives a new array with one colour for each 0xRRGGBB value, in the order given; without
    /// arguments it is empty.
    /// </summary>
    internal static Color[] Colors(params int[] rgb) => Array.ConvertAll(rgb, value => Color.Hex(value));
}
