namespace QelvoCommon;

// The fades act on the object's renderer, and give null for an object that draws nothing.
public static partial class ObjectTweenExt
{
    /// <summary>The object's sprite, else its label, else whatever else it draws with.</summary>
    public static Renderer? FindColoredObject(this SceneObject go) => go.Get<Sprite>() ?? go.Get<Label>() ?? go.Get<Renderer>();

    public static Tween ChangeColor(
        this SceneObject go, Renderer part, Color targetColor, float duration, Action? onComplete = null) =>
        part.ColorTo(targetColor, duration).OnStart(go.Activate).OnComplete(onComplete);

    public static Tween? ChangeColor(this SceneObject go, float duration, Color targetColor, Action? onComplete = null) =>
        SettledColor(go) is { } part ? go.ChangeColor(part, targetColor, duration, onComplete) : null;

    public static Tween? FadeIn(this SceneObject go, float duration, float targetAlpha = 1, Action? onComplete = null)
    {
        if (go.FindColoredObject() is not { } part)
            return null;

        part.Color = part.Color.WithAlpha(0);
        return go.ChangeColor(part, part.Color.WithAlpha(targetAlpha), duration, onComplete);
    }

    /// <param name="deActivate">Whether the whole object is switched off at the end, or only its renderer.</param>
    public static Tween? FadeOut(this SceneObject go, float duration, bool deActivate, Action? onComplete = null) =>
        SettledColor(go) is { } part
            ? go.ChangeColor(part, part.Color.WithAlpha(0), duration, () => go.Deactivate(deActivate, onComplete))
            : null;

    public static Sequence FadeInRecursively(
        this SceneObject go, float duration, float targetAlpha = 1, Action? onComplete = null) =>
        FadeSubtree(go, node => node.FadeIn(duration, targetAlpha)).OnComplete(onComplete);

    public static Sequence FadeOutRecursively(this SceneObject go, float duration, bool deActivate, Action? onComplete = null) =>
        FadeSubtree(go, node => node.FadeOut(duration, deActivate)).OnComplete(() => go.Deactivate(deActivate, onComplete));

    /// <summary>Blinks <paramref name="freq"/> times a second until <see cref="StopBlink"/>.</summary>
    public static Tween? Blink(this SceneObject go, float freq) => Pulse(go, 1, 1 / (2 * freq), Tween.Forever);

    /// <summary>Blinks <paramref name="count"/> times, and ends invisible.</summary>
    public static Tween? Blink2(this SceneObject go, int count, float period, float alphaMax) =>
        Pulse(go, alphaMax, period / 2, 2 * count);

    public static bool StopBlink(this SceneObject go)
    {
        var part = go.FindColoredObject();
        Tween.Kill(part);
        part?.Color = Color.White;
        return part is not null;
    }

    public static void Activate(this SceneObject go)
    {
        if (go.IsDestroyed)
            return;

        go.FindColoredObject()?.Enabled = true;
        go.SetActive(true);
    }

    /// <param name="autoDestruct">Whether the whole object is switched off, or only its renderer.</param>
    public static void Deactivate(this SceneObject go, bool autoDestruct, Action? onComplete = null)
    {
        if (go.IsDestroyed)
            return;

        if (autoDestruct)
            go.SetActive(false);
        else if (go.FindColoredObject() is { } part)
            part.Enabled = false;
        else
            Log.Warning("Deactivate On Empty gameObejct");
        onComplete?.Invoke();
    }

    static Renderer? SettledColor(SceneObject go)
    {
        var part = go.FindColoredObject();
        Tween.Complete(part);
        return part;
    }

    static Sequence FadeSubtree(SceneObject go, Func<SceneObject, Tween?> fade)
    {
        var sequence = RestartSequence(go);
        foreach (var node in go.Children.SelectMany(child => child.Subtree()).Prepend(go))
            sequence.Insert(0, fade(node));
        return sequence;
    }

    static Tween? Pulse(SceneObject go, float alpha, float halfPeriod, int loops)
    {
        Tween.Kill(go.FindColoredObject());
        return go.FadeIn(halfPeriod, alpha)?.Loops(loops, Loop.Yoyo);
    }
}
