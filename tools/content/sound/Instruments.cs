/*
 * Holds the table from instrument names to their settings, built once and then shared. An entry
 * keeps no state of a note being played, since Instrument.Play makes its own for each call, so one
 * entry can serve many notes.
 */
namespace Sundrel.Content;

/// <summary>The instruments that recipes can name.</summary>
static class Instruments
{
    /// <summary>
    /// Damping adds to the decay of the envelope: the second overtone of "drop" loses 28 decibels
    /// with the whole note and another 28 × (2 - 1) of its own. Two ratios close together beat, as
    /// 1 and 1.003 do three times a second at 1000 hertz.
    /// </summary>
    public static IReadOnlyDictionary<string, Instrument> ByName { get; } = new Dictionary<string, Instrument>
    {
        // Struck and plucked: the higher overtones die first.
        ["drop"] = new(new(1, 1), new(2, 0.12, 2)) { Ring = 0.1, Decay = 28, Attack = 0.002 },
        ["drum"] = new(new(1, 1), new(2, 0.4, 1.5), new(3.1, 0.2, 2.5)) { Ring = 0.25, Decay = 36 },
        ["wood"] = new(new(1, 1), new(2.57, 0.45, 1.6), new(4.2, 0.2, 2.4)) { Ring = 0.07, Attack = 0.001, Noise = 0.15 },
        ["marimba"] = new(new(1, 1), new(2, 0.06, 2), new(4, 0.35, 3.5), new(9.9, 0.08, 9)) { Ring = 0.6, Attack = 0.002 },
        ["bell"] = new(new(1, 1), new(2, 0.25, 1.4), new(3.01, 0.12, 2), new(5.43, 0.09, 4)) { Ring = 0.9, Attack = 0.002 },
        ["chime"] = new(new(1, 1), new(1.003, 0.4), new(2.76, 0.2, 2.5)) { Ring = 0.4, Attack = 0.002 },
        ["pan"] = new(new(1, 1), new(2.003, 0.6, 0.9), new(3, 0.28, 1.4), new(4.01, 0.1, 2.2)) { Ring = 0.8, Attack = 0.006 },
        ["ukulele"] = new(Harmonics(9, rolloff: 1.35, damping: 0.3)) { Ring = 0.45, Decay = 32, Strum = 0.011 },
        ["bass"] = new(Harmonics(5, rolloff: 1.5, damping: 0.6)) { Decay = 11, Attack = 0.008 },

        // Blown: they hold their strength.
        ["flute"] =
            new(Harmonics(4, rolloff: 2.6)) { Decay = 5, Attack = 0.035, Vibrato = 0.1, Noise = 0.03, NoiseResonance = 4 },
        ["horn"] = new(Harmonics(10, rolloff: 1.3, damping: 0.2)) { Decay = 7, Attack = 0.02, Vibrato = 0.07, Formant = 900 },
        ["pad"] = new(new(1, 1), new(1.004, 0.5), new(1.996, 0.25), new(3.003, 0.07)) { Decay = 6, Attack = 0.35 },
        ["reed"] = new(Harmonics(12, rolloff: 1)) { Decay = 9, Attack = 0.012, Formant = 1900 },

        // Noise: the pitch is the middle of the band.
        ["burst"] = new() { Noise = 1, NoiseResonance = 0.6, Ring = 0.1, Decay = 40, Attack = 0.002 },
        ["wind"] = new() { Noise = 1, NoiseResonance = 1.8, Ring = 0.3, Decay = 22, Attack = 0.06 },
        ["shaker"] = new() { Noise = 1, NoiseResonance = 1.4, Ring = 0.08, Decay = 30, Attack = 0.012 },
    };

    /// <summary>
    /// Makes overtones at whole multiples of the pitch, each weaker than the last. For "ukulele"
    /// the second has a strength of 2 to the power -1.35, about 0.39, and a damping of 1.3. Without
    /// damping all of them fade together.
    /// </summary>
    static Overtone[] Harmonics(int count, double rolloff, double damping = 0) =>
        [.. Enumerable.Range(1, count).Select(n => new Overtone(n, Math.Pow(n, -rolloff), 1 + damping * (n - 1)))];
}
