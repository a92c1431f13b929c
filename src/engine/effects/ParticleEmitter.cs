namespace Sundrel.Engine;

/// <summary>
/// Plays an effect made of several kinds of <see cref="Particles"/>, the later kinds drawn over the earlier ones.
/// </summary>
public sealed class ParticleEmitter(params Particles[] kinds) : Renderer
{
    readonly ParticleSwarm[] swarms = Array.ConvertAll(kinds, kind => new ParticleSwarm(kind));
    readonly float lastBirth = kinds.Max(kind => kind.LastBirth);
    double time;

    /// <summary>Starts afresh whenever it is switched on; otherwise it waits for <see cref="Play"/>.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>The colour of the kinds that are <see cref="Particles.Tinted"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The time from the start until the last particle can have gone; infinite for an endless stream.</summary>
    public float Duration => kinds.Max(kind => kind.LastBirth + kind.Life.Max);

    public bool IsEmitting { get; private set; }

    public bool IsAlive => IsEmitting || Count > 0;

    public int Count
    {
        get
        {
            int count = 0;
            foreach (var swarm in swarms)
                count += swarm.Count;
            return count;
        }
    }

    public override Rect LocalBounds => default;

    public override bool StaysInBounds => false;

    /// <summary>Starts over, leaving old particles to fly on. Births come late in the frame, so it can still be placed.</summary>
    public void Play()
    {
        (time, IsEmitting) = (0, true);
        foreach (var swarm in swarms)
            swarm.Rewind();
    }

    /// <summary>Ends the births and lets the living particles fly on.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Ends the births and removes every particle.</summary>
    public void Clear()
    {
        Stop();
        foreach (var swarm in swarms)
            swarm.Clear();
    }

    public override void Draw(DrawList list)
    {
        var toScreen = list.Transform;
        foreach (var swarm in swarms)
            swarm.Draw(list, toScreen, Color, Tint);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Clear();

    protected override void OnLateUpdate()
    {
        time += Time.Delta;
        foreach (var swarm in swarms)
        {
            swarm.Age(Time.Delta);
            if (IsEmitting)
                swarm.EmitUpTo(time, Owner.ToWorld);
        }

        IsEmitting &= time < lastBirth;
    }
}

/// <summary>The short way to put an effect into a layout.</summary>
public static class ParticleBuilding
{
    /// <summary>Adds a child that plays the effect whenever it is switched on, or only when it is told to.</summary>
    public static ParticleEmitter AddParticles(
        this SceneObject parent, Particles[] effect, float x = 0, float y = 0, float z = 0, bool playOnEnable = true) =>
        parent.AddChild("particles", x, y, z).Add(new ParticleEmitter(effect) { PlayOnEnable = playOnEnable });
}
