namespace Sundrel.Engine;

/// <summary>Frame time. For the date and the time of day, see <see cref="Clock"/>.</summary>
public static class Time
{
    public const float FixedStep = 0.02f;
    const float LongestFrame = 1 / 3f;

    static float unspentFixedTime;

    /// <summary>How fast game time runs; 0 stops it.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>The game time of this frame: scaled, and bounded after a stall.</summary>
    public static float Delta { get; private set; }

    /// <summary>How long this frame really took, a stall or a stay in the background included.</summary>
    public static float RealDelta { get; private set; }

    /// <summary>Seconds of game time since launch.</summary>
    public static double Elapsed { get; private set; }

    /// <summary>Real seconds since launch.</summary>
    public static double RealElapsed { get; private set; }

    public static int Frame { get; private set; }

    /// <summary>This frame's duration, bounded like <see cref="Delta"/> but not scaled.</summary>
    public static float UnscaledDelta => MathF.Min(RealDelta, LongestFrame);

    static float secondsAway;

    /// <summary>
    /// Lets real time go by with no frame, as it does in the background. The next frame's real duration includes it.
    /// </summary>
    public static void PassWithoutFrame(double seconds)
    {
        RealElapsed += seconds;
        secondsAway += (float)seconds;
    }

    internal static void Advance(float seconds)
    {
        Frame++;
        RealElapsed += seconds;
        (RealDelta, secondsAway) = (seconds + secondsAway, 0);
        Delta = UnscaledDelta * Scale;
        Elapsed += Delta;
        unspentFixedTime += Delta;
    }

    internal static bool TakeFixedStep()
    {
        if (unspentFixedTime < FixedStep)
            return false;

        unspentFixedTime -= FixedStep;
        return true;
    }
}
