using Sundrel.Device;

namespace OstrelModule.QelvoSound;

/// <summary>The phone's vibrator.</summary>
public abstract class Vibration
{
    /// <summary>How hard a phone taps that takes a strength instead of a duration.</summary>
    public enum IOSVibrationType { NONE = -1, LIGHT, MIDIUM, HEAVY }

    public static Vibration Instance => field ??= new VibrationAndroid();

    public bool IsHapticSupported { get; protected set; }

    public abstract void Initialize();

    public abstract void Vibrate(long androidMillisecs, IOSVibrationType iosVibrationType);
}

/// <summary>A vibrator that runs for a given time.</summary>
public sealed class VibrationAndroid : Vibration
{
    public override void Initialize() => IsHapticSupported = Phone.IsAndroid && Phone.Profile.CanVibrate;

    public override void Vibrate(long androidMillisecs, IOSVibrationType iosVibrationType) => Phone.Vibrate(androidMillisecs);
}
