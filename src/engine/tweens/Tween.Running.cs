/*
 * Registers each new tween in one static list and drives it from there. StepAll moves the live
 * ones on by a frame, leaving those held by a sequence to that sequence, and then drops held and
 * dead ones. Kill, Complete and IsTweening search the same list by id or target. Only StepAll
 * removes entries, after its loop, so an index stays valid while a pass runs.
 */
namespace Sundrel.Engine;

public abstract partial class Tween
{
    static readonly List<Tween> running = [];

    private protected Tween() => running.Add(this);

    public static int RunningCount => running.Count;

    public static Sequence Sequence() => new();

    /// <summary>Calls back after some game time; with none, in the next update.</summary>
    public static Tween After(float seconds, Action callback) => Sequence().AppendInterval(seconds).OnComplete(callback);

    /// <summary>
    /// The formula gives a at k = 0 and a + b at k = 1, so to get from 2 to 5, b has to be 3.
    /// </summary>
    public static ValueTween<float> To(Func<float> get, Action<float> set, float end, float duration) =>
        new(get, set, end, duration, static (a, b, k) => a + b * k);

    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new(get, set, end, duration, static (a, b, k) => a + b * k);

    public static ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new(get, set, end, duration, static (a, b, k) => a + b * k);

    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        new(get, set, end, duration, static (a, b, k) => a + b * k);

    public static ValueTween<float> Between(float start, float end, float duration, Action<float> set) =>
        To(() => start, set, end, duration);

    /// <summary>
    /// Kills every tween with that id or target. Ids compare by value. A tween inside a sequence answers only to the sequence's.
    /// </summary>
    public static void Kill(object? idOrTarget)
    {
        // Kill only sets a flag, so the list does not change under the foreach.
        foreach (var tween in running)
        {
            if (tween.AnswersTo(idOrTarget))
                tween.Kill();
        }
    }

    public static void Complete(object? idOrTarget, bool withCallbacks = false)
    {
        // Setters and callbacks may create tweens, which would break a foreach. Those land past
        // count and are not completed.
        for (int i = 0, count = running.Count; i < count; i++)
        {
            if (running[i].AnswersTo(idOrTarget))
                running[i].Complete(withCallbacks);
        }
    }

    public static void KillAll() => running.ForEach(static tween => tween.Kill());

    /// <summary>Jumps every tween to its end, without callbacks.</summary>
    public static void CompleteAll() =>
        running.FindAll(static tween => tween.Holder is null).ForEach(static tween => tween.Complete());

    public static bool IsTweening(object? idOrTarget) => running.Exists(tween => tween.AnswersTo(idOrTarget));

    internal static void StepAll()
    {
        // Tweens made during this pass lie past count and first move in the next one.
        for (int i = 0, count = running.Count; i < count; i++)
        {
            if (running[i] is { IsAlive: true, Holder: null } tween)
                tween.Step();
        }

        running.RemoveAll(static tween => !tween.IsAlive || tween.Holder is not null);
    }

    /// <summary>
    /// Targets match by reference. A null key matches nothing, or it would hit every tween that has
    /// no id or target.
    /// </summary>
    bool AnswersTo(object? key) => key is not null && IsAlive && Holder is null && (key == TargetValue || key.Equals(IdValue));

    void Step()
    {
        // Comes before Seek, so that no setter is run on a destroyed target.
        if (HasLostTarget)
            Kill();
        if (!IsAlive || IsPaused)
            return;

        try
        {
            Seek(elapsed += UsesRealTime ? Time.UnscaledDelta : Time.Delta, callBack: true);
        }
        catch (Exception error)
        {
            // Left alive, it could throw again in every frame.
            Kill();
            Log.Exception(error);
        }
    }
}
