namespace Sundrel.Engine;

/// <summary>
/// Plays one of several named states. Whenever it is switched on it starts its present state afresh, at first the one that was
/// added first. What a state does not move is as it was when the states were described. Under a <see cref="SubtreeBounds"/>
/// that the cameras passed over it keeps time but leaves its parts alone, and poses them once a camera looks again.
/// </summary>
public sealed class Animator : Component
{
    readonly List<AnimatorState> states = [];
    AnimatorState? current;
    double elapsed;
    float phase;

    /// <summary>Whether the parts still show an earlier moment than the present one.</summary>
    bool isBehind;

    /// <summary>Starts each looping state at a random point, so that a crowd of copies does not move in step.</summary>
    public bool Staggered { get; init; }

    public string? StateName => current?.Name;

    /// <summary>The present state's length in seconds.</summary>
    public float Length => current?.Length ?? 0;

    /// <summary>How many of its lengths the present state has played. It keeps growing after the end.</summary>
    public float NormalizedTime => Length > 0 ? (float)(elapsed / Length) : 0;

    /// <summary>Adds a state that plays once.</summary>
    public AnimatorState Once(string name, float seconds) => Add(new(name, seconds, loops: false));

    /// <summary>Adds a state that repeats.</summary>
    public AnimatorState Loop(string name, float seconds) => Add(new(name, seconds, loops: true));

    /// <summary>Starts a state from its beginning and shows its first pose at once. An unknown name is a logged error.</summary>
    public void Play(string name)
    {
        foreach (var state in states)
        {
            if (state.Name != name)
                continue;

            Enter(state);
            return;
        }

        Log.Error($"'{Owner.Path}' has no animator state '{name}'.");
    }

    /// <summary>Holds the state of that name while the flag is set; clearing it goes back to the first state.</summary>
    public void SetBool(string name, bool value)
    {
        if (value != (StateName == name))
            Play(value ? name : states[0].Name);
    }

    protected override void OnEnable()
    {
        if (states.Count > 0)
            Enter(current ?? states[0]);
    }

    protected override void OnUpdate()
    {
        // States that are described on an object that is already switched on begin here.
        if (current is not { } state)
        {
            OnEnable();
            return;
        }

        float before = NormalizedTime + phase;
        elapsed += Time.Delta;
        float now = NormalizedTime + phase;
        isBehind = IsOutOfSight();
        if (!isBehind)
            Pose(state, now);
        state.RunCues(before, now);
        if (state.Next is { } next && NormalizedTime >= 1)
            Play(next);
    }

    /// <summary>Poses the parts at the present moment, if they show an earlier one.</summary>
    internal void CatchUp()
    {
        if (isBehind && current is { } state)
            Pose(state, NormalizedTime + phase);
        isBehind = false;
    }

    static void Pose(AnimatorState state, float time) => state.Pose(state.Loops ? Maths.Wrap(time, 1) : MathF.Min(time, 1));

    /// <summary>Whether the nearest promise above it was passed over by the cameras, so that nobody sees its parts.</summary>
    bool IsOutOfSight()
    {
        for (var node = Owner; node is not null; node = node.Parent)
        {
            if (SubtreeBounds.Of(node) is { } bounds)
                return bounds.IsPassedOver;
        }

        return false;
    }

    AnimatorState Add(AnimatorState state)
    {
        states.Add(state);
        return state;
    }

    void Enter(AnimatorState state)
    {
        current?.Relax();
        (current, elapsed, isBehind) = (state, 0, false);
        phase = Staggered && state.Loops ? Rng.Looks.NextSingle() : 0;
        state.Pose(phase);
    }
}
