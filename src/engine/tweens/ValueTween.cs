namespace Sundrel.Engine;

/// <summary>
/// A tween of one value, from wherever it is when the tween begins. Its ease is out-quad unless it is given another.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    readonly Func<T> get;
    readonly Action<T> set;
    readonly Func<T, T, float, T> addScaled;
    T start, end;
    bool isRelative, isStartFixed;

    internal ValueTween(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> addScaled)
    {
        (this.get, this.set, this.end, this.addScaled) = (get, set, end, addScaled);
        Duration = MathF.Max(duration, 0);
    }

    /// <summary>Takes the given value as a distance from the start.</summary>
    public ValueTween<T> Relative()
    {
        isRelative = true;
        return this;
    }

    /// <summary>
    /// Turns the tween round: it jumps to the given value now, and ends where it was. Call it after <see cref="Relative"/>.
    /// </summary>
    public ValueTween<T> From()
    {
        Begin();
        (start, end, isStartFixed) = (end, start, true);
        set(start);
        return this;
    }

    /// <summary>Jumps to a start value now.</summary>
    public ValueTween<T> From(T value)
    {
        set(value);
        Begin();
        isStartFixed = true;
        return this;
    }

    private protected override void Begin()
    {
        if (isStartFixed)
            return;

        start = get();
        if (isRelative)
            end = addScaled(start, end, 1);
    }

    private protected override void Show(float time, bool backwards, bool callBack)
    {
        float t = Duration > 0 ? time / Duration : backwards ? 0 : 1;
        float eased = EaseCurve?.Invoke(t) ?? Ease.OutQuad.At(t);
        set(eased == 1 ? end : addScaled(start, addScaled(end, start, -1), eased));
    }

    private protected override void Rewind() => set(start);
}
