namespace Sundrel.Content;

/// <summary>Plays a recipe's layers together and masters the result: room, a clean ending or loop, and an even level.</summary>
static class Mixer
{
    const double PeakCeiling = -3;
    const double Silence = -52;
    const double LoudnessWindow = 0.1;
    const double FadeIn = 0.004;
    const double FadeOut = 0.02;

    /// <summary>The clip's samples, channel by channel.</summary>
    public static float[][] Render(Recipe recipe)
    {
        var isMusic = recipe.Loop > 0;
        var lastBeat = recipe.Layers.SelectMany(layer => layer.Notes).Max(note => note.Start + note.Length + recipe.Swing);
        var length = Samples(Seconds(recipe, Math.Max(lastBeat, recipe.Loop)) + Reverb.Tail);
        float[][] channels = isMusic ? [new float[length], new float[length]] : [new float[length]];

        foreach (var layer in recipe.Layers)
            Play(recipe, layer, channels);
        Parallel.For(0, channels.Length, channel =>
        {
            Reverb.Add(channels[channel], recipe.Room, channel);
            channels[channel] = isMusic
                ? Wrap(channels[channel], Samples(Seconds(recipe, recipe.Loop)))
                : Trim(channels[channel]);
        });
        SetLevel(channels, recipe.Level);
        return channels;
    }

    static void Play(Recipe recipe, Layer layer, float[][] channels)
    {
        foreach (var alike in layer.Notes.GroupBy(note => (note.Pitch.Text, note.Length)))
        {
            var tone = layer.Instrument.Play(alike.First().Pitch, Seconds(recipe, alike.Key.Length));
            foreach (var note in alike)
            {
                // Wide enough to take in every string of a strummed chord.
                var isOffBeat = note.Start % 1 is > 0.49 and < 0.65;
                var start = Samples(Seconds(recipe, note.Start + (isOffBeat ? recipe.Swing : 0)));
                foreach (var (side, channel) in channels.Index())
                {
                    var gain = (float)(Decibels.ToGain(note.Gain) * Math.Sqrt(side == 0 ? 1 - layer.Pan : 1 + layer.Pan));
                    for (var i = 0; i < tone.Length; i++)
                        channel[start + i] += gain * tone[i];
                }
            }
        }
    }

    /// <summary>What still rings at the end of the loop is heard over its beginning, so there is no seam.</summary>
    static float[] Wrap(float[] samples, int length)
    {
        for (var i = length; i < samples.Length; i++)
            samples[i % length] += samples[i];
        return samples[..length];
    }

    /// <summary>
    /// A voice counts as busy until its clip ends, so an effect keeps no silence at its end. Both ends are faded: a mallet
    /// that strikes at once would otherwise start the clip with a tick.
    /// </summary>
    static float[] Trim(float[] samples)
    {
        var audible = Peak(samples) * Decibels.ToGain(Silence);
        var kept = samples[..(Array.FindLastIndex(samples, sample => Math.Abs(sample) > audible) + 1)];
        var rise = Math.Min(Samples(FadeIn), kept.Length / 4);
        for (var i = 0; i < rise; i++)
            kept[i] *= (float)Instrument.SmoothStep((double)i / rise);
        var fade = Math.Min(Samples(FadeOut), kept.Length / 4);
        for (var i = 0; i < fade; i++)
            kept[^(i + 1)] *= (float)i / fade;
        return kept;
    }

    static void SetLevel(float[][] channels, double level)
    {
        var gain = Math.Min(Decibels.ToGain(level) / channels.Max(Loudness), Decibels.ToGain(PeakCeiling) / channels.Max(Peak));
        foreach (var channel in channels)
        {
            for (var i = 0; i < channel.Length; i++)
                channel[i] *= (float)gain;
        }
    }

    static double Peak(float[] samples) => Math.Max(samples.Max(), -samples.Min());

    /// <summary>The root mean square of the loudest stretch, which is nearer to what the ear hears than the peak is.</summary>
    static double Loudness(float[] samples)
    {
        var window = Samples(LoudnessWindow);
        double energy = 0, most = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            energy += samples[i] * samples[i] - (i < window ? 0 : samples[i - window] * samples[i - window]);
            most = Math.Max(most, energy);
        }
        return Math.Sqrt(most / window);
    }

    static double Seconds(Recipe recipe, double beats) => beats * 60 / recipe.Tempo;

    static int Samples(double seconds) => (int)Math.Round(seconds * Wav.SampleRate);
}
