using OstrelModule.QelvoSound;

namespace Sundrel.Game;

public sealed partial class Director
{
    static readonly (string Clip, int Voices)[] VoiceLimits =
    [
        ("bubble_pop1", 5), ("bubble_fall", 3), ("54_common fill", 3),
        .. Enumerable.Range(1, 6).Select(step => ($"clear_bubbles{step}", 2)),
        ("common_getcoin", 5), ("reward_get", 1), ("bubble_waterbomb", 8),
    ];

    public string bgmName = "bg_maintheme";

    public static void FadeOutMusic() => QelvoSoundHelper.StopBGM(channel: 0, useFade: true, fadeTime: 0.5f);

    /// <summary>Starts or stops the music, as the player has set it.</summary>
    public void BGMSetting()
    {
        if (!QelvoSoundHelper.EnableBGM)
        {
            FadeOutMusic();
        }
        else if (!QelvoSoundHelper.IsPlaying(bgmName))
        {
            QelvoSoundHelper.StopAll();
            QelvoSoundHelper.PlayBGM(bgmName, channel: 0, loop: true, useFade: true);
        }
    }

    /// <summary>
    /// The voices that the limits make, a clip at a time. In a window the loading bar's frames take them ahead, and the limits in
    /// the first screen's frame then find them made and the sound's options already read.
    /// </summary>
    public static IEnumerable<Action> MakeVoicesAhead() =>
        VoiceLimits.Select(limit => (Action)(() => QelvoSoundHelper.MakeVoicesAhead(limit.Clip, limit.Voices)));

    public void SetMaxChannelForClip()
    {
        QelvoSound.Instance.warnOnSkip = false;
        foreach (var (clip, voices) in VoiceLimits)
            QelvoSoundHelper.SetMaxChannelForClip(clip, voices);
    }
}
