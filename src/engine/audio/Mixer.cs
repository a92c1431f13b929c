namespace Sundrel.Engine;

/// <summary>Sums the sounding voices into stereo samples, which the speakers pull on a thread of their own.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    /// <summary>Sums below this pass unchanged; louder ones are bent towards full scale instead of being cut.</summary>
    const float Knee = 0.8f;

    static readonly List<MixerTrack> Tracks = [];

    /// <summary>Set by a host that has speakers. Without them voices only keep time.</summary>
    public static bool IsConnected { get; set; }

    public static float MasterVolume { get; set; } = 1;

    /// <summary>Fills <paramref name="output"/> with the next samples, left and right interleaved.</summary>
    public static void Mix(Span<float> output)
    {
        output.Clear();
        lock (Tracks)
        {
            for (var i = Tracks.Count - 1; i >= 0; i--)
            {
                if (Tracks[i].AddTo(output))
                    continue;
                Tracks[i].Dispose();
                Tracks.RemoveAt(i);
            }
        }
        foreach (ref var sample in output)
            sample = Limit(sample * MasterVolume);
    }

    internal static MixerTrack? Start(Voice voice, AudioClip clip)
    {
        if (!IsConnected)
            return null;
        var track = new MixerTrack(voice, clip);
        lock (Tracks)
            Tracks.Add(track);
        return track;
    }

    static float Limit(float sample)
    {
        var excess = MathF.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
    }
}
