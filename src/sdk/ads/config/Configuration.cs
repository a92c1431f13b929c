/*
 * Builds the ad configuration from the JSON resource named after the build's store. GetConfig
 * passes that text to LoadFromJson, whose Read fills the fields in a fixed order, and then loads
 * the zone table. The order matters, because a fault midway can leave a partly filled
 * configuration in use.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.Platform;

namespace Vellmor.Promotion;

/// <summary>Which ad units the build's store gets, and where interstitials may be shown. It is read once a launch.</summary>
public partial class Configuration
{
    public string? mediation = "";
    public string? mediationKey = "";
    public AdSize bannerSize;
    public readonly List<Order> order = [];

    public static string? ResourceJson
    {
        get
        {
            string name = "adconfig." + StoreTypeExtensions.storeLabels[PlatformContext.storeType];
            string? json = Resources.FindText(name);
            if (json is null)
                Debugger.Error("adconfig not found - " + name);
            return json;
        }
    }

    public static Configuration? GetConfig()
    {
        var config = LoadFromJson(ResourceJson);
        if (config is null)
            Debugger.Info("Configuration.GetConfig is null");
        config?.UpdateZoneList();
        return config;
    }

    /// <summary>A value of the wrong shape ends the reading and keeps what came before it. Any other fault gives null.</summary>
    public static Configuration? LoadFromJson(string? json)
    {
        Debugger.Log("json: " + json);
        if (string.IsNullOrEmpty(json))
            return null;

        var config = new Configuration();
        JsonObject? root = null;
        try
        {
            root = JsonText.Read<JsonObject>(json);
            config.Read(root ?? []);
        }
        catch (JsonException error) when (root is not null)
        {
            // A non-null root means the text itself parsed and a value inside was wrong. If the
            // second order's placementID is a string and not an array, the first order is kept and
            // mediation stays empty.
            LogWrongShape(error);
            return config;
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or ArgumentException)
        {
            // Reached for text that does not parse, a missing required key or an unknown banner
            // size. Orders already read are dropped with the rest.
            Debugger.Error("The ad configuration is unusable: " + error.Message);
            return null;
        }

        Debugger.Verbose($"Configuration.LoadFromJson Mediation:{config.mediation}, Order Count:{config.order.Count}, ");
        return config;
    }

    /// <summary>
    /// Both positions count from zero, so the first line is reported as 0.
    /// </summary>
    static void LogWrongShape(JsonException error) => Debugger.Error(
        $"AdManager.LoadFromJson JsonSerializationException : {error.Message}"
        + $" on Line:{error.LineNumber}  Col:{error.BytePositionInLine}");

    /// <summary>
    /// Only an absent key throws. A key present with a null value gives null, which for "order"
    /// means an empty list.
    /// </summary>
    static JsonNode? Required(JsonObject root, string key) =>
        root.ContainsKey(key) ? root[key] : throw new KeyNotFoundException($"\"{key}\" is missing.");

    /// <summary>
    /// Anything but a JSON string gives null here, whereas Text in Read also accepts numbers and
    /// turns them into their digits.
    /// </summary>
    static string? TextOf(JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    void Read(JsonObject root)
    {
        foreach (var entry in Required(root, "order").Deserialize<JsonObject?[]>() ?? [])
        {
            string? Text(string key) => entry?[key]?.ToString();

            string[]? placements = entry?["placementID"]?.Deserialize<string[]>();
            order.Add(new Order(Text("adNetwork"), Text("adType"), placements, Text("primaryKey")));
        }

        Debugger.Assert(root.ContainsKey("networks"), "AdManager.LoadFromJson adconfig should have 'networks' colume");
        mediation = TextOf(Required(root, "mediation"));
        // The key is optional, but a value that is not a string becomes empty text, which
        // Enum.Parse rejects, and the whole configuration is then null.
        if (root.ContainsKey("bannerSize"))
            bannerSize = Enum.Parse<AdSize>(TextOf(root["bannerSize"]) ?? "");
        if (root.ContainsKey("mediationKey"))
            mediationKey = TextOf(root["mediationKey"]);
    }
}
