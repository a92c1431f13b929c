using Sundrel.Device;

namespace OstrelPlatform.FacebookSDK;

/// <summary>The ads module's bridge to the settings of the social network's ad network.</summary>
public static class AdSettings
{
    public static void SetDataProcessingOptions(string[] dataProcessingOptions, int country, int state) =>
        Journal.Write("ad-network", new { dataProcessingOptions, country, state });
}
