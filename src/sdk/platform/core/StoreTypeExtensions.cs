using static Sundrel.Sdk.Platform.PlatformContext;

namespace OstrelPlatform.Core;

/// <summary>The word for each store in resource names and queries.</summary>
public static class StoreTypeExtensions
{
    public static IReadOnlyDictionary<StoreType, string> storeLabels { get; } = new Dictionary<StoreType, string>
    {
        [StoreType.None] = "none",
        [StoreType.AppleStore] = "ios",
        [StoreType.GoogleStore] = "android",
        [StoreType.AmazonStore] = "amazon",
        [StoreType.MacAppStore] = "macosx",
        [StoreType.WindowsStore] = "windows",
        [StoreType.WindowsStandAlone] = "windowsstandalone",
        [StoreType.LinuxStandAlone] = "linux",
    };
}

/// <summary>The store labels under their older name.</summary>
public static class Constants
{
    public static IReadOnlyDictionary<StoreType, string> storeLabels => StoreTypeExtensions.storeLabels;
}
