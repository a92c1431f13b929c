namespace Sundrel.Content;

/// <summary>A small soft room: parallel echoes that lose their treble, smeared by all-pass filters.</summary>
static class Reverb
{
    /// <summary>Seconds after which nothing of the room is left to hear.</summary>
    public const double Tail = 1.5;

    const float Feedback = 0.76f;
    const float Dulling = 0.35f;

    // Prime lengths, in samples, so that the echoes never line up into a tone.
    static readonly int[] Echoes = [1087, 1201, 1303, 1427, 1549, 1667];
    static readonly int[] Smears = [547, 349, 211];

    /// <summary>Adds the room to a channel. Each channel's is a little different, which makes stereo wide.</summary>
    public static void Add(float[] samples, double amount, int channel)
    {
        var wet = new float[samples.Length];
        foreach (var delay in Echoes)
            AddEcho(samples, wet, delay + 30 * channel);
        foreach (var delay in Smears)
            Smear(wet, delay + 12 * channel);
        for (var i = 0; i < samples.Length; i++)
            samples[i] += (float)(amount * wet[i] / Math.Sqrt(Echoes.Length));
    }

    static void AddEcho(float[] dry, float[] wet, int delay)
    {
        var line = new float[delay];
        var dulled = 0f;
        for (var i = 0; i < dry.Length; i++)
        {
            ref var slot = ref line[i % delay];
            wet[i] += slot;
            dulled = slot + Dulling * (dulled - slot);
            slot = dry[i] + Feedback * dulled;
        }
    }

    static void Smear(float[] samples, int delay)
    {
        var line = new float[delay];
        for (var i = 0; i < samples.Length; i++)
        {
            ref var slot = ref line[i % delay];
            var stored = samples[i] + 0.5f * slot;
            samples[i] = slot - 0.5f * stored;
            slot = stored;
        }
    }
}
