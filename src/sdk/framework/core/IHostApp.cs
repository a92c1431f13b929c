namespace Sundrel.Sdk.Framework;

/// <summary>The little that the framework needs of the platform layer, which is built on top of it.</summary>
public interface IHostApp
{
    string VendorId { get; }

    string AppId { get; }

    string BundleIdentifier { get; }

    string BundleVersion { get; }

    /// <summary>Whether another app is playing music that ours should not drown.</summary>
    bool IsMusicPlaying { get; }

    /// <summary>Names the chosen variant of the data tables, which analytics append to the app's version.</summary>
    void SetPrefix(string prefix);

    /// <summary>Announces that the app is about to lose focus on purpose, so that its return is no resume.</summary>
    void SetRecoverPoint(string reason);
}

/// <summary>Where start-up installs the <see cref="IHostApp"/>. The framework also runs without one.</summary>
public static class HostApp
{
    public static IHostApp? Current { get; set; }

    /// <summary>The device's vendor id, or the empty text when there is none.</summary>
    public static string VendorId => Current?.VendorId ?? "";
}
