using System.Globalization;
using System.Text.RegularExpressions;

namespace Sundrel.Content;

/// <summary>A note's frequency, steady ("C5", "440") or gliding evenly through several ("C5>G5>E5").</summary>
sealed partial class Pitch
{
    const string Semitones = "C D EF G A B";
    const double Lowest = 20;
    const double Highest = 12000;

    readonly double[] hertz;

    Pitch(string text, double[] hertz) => (Text, this.hertz) = (text, hertz);

    public string Text { get; }

    /// <summary>Null if the text is not an audible pitch.</summary>
    public static Pitch? Parse(string text)
    {
        double[] hertz = [.. text.Split('>').Select(Frequency)];
        return hertz.All(frequency => frequency is >= Lowest and <= Highest) ? new Pitch(text, hertz) : null;
    }

    /// <summary>The frequency at a point of the note, from 0 at its start to 1 at its end.</summary>
    public double At(double progress)
    {
        var position = progress * (hertz.Length - 1);
        var from = (int)position;
        return from >= hertz.Length - 1 ? hertz[^1] : hertz[from] * Math.Pow(hertz[from + 1] / hertz[from], position - from);
    }

    static double Frequency(string text)
    {
        if (NoteName().Match(text) is not { Success: true, Groups: var parts })
            return double.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : double.NaN;

        var accidental = parts[2].Value switch { "#" => 1, "b" => -1, _ => 0 };
        var aboveConcertA = Semitones.IndexOf(text[0]) - Semitones.IndexOf('A') + accidental + 12 * (text[^1] - '4');
        return 440 * Math.Pow(2, aboveConcertA / 12.0);
    }

    [GeneratedRegex("^([A-G])([#b]?)[0-9]$")]
    private static partial Regex NoteName();
}
