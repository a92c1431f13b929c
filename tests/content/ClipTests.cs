/*
 * Measures the WAV files that lie built beside the tests, without building anything itself. Read
 * turns a clip into samples between -1 and 1, and the tests work out peaks, loudness and pitch
 * from those.
 */
using System.Runtime.InteropServices;

namespace Sundrel.Tests.Content;

/// <summary>Measures the game's built clips.</summary>
public sealed class ClipTests
{
    const int Rate = 44100;
    const string Theme = "bg_maintheme";

    static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "sounds");

    [Fact]
    public void Effects_are_evenly_loud_and_neither_clip_nor_click()
    {
        var effects = Directory.GetFiles(Folder).Select(file => Path.GetFileNameWithoutExtension(file)).Except([Theme]);
        Assert.NotEmpty(effects);
        Assert.All(effects, name =>
        {
            var samples = Read(name);
            var peak = samples.Max(Math.Abs);
            Assert.InRange(peak, 0.1, 0.75);
            // The loudest tenth of a second counts, so a long quiet tail does not make a clip seem
            // soft.
            Assert.InRange(samples.Chunk(Rate / 10).Max(Level), -30, -12);
            Assert.InRange(samples.Average(), -0.005, 0.005);
            Assert.InRange(samples[..2].Concat(samples[^20..]).Max(Math.Abs), 0, 0.002);
            // The first 44 samples, a millisecond, must stay below a quarter of the peak: a sudden
            // start is heard as a click.
            Assert.InRange(samples[..(Rate / 1000)].Max(Math.Abs), 0, peak / 4);
        });
    }

    [Theory]
    [InlineData("clear_bubbles", 6)]
    [InlineData("clear_star", 3)]
    [InlineData("play_star", 3)]
    public void Numbered_clips_rise_in_pitch(string family, int count)
    {
        var pitches = Enumerable.Range(1, count).Select(number => StrongestNote(Read(family + number))).ToList();
        // Equal only when strictly rising: 3, 3, 5 would shrink to 3, 5.
        Assert.Equal(pitches.Distinct().Order(), pitches);
    }

    [Fact]
    public void The_theme_is_long_and_loops_without_a_gap_or_a_jump()
    {
        // The theme's two channels alternate, so even samples are the left one.
        var left = Read(Theme).Where((_, index) => index % 2 == 0).ToArray();
        Assert.True(left.Length >= 45 * Rate);

        // What rings at the end must carry on into the first moment, before the first notes have risen.
        double[] seam = [.. left[^8..], .. left[..8]];
        // A steady slope bends by 0, while a jump of 0.01 shows as 0.01.
        var bends = Enumerable.Range(1, seam.Length - 2).Select(i => Math.Abs(seam[i - 1] - 2 * seam[i] + seam[i + 1]));
        Assert.InRange(bends.Max(), 0, 0.0005);
        Assert.InRange(Level(left[^(Rate / 10)..]), Level(left) - 20, 0);
    }

    static double[] Read(string clip)
    {
        var data = File.ReadAllBytes(Path.Combine(Folder, clip + ".wav")).AsSpan(44);
        return [.. MemoryMarshal.Cast<byte, short>(data).ToArray().Select(sample => sample / 32768.0)];
    }

    /// <summary>
    /// Mean power in decibels: a constant 0.1 gives -20.
    /// </summary>
    static double Level(double[] samples) => 10 * Math.Log10(samples.Average(sample => sample * sample));

    /// <summary>In semitones above concert A.</summary>
    static int StrongestNote(double[] samples) => Enumerable.Range(0, 36).MaxBy(note =>
    {
        // Sine and cosine together find a note whatever its phase.
        var step = Math.Tau * 440 * Math.Pow(2, note / 12.0) / Rate;
        double Along(Func<double, double> wave) => samples.Select((sample, i) => sample * wave(step * i)).Sum();
        return double.Hypot(Along(Math.Sin), Along(Math.Cos));
    });
}
