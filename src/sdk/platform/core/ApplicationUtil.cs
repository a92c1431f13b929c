using Sundrel.Device;
using static Sundrel.Sdk.Platform.PlatformContext;

namespace OstrelPlatform.Core;

/// <summary>Which store the build is made for, and which system it runs on.</summary>
public static class ApplicationUtil
{
    public static bool IsAppleStore => storeType == StoreType.AppleStore;
    public static bool IsGoogleStore => storeType == StoreType.GoogleStore;
    public static bool IsAmazonStore => storeType == StoreType.AmazonStore;
    public static bool IsWindowsStore => storeType == StoreType.WindowsStore;
    public static bool HasNotStore => storeType == StoreType.None;

    public static bool IsAndroid => Phone.IsAndroid;
    public static bool IsIOS => Phone.IsIOS;

    public static bool IsRuntimeAndroid => Phone.IsAndroid;
    public static bool IsRuntimeIOS => Phone.IsIOS;

    /// <summary>Never: whatever desktop shows the window, the game runs on the simulated phone.</summary>
    public static bool IsRuntimeWindows => false;

    public static bool IsRuntimeGoogleStore => IsRuntimeAndroid && IsGoogleStore;
    public static bool IsRuntimeAmazonStore => IsRuntimeAndroid && IsAmazonStore;
    public static bool IsRuntimeAppleStore => IsRuntimeIOS && IsAppleStore;
    public static bool IsRuntimeWindowsStore => IsRuntimeWindows && IsWindowsStore;
}
