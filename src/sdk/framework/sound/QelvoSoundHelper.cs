/*
 * Stands between callers and QelvoSound, Vibration and the mixer, and applies the player's
 * switches and volumes on the way. The first use of the class loads the options and sets up sound
 * and vibration. After that each setter goes through Change, which updates the field and the
 * stored value together, and passes a new volume on only if it differs. Switches hold back new
 * plays and vibrations, while the stop methods work whatever the switches say.
 */
namespace OstrelModule.QelvoSound;

/// <summary>Effects, music and vibration by the player's options, which it stores.</summary>
public static class QelvoSoundHelper
{
    const string EnableSFXKey = "Sound.enableSFX", EnableBGMKey = "Sound.enableBGM", EnableHapticKey = "Sound.enableHaptic";
    const string VolumeMasterKey = "Sound.volumeMaster", VolumeSFXKey = "Sound.volumeSFX", VolumeBGMKey = "Sound.volumeBGM";

    static bool enableSFX = ReadSwitch(EnableSFXKey);
    static bool enableBGM = ReadSwitch(EnableBGMKey);
    static bool enableHaptic = ReadSwitch(EnableHapticKey);
    static float volumeMaster = StoredSettings.GetFloat(VolumeMasterKey, 1);
    static float volumeSFX = StoredSettings.GetFloat(VolumeSFXKey, 1);
    static float volumeBGM = StoredSettings.GetFloat(VolumeBGMKey, 1);

    /// <summary>
    /// Runs once, after the field initialisers, so the stored options are already loaded.
    /// Initialize has to precede SetVolumeSFX, which goes through the clips that it makes known.
    /// </summary>
    static QelvoSoundHelper()
    {
        Sound.Initialize();
        Vibration.Instance.Initialize();
        Sound.SetVolumeSFX(volumeSFX);
        Sound.SetVolumeBGM(volumeBGM);
        Mixer.MasterVolume = volumeMaster;
    }

    public static bool EnableSFX
    {
        get => enableSFX;
        // Switching it off only holds back later plays; effects already sounding run on.
        set => Change(ref enableSFX, value, EnableSFXKey);
    }

    /// <summary>
    /// Switching it off fades the music out. Switching it on starts nothing: the screen knows which piece to play.
    /// </summary>
    public static bool EnableBGM
    {
        get => enableBGM;
        set
        {
            if (Change(ref enableBGM, value, EnableBGMKey) && !value)
                StopBGMAll(useFade: true);
        }
    }

    public static bool EnableHaptic
    {
        get => enableHaptic;
        set => Change(ref enableHaptic, value, EnableHapticKey);
    }

    public static float VolumeMaster
    {
        get => volumeMaster;
        set
        {
            if (Change(ref volumeMaster, value, VolumeMasterKey))
                Mixer.MasterVolume = value;
        }
    }

    public static float VolumeSFX
    {
        get => volumeSFX;
        set
        {
            if (Change(ref volumeSFX, value, VolumeSFXKey))
                Sound.SetVolumeSFX(value);
        }
    }

    public static float VolumeBGM
    {
        get => volumeBGM;
        set
        {
            if (Change(ref volumeBGM, value, VolumeBGMKey))
                Sound.SetVolumeBGM(value);
        }
    }

    static QelvoSound Sound => QelvoSound.Instance;

    public static void Play(string clipName, bool loop = false, float pitch = 1) => Play(clipName, 1, loop, pitch);

    public static void Play(string clipName, float volume, bool loop = false, float pitch = 1)
    {
        // A clip played at 0.8 with the effects option at 0.5 goes out at 0.4. The master volume
        // is no factor here, as the mixer has it.
        if (enableSFX)
            Sound.Play(clipName, volumeSFX * volume, loop, pitch);
    }

    /// <summary>Plays the clip unless it is already sounding.</summary>
    public static void PlayOnce(string clipName, float volume = 1, bool loop = false, float pitch = 1)
    {
        if (!IsPlaying(clipName))
            Play(clipName, volume, loop, pitch);
    }

    public static void PlayBGM(string clipName, int channel = 0, bool loop = true, bool useFade = false)
    {
        if (enableBGM)
            Sound.PlayBGM(clipName, volumeBGM, channel, loop, useFade);
    }

    public static void StopBGM(int channel = 0, bool useFade = false, float fadeTime = QelvoSound.FadeTime) =>
        Sound.StopBGM(channel, useFade, fadeTime);

    public static void StopBGMAll(bool useFade = false) => Sound.StopBGMAll(useFade);

    public static void Stop(string clipName) => Sound.Stop(clipName);

    /// <summary>
    /// Silences music as well as effects, since the channels hold clips from the same dictionary.
    /// </summary>
    public static void StopAll() => Sound.StopAll();

    public static bool IsPlaying(string clipName) => Sound.IsPlaying(clipName);

    public static void SetMaxChannelForClip(string clipName, int maxChn) => Sound.SetMaxChannelForClip(clipName, maxChn);

    public static void MakeVoicesAhead(string clipName, int count) => Sound.MakeVoicesAhead(clipName, count);

    public static void Vibrate(
        long androidMillisecs, Vibration.IOSVibrationType iosVibrationType = Vibration.IOSVibrationType.NONE)
    {
        // Support is known only once Initialize has run, which the static constructor sees to. The
        // Android vibrator uses the duration and ignores iosVibrationType.
        if (Vibration.Instance.IsHapticSupported && enableHaptic)
            Vibration.Instance.Vibrate(androidMillisecs, iosVibrationType);
    }

    /// <summary>
    /// A switch that was never stored reads as on; any stored number but 1 reads as off.
    /// </summary>
    static bool ReadSwitch(string key) => StoredSettings.GetInt(key, 1) == 1;

    /// <summary>
    /// Returns whether the value was new, so that setters act only on a real change. T has to be
    /// bool or float: anything else, such as an int of 5, would be stored as 0.
    /// </summary>
    static bool Change<T>(ref T option, T value, string key) where T : struct, IEquatable<T>
    {
        if (option.Equals(value))
            return false;

        option = value;
        if (value is float volume)
            StoredSettings.SetFloat(key, volume);
        else
            StoredSettings.SetInt(key, value is true ? 1 : 0);
        // Flushes at each change, so a slider dragged through ten values flushes ten times.
        StoredSettings.Flush();
        return true;
    }
}
