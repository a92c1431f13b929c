/*
 * Checks how voices play clips, with the mixer connected and without. Unconnected, the test waits
 * and asks IsPlaying; connected, it pulls samples through Mixer.Mix and compares their values.
 * Play starts a voice on an object of its own, and Mix returns interleaved stereo, two samples to
 * a frame.
 */
using System.Runtime.InteropServices;

namespace Sundrel.Tests.Engine;

public class AudioTests
{
    [Fact]
    public void Voices_end_on_time_without_speakers() => TestPhone.Bare(game =>
    {
        var clip = AudioClip.Find("bubble_bomb")!;
        Voice plain = Play(clip), slow = Play(clip), looped = Play(clip), paused = Play(clip);
        (slow.Pitch, looped.Loop, Time.Scale) = (0.5f, true, 0);
        paused.Pause();

        game.Wait(clip.Length - 0.05f);
        Assert.True(plain.IsPlaying);
        // This leads to 0.05 past the clip's length: plain has ended, slow is about halfway
        // through its doubled length, and paused has nearly all of the clip still to play.
        game.Wait(0.1f);
        paused.Resume();
        Assert.Equal([false, true, true, true], new[] { plain, slow, looped, paused }.Select(voice => voice.IsPlaying));
        game.Wait(clip.Length + 0.05f);
        Assert.Equal([false, true, false], new[] { slow, looped, paused }.Select(voice => voice.IsPlaying));
        Assert.Null(AudioClip.Find("../fonts/x"));
    });

    [Fact]
    public void The_mixer_sums_resamples_and_limits_and_a_stop_does_not_click() => TestPhone.Bare(_ =>
    {
        Mixer.IsConnected = true;
        Play(new AudioClip("ramp", 1, [0, 8192])).Pitch = 0.5f;
        Play(new AudioClip("left", 2, [4096, 0]));
        // Left adds 4096 / 32768 = 0.125 to the left side of the first frame. Ramp at half pitch
        // gives 0, then 0.125 between its samples, 0.25, and 0.25 again as its last sample holds.
        Assert.Equal([0.125f, 0, 0.125f, 0.125f, 0.25f, 0.25f, 0.25f, 0.25f, 0, 0], Mix(5));

        Voice[] loud = [.. Enumerable.Range(0, 3).Select(_ => Play(new AudioClip("loud", 1, [16384])))];
        Array.ForEach(loud, voice => voice.Loop = true);
        // Three voices at 0.5 would sum to 1.5 without the limit.
        Assert.All(Mix(10), sample => Assert.InRange(sample, 0.9f, 1));

        Array.ForEach(loud, voice => voice.Stop());
        var tail = Mix(400);
        // Skip(2) pairs each sample with the next on the same side: the fade never rises and falls
        // by at most 0.01 a frame.
        Assert.All(tail.Zip(tail.Skip(2)), pair => Assert.InRange(pair.First - pair.Second, 0, 0.01f));
        Assert.Equal((true, 0), (tail[0] > 0.9f, tail[^1]));
    });

    [Fact]
    public void Music_is_read_from_its_file_as_it_plays_and_loops_without_being_held_whole() => TestPhone.Bare(_ =>
    {
        Mixer.IsConnected = true;
        var music = AudioClip.Find("bg_maintheme")!;
        var file = File.ReadAllBytes(Path.Combine(App.ContentFolder, "sounds", "bg_maintheme.wav"));
        // The samples begin 8 bytes after the start of the chunk's name: four for the name and
        // four for its length.
        var data = file.AsSpan().IndexOf("data"u8) + 8;
        var samples = MemoryMarshal.Cast<byte, short>(file.AsSpan(data, file.Length - data));
        Assert.True(samples.Length * 2 > 4 << 20, "The music is long enough to be worth streaming.");

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Play(music, volume: 0.5f).Loop = true;
        var mixed = new float[2 * 4096];
        int heard = 0, wrong = -1;
        // Past the end and round again, so that the loop's seam is heard too.
        for (; heard < samples.Length + mixed.Length * 3 && wrong < 0; heard += mixed.Length)
        {
            Mixer.Mix(mixed);
            for (int i = 0; i < mixed.Length && wrong < 0; i++)
            {
                if (mixed[i] != samples[(heard + i) % samples.Length] * 0.5f / 32768)
                    wrong = heard + i;
            }
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(-1, wrong);
        // A quarter of a byte per sample is an eighth of the music's size, at two bytes a sample;
        // the mixing buffer counts towards it.
        Assert.InRange(allocated, 0, samples.Length / 4);
    });

    static Voice Play(AudioClip clip, float volume = 1)
    {
        var voice = new SceneObject("Voice").Add(new Voice { Clip = clip, Volume = volume });
        voice.Play();
        return voice;
    }

    static float[] Mix(int frames)
    {
        var samples = new float[2 * frames];
        Mixer.Mix(samples);
        return samples;
    }
}
