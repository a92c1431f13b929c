/*
 * Fills an array, sized beforehand, with the header and then the samples, interleaved by channel.
 * The first channel's length decides the clip's, so the others must match it.
 */
namespace Sundrel.Content;

/// <summary>Writes samples as a 16-bit PCM wave file.</summary>
static class Wav
{
    public const int SampleRate = 44100;

    const int HeaderSize = 44;
    const short Pcm = 1;

    public static byte[] Encode(float[][] channels)
    {
        var frameSize = channels.Length * sizeof(short);
        var file = new byte[HeaderSize + channels[0].Length * frameSize];
        using var writer = new BinaryWriter(new MemoryStream(file));
        writer.Write("RIFF"u8);
        // This size leaves out the first 8 bytes: a second of stereo has 176400 bytes of samples,
        // 176444 in all, and 176436 here.
        writer.Write(file.Length - 8);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write(Pcm);
        writer.Write((short)channels.Length);
        writer.Write(SampleRate);
        writer.Write(SampleRate * frameSize);
        writer.Write((short)frameSize);
        writer.Write((short)(8 * sizeof(short)));
        writer.Write("data"u8);
        writer.Write(file.Length - HeaderSize);
        for (var i = 0; i < channels[0].Length; i++)
        {
            // Samples must lie between -1 and 1 to fit a short; Mixer.SetLevel keeps the peaks at
            // least 3 dB below that.
            foreach (var channel in channels)
                writer.Write((short)MathF.Round(channel[i] * short.MaxValue));
        }
        return file;
    }
}
