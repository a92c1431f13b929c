using OstrelPlatform.Diagnostics;

namespace OstrelModule.QelvoSound;

/// <summary>
/// The sound settings, which own the clips and the voices that play them. An unknown clip is asserted and skipped.
/// </summary>
public sealed partial class QelvoSound
{
    public const string ResourceName = "QelvoSoundSettings";
    public const float FadeTime = 0.5f;

    readonly Dictionary<string, ClipInfo> clipDic = [];

    public AudioClip?[]? audioClips;

    /// <summary>Whether a play that is skipped for its clip's limit is logged.</summary>
    public bool warnOnSkip = true;

    public static QelvoSound Instance => field ??= Resources.Find<QelvoSound>(ResourceName) ?? new QelvoSound();

    static SceneObject SoundParent => field ??= new SceneObject("+QelvoSound").KeepAcrossStages();

    /// <summary>Makes the clips known by their names; of two with one name, the first counts.</summary>
    public void Initialize()
    {
        foreach (var clip in audioClips?.OfType<AudioClip>() ?? [])
            clipDic.TryAdd(clip.Name, new ClipInfo(clip, 0));
    }

    /// <summary>
    /// Tells effects from music among no clips at all. The first time, the framework makes its set of clips and the comparer for
    /// them, which a thread with time to spare can do before the sound starts up and sets the effects' volume.
    /// </summary>
    public static void Rehearse() => _ = Effects([], []).Any();

    /// <summary>Changes the effects that are sounding now; each later play brings its own volume.</summary>
    public void SetVolumeSFX(float v)
    {
        foreach (var effect in Effects(clipDic, clipsForBGM))
            effect?.SetVolume(v);
    }

    static IEnumerable<ClipInfo?> Effects(Dictionary<string, ClipInfo> clips, List<ClipInfo?> music) =>
        clips.Values.Except(music);

    public void Play(string clipName, float volume, bool loop, float pitch) =>
        FindClipInfoByName(clipName)?.Play(volume, loop, pitch);

    public void Stop(string clipName) => FindClipInfoByName(clipName)?.Stop();

    public void StopAll()
    {
        foreach (var clip in clipDic.Values)
            clip.Stop();
    }

    public bool IsPlaying(string clipName) => FindClipInfoByName(clipName) is { IsPlaying: true };

    public void SetMaxChannelForClip(string clipName, int maxChn) => FindClipInfoByName(clipName)?.SetMaxChannel(maxChn);

    /// <summary>
    /// Makes the voices that a limit of that many will make, and leaves the limit as it is. A play before the limit is set takes
    /// the first of them, as it would have made it, so nobody can tell when they were made. A clip that is not known is left to
    /// the limit's own assertion.
    /// </summary>
    public void MakeVoicesAhead(string clipName, int count)
    {
        if (count > 0 && clipDic.TryGetValue(clipName, out var clip))
            clip.GetPlayer(count - 1);
    }

    public void SetPitch(string clipName, float amount, bool useFade)
    {
        if (FindClipInfoByName(clipName) is not { } clip)
            return;

        string id = "SetPitch_" + clipName;
        Tween.Complete(id);
        if (useFade)
            Tween.To(() => clip.GetPlayer(0).Pitch, pitch => clip.GetPlayer(0).Pitch = pitch, amount, FadeTime).Id(id);
        else
            clip.SetPitch(amount);
    }

    public ClipInfo? FindClipInfoByName(string clipName)
    {
        if (!clipDic.TryGetValue(clipName, out var clip))
            Debugger.Assert(false, "Can't found audio clip - " + clipName);
        return clip;
    }
}
