namespace Sundrel.Engine;

/// <summary>The settings that every tween takes, written as a chain.</summary>
public static class TweenSettings
{
    public static T Ease<T>(this T tween, Ease ease, float strength = Easing.DefaultStrength, float period = Easing.DefaultPeriod)
        where T : Tween => tween.With(tween.EaseCurve = t => ease.At(t, strength, period));

    public static T Ease<T>(this T tween, Curve curve) where T : Tween => tween.With(tween.EaseCurve = curve.Evaluate);

    public static T Delay<T>(this T tween, float seconds) where T : Tween => tween.With(tween.DelayTime = seconds);

    /// <summary>Plays it that many times in all, or <see cref="Tween.Forever"/>.</summary>
    public static T Loops<T>(this T tween, int count, Loop kind = Loop.Restart) where T : Tween =>
        tween.With((tween.LoopCount, tween.LoopKind) = (Math.Max(count, Tween.Forever), kind));

    /// <summary>Any value by which it can be killed or completed later. Ids are global.</summary>
    public static T Id<T>(this T tween, object? id) where T : Tween => tween.With(tween.IdValue = id);

    /// <summary>The object or component whose destruction ends it, and by which it can be killed or completed.</summary>
    public static T Target<T>(this T tween, object target) where T : Tween => tween.With(tween.TargetValue = target);

    /// <summary>Lets it run on while game time is slowed or stopped.</summary>
    public static T Unscaled<T>(this T tween) where T : Tween => tween.With(tween.UsesRealTime = true);

    public static T OnStart<T>(this T tween, Action? callback) where T : Tween => tween.With(tween.Started = callback);

    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween => tween.With(tween.Updated = callback);

    public static T OnLoop<T>(this T tween, Action? callback) where T : Tween => tween.With(tween.Looped = callback);

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween => tween.With(tween.Completed = callback);

    static T With<T, TSetting>(this T tween, TSetting _) => tween;
}
