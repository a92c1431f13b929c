namespace Sundrel.Sdk.UI;

/// <summary>Keeps the voice on its object in line with a shared volume, and with the switch for effects or for music.</summary>
public sealed class AudioObserver : Component
{
    static float volumeRate = 1;
    static bool isSfxOn = true, isBgmOn = true;

    /// <summary>Whether the voice is a sound effect rather than music.</summary>
    public bool sfx = true;

    float ownVolume = 1;

    public static event Action? VolumeChanged;

    public static event Action<bool>? SfxSwitched, BgmSwitched;

    public static void SetVolume(float rate)
    {
        if (volumeRate == rate)
            return;

        volumeRate = rate;
        VolumeChanged?.Invoke();
    }

    public static void SetSFX(bool on)
    {
        isSfxOn = on;
        SfxSwitched?.Invoke(on);
    }

    public static void SetBGM(bool on)
    {
        isBgmOn = on;
        BgmSwitched?.Invoke(on);
    }

    protected override void OnCreate()
    {
        VolumeChanged += Apply;
        SfxSwitched += OnSwitched;
        BgmSwitched += OnSwitched;
        ownVolume = Owner.Get<Voice>()?.Volume ?? 1;
        Apply();
    }

    protected override void OnDestroy()
    {
        VolumeChanged -= Apply;
        SfxSwitched -= OnSwitched;
        BgmSwitched -= OnSwitched;
    }

    void OnSwitched(bool on) => Apply();

    void Apply()
    {
        if (Owner.Get<Voice>() is { } voice)
            (voice.Volume, voice.IsMuted) = (sfx ? isSfxOn : isBgmOn) ? (ownVolume * volumeRate, false) : (0, true);
    }
}
