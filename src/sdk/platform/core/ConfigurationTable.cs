using System.Text.Json.Serialization;
using Sundrel.Sdk.Platform;

namespace OstrelPlatform.Core;

/// <summary>The build configuration, as it stands in the resource "ostrelplatform.configuration".</summary>
public sealed class ConfigurationTable
{
    public string? helpshift_apikey;
    public string? helpshift_domain;
    public string? helpshift_appid;
    public string? appsflyer_appid;

    /// <summary>The app's id in the store.</summary>
    public string? storekey;

    /// <summary>The publisher. When it changes, the player is asked for consent again.</summary>
    public string? pubid;

    public string? bundle;

    [JsonConverter(typeof(JsonStringEnumConverter))]
    public PlatformContext.StoreType storeType;

    public string? controlCenterHost;
    public string? ecpmCapHost;
    public string? quenbyLogUrl;
    public string? attributionImpressionUrl;
    public string? attributionClickUrl;

    /// <summary>The 16 ASCII characters that the game and the maker's endpoints encipher queries with.</summary>
    public string? cipherKey;
}
