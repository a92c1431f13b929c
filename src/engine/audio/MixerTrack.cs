namespace Sundrel.Engine;

/// <summary>One playing of a clip as the speakers hear it. It follows its voice's volume, pitch and pause.</summary>
sealed class MixerTrack(Voice voice, AudioClip clip) : IDisposable
{
    /// <summary>The gain moves over five milliseconds, because a jump would click.</summary>
    const float GainStep = 1 / (0.005f * Mixer.SampleRate);

    readonly ClipReader samples = clip.OpenSamples();
    readonly int channels = clip.Channels;
    double position;
    float gain = voice.IsMuted ? 0 : voice.Volume;
    volatile bool stopped;

    public void Stop() => stopped = true;

    public void Dispose() => samples.Dispose();

    /// <summary>Adds the next stretch to the output. False once there is no more.</summary>
    public bool AddTo(Span<float> output)
    {
        var frames = samples.Count / channels;
        var silenced = stopped || voice.IsPaused || App.IsPaused;
        var (target, pitch, loop) = (silenced || voice.IsMuted ? 0 : voice.Volume, voice.Pitch, voice.Loop && frames > 0);
        for (var i = 0; i + 1 < output.Length; i += 2)
        {
            if (silenced && gain == 0)
                return !stopped;
            if (position >= frames && !loop)
                return false;
            position %= frames;
            gain += Math.Clamp(target - gain, -GainStep, GainStep);

            var frame = (int)position;
            var next = frame + 1 < frames ? frame + 1 : loop ? 0 : frame;
            var (from, to, blend) = (frame * channels, next * channels, (float)(position - frame));
            output[i] += Between(from, to, blend);
            output[i + 1] += Between(from + channels - 1, to + channels - 1, blend);
            position += pitch;
        }
        return true;
    }

    float Between(int from, int to, float blend) => float.Lerp(samples[from], samples[to], blend) * gain / 32768;
}
