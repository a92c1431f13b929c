using System.Diagnostics;

namespace Sundrel.Engine;

/// <summary>
/// A stage on its way. It is built over the next frames, a few milliseconds in each, and then waits at 0.9 until it may be
/// activated.
/// </summary>
public sealed class StageLoad
{
    /// <summary>
    /// How long a frame may spend building, so that a screen that shows meanwhile keeps its pace, with room for a part that
    /// overruns and for what else the frame does, such as the platform's start-up behind the loading bar.
    /// </summary>
    static readonly TimeSpan BuildBudget = TimeSpan.FromMilliseconds(3);

    readonly string name;
    readonly bool additive;
    readonly List<SceneObject> built = [];
    IEnumerator<SceneObject>? parts;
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
            Build();
            IsDone = false;
        }
        else if (AllowActivation)
        {
            IsDone = true;
            Stages.Activate(name, roots, additive);
        }
    }

    void Build()
    {
        parts ??= Stages.Parts(name).GetEnumerator();
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < BuildBudget)
        {
            if (!parts.MoveNext())
            {
                roots = [.. built];
                parts.Dispose();
                return;
            }

            if (!built.Contains(parts.Current))
                built.Add(parts.Current.KeepAcrossStages());
        }
    }
}
