namespace Sundrel.Content;

/// <summary>A state-variable filter that passes a band, and stays stable while the band is swept.</summary>
sealed class BandPass
{
    double bandState;
    double lowState;

    public double Next(double input, double hertz, double resonance)
    {
        var g = Math.Tan(Math.PI * Math.Min(hertz / Wav.SampleRate, 0.45));
        var band = (bandState + g * (input - lowState)) / (1 + g * (g + 1 / resonance));
        lowState += 2 * g * band;
        bandState = 2 * band - bandState;
        return band / resonance;
    }
}
