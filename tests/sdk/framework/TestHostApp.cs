using Sundrel.Sdk.Framework;

namespace Sundrel.Tests.Framework;

/// <summary>A platform layer that answers as it is told, and remembers what the framework set.</summary>
sealed class TestHostApp : IHostApp
{
    public string VendorId => "abc";
    public string AppId => "bubble game";
    public string BundleIdentifier { get; set; } = "com.maker.game";
    public string BundleVersion => "1.2.3";
    public bool IsMusicPlaying { get; set; }
    public string? Prefix { get; private set; }
    public string? RecoverPoint { get; private set; }

    public static TestHostApp Install() => (TestHostApp)(HostApp.Current = new TestHostApp());

    public void SetPrefix(string prefix) => Prefix = prefix;

    public void SetRecoverPoint(string reason) => RecoverPoint = reason;
}
