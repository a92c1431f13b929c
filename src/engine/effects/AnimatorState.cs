namespace Sundrel.Engine;

/// <summary>
/// One named motion of an <see cref="Animator"/>: keyframes for the local placement and the look of some objects.
/// </summary>
public sealed class AnimatorState
{
    readonly List<(Action<float> Set, float AtRest, Keyframe[] Keys)> tracks = [];
    readonly List<(float Time, Action Act)> cues = [];

    internal AnimatorState(string name, float length, bool loops) => (Name, Length, Loops) = (name, length, loops);

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public bool Loops { get; }

    internal string? Next { get; private set; }

    /// <summary>Goes on to another state at the end, instead of holding the last pose.</summary>
    public AnimatorState Then(string state)
    {
        Next = state;
        return this;
    }

    public AnimatorState MoveX(SceneObject part, params Keyframe[] keys) =>
        Track(x => part.LocalPosition = part.LocalPosition.WithX(x), part.LocalPosition.X, keys);

    public AnimatorState MoveY(SceneObject part, params Keyframe[] keys) =>
        Track(y => part.LocalPosition = part.LocalPosition.WithY(y), part.LocalPosition.Y, keys);

    public AnimatorState Turn(SceneObject part, params Keyframe[] keys) =>
        Track(degrees => part.LocalRotation = degrees, part.LocalRotation, keys);

    public AnimatorState Scale(SceneObject part, params Keyframe[] keys) =>
        Track(scale => part.LocalScale = new(scale, scale, 1), part.LocalScale.X, keys);

    public AnimatorState ScaleX(SceneObject part, params Keyframe[] keys) =>
        Track(x => part.LocalScale = part.LocalScale.WithX(x), part.LocalScale.X, keys);

    public AnimatorState ScaleY(SceneObject part, params Keyframe[] keys) =>
        Track(y => part.LocalScale = part.LocalScale.WithY(y), part.LocalScale.Y, keys);

    /// <summary>Scales the height by the keys and the width against them, as a soft body gives.</summary>
    public AnimatorState Squash(SceneObject part, params Keyframe[] keys) =>
        Track(height => part.LocalScale = new(2 - height, height, 1), part.LocalScale.Y, keys);

    public AnimatorState Fade(SceneObject part, params Keyframe[] keys) =>
        Track(opacity => part.Opacity = opacity, part.Opacity, keys);

    /// <summary>Keeps a part switched on from one moment until another, and off outside them.</summary>
    public AnimatorState Show(SceneObject part, float from = 0, float until = float.MaxValue) =>
        Track(shown => part.SetActive(shown > 0), part.IsActive ? 1 : 0, (from, 0), (from, 1), (until, 1), (until, 0));

    /// <summary>Animates any number. It goes back to <paramref name="rest"/> when another state takes over.</summary>
    public AnimatorState Track(Action<float> set, float rest, params Keyframe[] keys)
    {
        tracks.Add((set, rest, keys));
        return this;
    }

    /// <summary>Calls back when the state passes a moment, from 0 to 1; in a looping state, once a lap.</summary>
    public AnimatorState Cue(float time, Action act)
    {
        cues.Add((time, act));
        return this;
    }

    /// <summary>Runs the cues from one moment up to just before another, both counted in lengths since the start.</summary>
    internal void RunCues(float from, float to)
    {
        foreach (var (time, act) in cues)
        {
            float due = Loops ? time + MathF.Ceiling(from - time) : time;
            if (due >= from && due < to)
                act();
        }
    }

    internal void Pose(float time)
    {
        foreach (var (set, _, keys) in tracks)
            set(Keyframe.Evaluate(keys, time));
    }

    internal void Relax()
    {
        foreach (var (set, rest, _) in tracks)
            set(rest);
    }
}
