namespace Sundrel.Engine;

/// <summary>The standard easing curves. After <see cref="Linear"/> they come in threes: in, out, in and out.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>Works out the easing curves. Each family is written once, as its "in" curve, and mirrored for the others.</summary>
public static class Easing
{
    public const float DefaultStrength = 1.70158f;
    public const float DefaultPeriod = 0.3f;

    /// <param name="strength">The overshoot of a back ease, or the amplitude of an elastic one.</param>
    /// <param name="period">The length of one swing of an elastic ease, as a part of the whole.</param>
    public static float At(this Ease ease, float t, float strength = DefaultStrength, float period = DefaultPeriod)
    {
        if (ease == Ease.Linear)
            return t;

        int form = ((int)ease - 1) % 3;
        var family = ease - form;
        return form switch
        {
            0 => In(t),
            1 => 1 - In(1 - t),
            _ => t < 0.5f ? In(2 * t) / 2 : 1 - In(2 - 2 * t) / 2,
        };

        float In(float x) => x <= 0 ? 0 : x >= 1 ? 1 : family switch
        {
            Ease.InSine => 1 - MathF.Cos(x * MathF.PI / 2),
            Ease.InQuad => x * x,
            Ease.InCubic => x * x * x,
            Ease.InQuart => x * x * x * x,
            Ease.InQuint => x * x * x * x * x,
            Ease.InExpo => MathF.Pow(2, 10 * (x - 1)),
            Ease.InCirc => 1 - MathF.Sqrt(1 - x * x),
            Ease.InElastic => Elastic(x - 1, MathF.Max(strength, 1), period > 0 ? period : DefaultPeriod),
            Ease.InBack => x * x * ((strength + 1) * x - strength),
            _ => 1 - Bounce(1 - x),
        };
    }

    static float Elastic(float x, float amplitude, float period) =>
        -amplitude * MathF.Pow(2, 10 * x) * MathF.Sin(x * MathF.Tau / period - MathF.Asin(1 / amplitude));

    static float Bounce(float x)
    {
        float beat = x * 2.75f;
        var (middle, height) = beat switch
        {
            < 1 => (0, 0),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        return (beat - middle) * (beat - middle) + height;
    }
}
