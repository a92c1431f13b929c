/*
 * Describes the continuous particle effects as data, each an array of layers that play together.
 * Nearly all layers are copies of Twinkles with some values replaced, so a change to Twinkles
 * reaches every setting that a copy does not override. The arrays are made once and shared by all
 * users, so they must not be altered in place.
 */
using static Sundrel.Engine.Particles;
using static Sundrel.Puzzle.Bursts;

namespace Sundrel.Puzzle;

/// <summary>The particle effects that go on for as long as their decoration is shown.</summary>
static class Streams
{
    /// <summary>
    /// Has to stay above the properties, because static initialisers run in textual order and the
    /// copies below would otherwise be taken before it is set.
    /// </summary>
    static readonly Particles Twinkles = new("fx_spark")
    {
        Rate = 3,
        Life = (0.5f, 0.8f),
        Radius = (0.25f, 0.5f),
        Size = (0.3f, 0.55f),
        Growth = Twinkling,
        FadeFrom = 0.9f,
        Additive = true,
    };

    public static Particles[] Shine { get; } = [Twinkles with { Rate = 1.6f }];

    /// <summary>
    /// A steady glow with sparks over it. Radius 0 lets the sparks start from a single point, and
    /// gravity pulls them down.
    /// </summary>
    public static Particles[] Fuse { get; } =
    [
        new("fx_glow") { Rate = 14, Life = 0.16f, Size = (0.35f, 0.55f), Colors = Colors(0xff7a20), Additive = true },
        Twinkles with
        {
            Rate = 26, Life = (0.2f, 0.4f), Radius = 0, Speed = (0.5f, 2),
            Gravity = 3, Size = 0.24f, Colors = Colors(0xffb030),
        },
    ];

    public static Particles[] Crackle { get; } =
    [
        Twinkles with
        {
            SpriteName = "fx_arc", Rate = 7, Life = 0.18f, Radius = 0.42f,
            Size = 0.6f, Angle = (0, 360), Colors = Colors(0xbff4ff),
        },
        Twinkles with { Colors = Colors(0xfff08a) },
    ];

    /// <summary>
    /// Additive is switched off here, since adding light would wash out the bubble colours.
    /// </summary>
    public static Particles[] RainbowDust { get; } =
    [
        Twinkles with
        {
            SpriteName = "fx_star", Rate = 9, Radius = 0.5f, Speed = 0.5f, Size = (0.2f, 0.3f), Spin = (-150, 150),
            Colors = MatchAnimationHandler.matchColors, Additive = false,
        },
    ];

    /// <summary>
    /// Negative gravity makes the bubbles rise from a flat strip low in the bubble.
    /// </summary>
    public static Particles[] Fizz { get; } =
    [
        Twinkles with
        {
            SpriteName = "fx_bubble", Life = (0.8f, 1.1f), Offset = (0, -0.28f), Area = (0.55f, 0.1f),
            Radius = 0, Gravity = -0.9f, Size = (0.12f, 0.2f),
        },
    ];

    public static Particles[] Snores { get; } =
    [
        new("fx_snore")
        {
            // The burst of one gives a snore at once, where the rate alone would leave a gap of
            // about 0.9 seconds (1 / 1.1).
            Burst = 1, Rate = 1.1f, Life = 1.5f, Direction = (55, 75),
            Speed = 0.35f, Size = 0.36f, Growth = Swelling, Angle = (-15, 15),
        },
    ];

    public static Particles[] Wake { get; } =
        [Twinkles with { Rate = 45, Life = (0.25f, 0.45f), Radius = (0.1f, 0.45f), LeftBehind = true }];

    /// <summary>The rocket covers much ground in a frame, so its smoke is spread along the way behind it.</summary>
    public static Particles[] Exhaust { get; } =
    [
        new("fx_puff")
        {
            // At 26 units in 0.75 seconds the rocket moves about 0.58 units per frame at 60 frames
            // a second, which the area's height of 0.6 just covers.
            Rate = 90, Life = (0.25f, 0.45f), Area = (0.2f, 0.6f), Speed = (0.3f, 1.2f), Size = (0.7f, 1.1f), Growth = Swelling,
            FadeFrom = 0.2f, Angle = (0, 360), Colors = Colors(0xffffff, 0xffe2b0), LeftBehind = true,
        },
        Twinkles with
        {
            Rate = 80, Life = (0.2f, 0.4f), Speed = (1, 5), Size = 0.6f, Colors = Colors(0xffb02e), LeftBehind = true,
        },
    ];
}
