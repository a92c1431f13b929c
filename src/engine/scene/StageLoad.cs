using System.Diagnostics;

namespace Sundrel.Engine;

/// <summary>
/// A stage on its way. It is built over the next frames, a few milliseconds at the end of each, and then waits at 0.9 until
/// it may be activated.
/// </summary>
public sealed class StageLoad
{
    /// <summary>
    /// How long a frame may spend building, so that a screen that shows meanwhile keeps its pace, with room for a part that
    /// overruns and for what else the frame does, such as the platform's start-up behind the loading bar.
    /// </summary>
    static readonly TimeSpan BuildBudget = TimeSpan.FromMilliseconds(3);

    /// <summary>
    /// A frame that has already worked this long builds nothing: the first copy of a screen can take a good part of a frame,
    /// and the frames in which the platform's modules start up have no room for it.
    /// </summary>
    static readonly TimeSpan BusyFrame = TimeSpan.FromMilliseconds(6);

    /// <summary>How many busy frames in a row may build nothing, so that the load ends even where every frame is busy.</summary>
    const int PatientFrames = 3;

    readonly string name;
    readonly bool additive;
    readonly int requestedIn = Time.Frame;
    readonly List<SceneObject> built = [];
    IEnumerator<SceneObject>? parts;
    SceneObject[]? roots;
    int framesPassed;

    internal StageLoad(string name, bool additive) => (this.name, this.additive) = (name, additive);

    public bool AllowActivation { get; set; } = true;

    /// <summary>
    /// Whether a stage that is let in during a frame is activated at that frame's end, rather than at the start of the next. Its
    /// roots then take their creation hooks before that frame is drawn, and their start hooks in the next, so that the frame
    /// that first shows what they do need not also create them. Its screens must be switched off, or they would show in that
    /// frame's picture already.
    /// </summary>
    public bool ComesInBehind { get; set; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1 : roots is null ? 0 : 0.9f;

    /// <summary>
    /// Activates the stage at the start of the first frame after it was built in which it may be, or at the end of the frame
    /// that let it in when it <see cref="ComesInBehind"/>.
    /// </summary>
    internal void Step()
    {
        if (roots is not null && AllowActivation)
        {
            IsDone = true;
            Stages.Activate(name, roots, additive);
        }
    }

    /// <summary>
    /// Builds some of the stage at the end of a frame after the one that asked for it, unless the frame was busy.
    /// </summary>
    /// <param name="frameBegan">The timestamp at which the frame began.</param>
    internal void Build(long frameBegan)
    {
        if (roots is not null || Time.Frame == requestedIn)
            return;
        if (Stopwatch.GetElapsedTime(frameBegan) > BusyFrame && ++framesPassed <= PatientFrames)
            return;

        framesPassed = 0;
        // A builder that throws ends the load, instead of being tried again in every frame.
        IsDone = true;
        BuildParts();
        IsDone = false;
    }

    void BuildParts()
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
