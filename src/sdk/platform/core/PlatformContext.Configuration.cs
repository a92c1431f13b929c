using System.Text.Json;
using OstrelPlatform.Core;
using Sundrel.Device;
using Sundrel.Sdk.Framework;

namespace Sundrel.Sdk.Platform;

public sealed partial class PlatformContext
{
    /// <summary>The store that a build is made for.</summary>
    public enum StoreType
    {
        None, AppleStore, GoogleStore, AmazonStore, MacAppStore, WindowsStore, WindowsStandAlone, LinuxStandAlone,
    }

    const string ConfigurationResource = "ostrelplatform.configuration";

    static ConfigurationTable? configuration;

    /// <summary>Read once. When it cannot be read, an empty table stands in for the rest of the run.</summary>
    public static ConfigurationTable ConfigurationTable => configuration ??= ReadConfiguration();

    public static StoreType storeType => ConfigurationTable.storeType;

    /// <summary>The last part of the bundle identifier.</summary>
    public static string AppID => (ConfigurationTable.bundle ?? Phone.Profile.Build.Identifier).Split('.')[^1];

    public static string appDisplayName => Phone.Profile.Build.ProductName;

    public string appID => AppID;

    static ConfigurationTable ReadConfiguration()
    {
        try
        {
            string json = Resources.FindText(ConfigurationResource)
                ?? throw new JsonException($"{ConfigurationResource} is missing.");
            var table = JsonText.Read<ConfigurationTable>(json) ?? throw new JsonException($"{ConfigurationResource} is null.");

            // One program stands for the builds of all three phone stores; the phone says which of them it has installed.
            if (table.storeType is StoreType.AppleStore or StoreType.GoogleStore or StoreType.AmazonStore)
                table.storeType = StoreOf(Phone.Profile.Store);
            return table;
        }
        catch (Exception error) when (error is JsonException or IOException)
        {
            Log.Info($"PlatformContext.ConfigurationTable::exception: {error.Message}");
            return new ConfigurationTable();
        }
    }

    static StoreType StoreOf(DeviceStore store) => store switch
    {
        DeviceStore.Apple => StoreType.AppleStore,
        DeviceStore.Amazon => StoreType.AmazonStore,
        _ => StoreType.GoogleStore,
    };
}
