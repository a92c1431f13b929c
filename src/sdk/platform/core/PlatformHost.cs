/*
 * Forwards each member to Profile, PlatformContext, NativeInterface or Platform and keeps no state
 * of its own.
 */
using Sundrel.Sdk.Framework;
using Vellmor;

namespace Sundrel.Sdk.Platform;

/// <summary>The platform as the framework beneath it sees it.</summary>
public sealed class PlatformHost : IHostApp
{
    public string VendorId => Profile.VID;

    public string AppId => PlatformContext.AppID;

    public string BundleIdentifier => NativeInterface.GetBundleIdentifier();

    public string BundleVersion => NativeInterface.GetBundleVersion();

    public bool IsMusicPlaying => NativeInterface.IsMusicPlaying();

    public void SetPrefix(string prefix) => Profile.SetPrefix(prefix);

    /// <summary>
    /// Has no effect until PlatformContext.Initialize has set the instance.
    /// </summary>
    public void SetRecoverPoint(string reason) => Vellmor.Platform.SetRecoverPoint(reason);
}
