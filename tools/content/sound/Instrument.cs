namespace Sundrel.Content;

/// <summary>
/// One sine wave of a tone: its multiple of the pitch, its strength, and how much sooner than the note it dies.
/// </summary>
readonly record struct Overtone(double Ratio, double Gain, double Damping = 1);

/// <summary>A voice of the synthesiser: overtones and a band of noise around the pitch, under one envelope.</summary>
sealed record Instrument(params Overtone[] Overtones)
{
    const double Release = 0.04;

    // Overtones fade out from here upwards, long before they could fold back at half the sample rate.
    const double Brightest = 9000;

    /// <summary>Seconds that a struck note lasts. A blown one has none, and lasts for its step.</summary>
    public double Ring { get; init; }

    /// <summary>Decibels lost over a note's length.</summary>
    public double Decay { get; init; } = 45;

    /// <summary>Seconds to reach full strength.</summary>
    public double Attack { get; init; } = 0.003;

    /// <summary>Seconds between the notes of a chord.</summary>
    public double Strum { get; init; }

    /// <summary>Semitones either way.</summary>
    public double Vibrato { get; init; }

    public double VibratoRate { get; init; } = 5.5;
    public double Noise { get; init; }

    /// <summary>Higher is a narrower, more whistling band of noise.</summary>
    public double NoiseResonance { get; init; } = 1;

    /// <summary>The frequency of a throat or bell that the tone passes through, whatever the pitch; 0 for none.</summary>
    public double Formant { get; init; }

    public float[] Play(Pitch pitch, double seconds)
    {
        var samples = new float[(int)(seconds * Wav.SampleRate)];
        var random = new Random(samples.Length + (int)pitch.At(0));
        BandPass breath = new(), softer = new(), throat = new();
        double[] strengths = [.. Overtones.Select(overtone => overtone.Gain)];
        double[] losses = [.. Overtones.Select(overtone => Decibels.ToGain(-Decay * (overtone.Damping - 1) / samples.Length))];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (double)i / Wav.SampleRate;
            var hertz = pitch.At(time / seconds) * Math.Pow(2, Vibrato / 12 * Math.Sin(Math.Tau * VibratoRate * time));
            phase += Math.Tau * hertz / Wav.SampleRate;

            var value = 0.0;
            for (var k = 0; k < Overtones.Length; k++)
            {
                var audible = Math.Clamp(2 - hertz * Overtones[k].Ratio / Brightest, 0, 1);
                value += audible * (strengths[k] *= losses[k]) * Math.Sin(phase * Overtones[k].Ratio);
            }
            if (Formant > 0)
                value = 0.3 * value + 2 * throat.Next(value, Formant, resonance: 2.5);
            if (Noise > 0)
            {
                // A higher or wider band holds more of the noise's power; this evens that out.
                var white = (2 * random.NextDouble() - 1) * Math.Sqrt(Wav.SampleRate * NoiseResonance / hertz);
                value += Noise * softer.Next(breath.Next(white, hertz, NoiseResonance), hertz, NoiseResonance);
            }
            samples[i] = (float)(value * Envelope(time, seconds));
        }
        return samples;
    }

    /// <summary>Starts and ends at zero along a smooth curve, so no note clicks.</summary>
    double Envelope(double time, double seconds)
    {
        var rise = SmoothStep(time / Attack);
        var fall = SmoothStep((seconds - time) / Math.Min(Release, seconds / 3));
        return rise * fall * Decibels.ToGain(-Decay * Math.Max(0, time - Attack) / Math.Max(seconds - Attack, Release / 10));
    }

    /// <summary>Rises from 0 to 1 as x does, flat at both ends.</summary>
    internal static double SmoothStep(double x) => x >= 1 ? 1 : x * x * (3 - 2 * x);
}
