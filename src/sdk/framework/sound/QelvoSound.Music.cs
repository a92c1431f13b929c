/*
 * Starts and stops background music on clips found by name, with or without a fade. PlayBGM and
 * StopBGM both end the channel's unfinished fade first, then stop the old clip at once or fade it
 * out in a tween sequence whose id carries the channel number. fadingOut holds a clip only until
 * that fade-out ends or is cut short. SetVolumeSFX reads clipsForBGM too, to leave music out of
 * the effects' volume.
 */
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;

namespace OstrelModule.QelvoSound;

// Music plays on numbered channels, each of which holds one clip and runs at most one fade.
public sealed partial class QelvoSound
{
    const float SilenceBetweenPieces = 0.3f;

    /// <summary>
    /// The index is the channel; null marks one that has not been given a clip yet.
    /// </summary>
    readonly List<ClipInfo?> clipsForBGM = [];
    readonly Dictionary<int, ClipInfo> fadingOut = [];

    /// <summary>Reads channel 0, giving 0 while it is empty, and writes every channel.</summary>
    public float VolumeOfBGM
    {
        get => clipsForBGM.FirstOrDefault()?.GetPlayer(0).Volume ?? 0;
        set => SetVolumeBGM(value);
    }

    public void SetVolumeBGM(float v) => clipsForBGM.ForEach(music => music?.GetPlayer(0).Volume = v);

    /// <summary>
    /// False past the end of the list, and during a faded change to another clip until that clip
    /// starts.
    /// </summary>
    public bool IsPlayingBGM(int channel) => clipsForBGM.ElementAtOrDefault(channel) is { IsPlaying: true };

    public void PlayBGM(string clipName, float volume, int channel, bool loop, bool useFade)
    {
        if (HostApp.Current is { IsMusicPlaying: true })
            return;

        // With one channel so far, a call for channel 3 adds three nulls and makes four.
        while (clipsForBGM.Count <= channel)
            clipsForBGM.Add(null);
        if (FindClipInfoByName(clipName) is not { } next)
        {
            Debugger.Error("QelvoSound.PlayBGM fail : clip not found " + clipName);
            return;
        }

        var previous = clipsForBGM[channel];
        clipsForBGM[channel] = next;
        // Comes before the IsPlaying test below, so a clip that StopBGM was still fading out is
        // stopped here and not faded a second time.
        FinishFade(channel);

        var fade = useFade ? StartFade(channel) : null;
        // With FadeTime at 0.5, the old clip is silent after 0.5 s and the next starts at 0.8 s;
        // if nothing was playing, there is no wait.
        if (fade is not null && previous is { IsPlaying: true })
            AppendFadeOut(fade, channel, previous, FadeTime).AppendInterval(SilenceBetweenPieces);
        else
            previous?.Stop();

        if (fade is null)
            next.Play(volume, loop, 1);
        else
            fade.AppendCallback(() => next.Play(volume, loop, 1)).Append(FadeTo(next, volume, FadeTime));
    }

    /// <summary>Also calls off a faded start that is still to come. The channel keeps its clip.</summary>
    public void StopBGM(int channel, bool useFade, float fadeTime)
    {
        if (channel < 0 || channel >= clipsForBGM.Count)
            return;

        var music = clipsForBGM[channel];
        Debugger.Assert(music is not null);
        FinishFade(channel);
        if (useFade && music is { IsPlaying: true })
            AppendFadeOut(StartFade(channel), channel, music, fadeTime);
        else
            music?.Stop();
    }

    public void StopBGMAll(bool useFade)
    {
        for (int channel = 0; channel < clipsForBGM.Count; channel++)
        {
            // StopBGM asserts that its channel holds a clip, so unused ones are passed over.
            if (clipsForBGM[channel] is not null)
                StopBGM(channel, useFade, FadeTime);
        }
    }

    static string FadeId(int channel) => $"BGM_Fade_{channel}";

    static Sequence StartFade(int channel) => Tween.Sequence().Id(FadeId(channel));

    static ValueTween<float> FadeTo(ClipInfo music, float volume, float seconds)
    {
        var voice = music.GetPlayer(0);
        return Tween.To(() => voice.Volume, value => voice.Volume = value, volume, seconds);
    }

    Sequence AppendFadeOut(Sequence fade, int channel, ClipInfo music, float seconds)
    {
        fadingOut[channel] = music;
        return fade.Append(FadeTo(music, 0, seconds)).AppendCallback(() => StopFadedOut(channel));
    }

    // Completing a fade skips its callbacks, and a piece left looping in silence would come back doubled at its next start.
    void FinishFade(int channel)
    {
        Tween.Complete(FadeId(channel));
        StopFadedOut(channel);
    }

    void StopFadedOut(int channel)
    {
        if (fadingOut.Remove(channel, out var music))
            music.Stop();
    }
}
