namespace Sundrel.Engine;

/// <summary>
/// Describes one kind of particle in an effect: when they are born, how they fly and how they look. Lengths are in the emitter's
/// units, times in seconds and angles in degrees, 0 pointing right and 90 up.
/// </summary>
public sealed record Particles(string SpriteName)
{
    /// <summary>How many are born at once.</summary>
    public int Burst { get; init; }

    /// <summary>How many are born each second, for <see cref="Duration"/>.</summary>
    public float Rate { get; init; }

    public float Duration { get; init; } = float.PositiveInfinity;

    /// <summary>The time from the effect's start to the first birth.</summary>
    public float Delay { get; init; }

    public Spread Life { get; init; } = 0.5f;

    /// <summary>The middle of where they are born.</summary>
    public Vector2 Offset { get; init; }

    /// <summary>The size of the box in which they are born.</summary>
    public Vector2 Area { get; init; }

    /// <summary>The head start that each has in its direction.</summary>
    public Spread Radius { get; init; }

    /// <summary>A burst shares this range out evenly, so that it never looks lopsided.</summary>
    public Spread Direction { get; init; } = (0, 360);

    public Spread Speed { get; init; }

    /// <summary>The pull downwards; a negative one makes them rise.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly the air slows them: without gravity they come to rest after speed / drag.</summary>
    public float Drag { get; init; }

    /// <summary>The width at its largest.</summary>
    public Spread Size { get; init; } = 0.3f;

    /// <summary>The part of its size that a particle has over its life, which runs from 0 to 1.</summary>
    public Curve Growth { get; init; } = Steady;

    /// <summary>The part of its life after which it fades away.</summary>
    public float FadeFrom { get; init; } = 0.6f;

    public Spread Angle { get; init; }

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; init; }

    /// <summary>Degrees a second of turning edge-on, as paper and leaves do.</summary>
    public Spread Flutter { get; init; }

    /// <summary>Points the picture's right side the way it flies.</summary>
    public bool FacesForward { get; init; }

    /// <summary>They take these in turn.</summary>
    public Color[] Colors { get; init; } = [Color.White];

    /// <summary>Multiplies the colours by the emitter's <see cref="ParticleEmitter.Tint"/>.</summary>
    public bool Tinted { get; init; }

    public bool Additive { get; init; }

    /// <summary>They stay where they were born when the emitter moves on.</summary>
    public bool LeftBehind { get; init; }

    public static Curve Steady { get; } = new((0, 1));

    public static Curve Shrinking { get; } = new((0, 1), (0.5f, 0.8f), (1, 0.1f));

    public static Curve Swelling { get; } = new((0, 0.3f), (0.2f, 0.7f), (0.5f, 0.92f), (1, 1));

    public static Curve Twinkling { get; } = new((0, 0), (0.3f, 1), (1, 0));

    /// <summary>The time from the effect's start to the last birth.</summary>
    internal float LastBirth => Delay + (Rate > 0 ? Duration : 0);

    /// <summary>How many have been born by a time after the effect's start.</summary>
    internal int BornBy(double time) => time < Delay ? 0 : Burst + (int)(Rate * Math.Min(time - Delay, Duration));
}
