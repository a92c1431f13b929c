using OstrelPlatform.Diagnostics;
using Sundrel.Device;

namespace Vellmor.Native;

/// <summary>The neutral answers of a system that has no native support.</summary>
public class NativeInterfaceBase
{
    protected const string NoId = "empty";

    public virtual bool IsMusicPlaying() => false;

    public virtual string GetCurrentLocaleID() => "KR";

    public virtual string GetBundleVersion() => Phone.Profile.Build.Version;

    public virtual int GetBundleVersionCode() => 0;

    public virtual int GetAndroidAPILevel() => 0;

    public virtual string GetBundleIdentifier() => Phone.Profile.Build.Identifier;

    public virtual string VendorIdentifier() => NoId;

    public virtual void SystemAlert(
        string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback) =>
        Debugger.Log($"SystemAlert {title} Fail : Not Impl.");

    public virtual void ShowAlert(string title, string message, string positiveButton, Action<bool>? callback) { }

    public virtual void ShowAlert(
        string title, string message, string positiveButton, string negativeButton, Action<bool>? callback)
    {
    }

    public virtual float GetUsedMemoryByMegabytes() => 0;
}
