namespace Sundrel.Engine;

/// <summary>A stage on its way. It is built in the next frame, and then waits at 0.9 until it may be activated.</summary>
public sealed class StageLoad
{
    readonly string name;
    readonly bool additive;
    SceneObject[]? roots;

    internal StageLoad(string name, bool additive) => (this.name, this.additive) = (name, additive);

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1 : roots is null ? 0 : 0.9f;

    internal void Step()
    {
        if (roots is null)
        {
            // A builder that throws ends the load, instead of being tried again in every frame.
            IsDone = true;
            roots = Stages.Build(name);
            IsDone = false;
        }
        else if (AllowActivation)
        {
            IsDone = true;
            Stages.Activate(name, roots, additive);
        }
    }
}
