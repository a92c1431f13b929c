namespace Sundrel.Engine;

/// <summary>
/// Plays a clip. It keeps time by the frame clock, so it ends on time with or without speakers. While the game is in the
/// background, it waits.
/// </summary>
public sealed class Voice : Component
{
    MixerTrack? track;
    bool sounding;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool IsMuted { get; set; }
    public float Volume { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>The speed of play: 2 is an octave up and half as long.</summary>
    public float Pitch { get; set => field = MathF.Max(value, 0); } = 1;

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsPlaying => sounding && !IsPaused;

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null)
            return;
        sounding = true;
        track = Mixer.Start(this, Clip);
    }

    public void Stop()
    {
        track?.Stop();
        End();
    }

    public void Pause() => IsPaused = sounding;

    public void Resume() => IsPaused = false;

    protected override void OnUpdate()
    {
        if (!IsPlaying || App.IsPaused)
            return;
        var length = Clip?.Length ?? 0;
        Position += Time.UnscaledDelta * Pitch;
        if (Position < length)
            return;
        if (Loop && length > 0)
            Position %= length;
        else
            End();
    }

    protected override void OnDisable() => Stop();

    /// <summary>The speakers lag a little behind the frame clock, so a track that is not stopped plays out its tail.</summary>
    void End()
    {
        track = null;
        sounding = IsPaused = false;
        Position = 0;
    }
}
