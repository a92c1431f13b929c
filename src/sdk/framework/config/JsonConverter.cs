using Sundrel.Sdk.Framework;

namespace OstrelPlatform.YandleConfig;

/// <summary>The JSON reader of the per-environment settings, which are needed before the JSON facade is set up.</summary>
public static class JsonConverter
{
    public static T? Deserialize<T>(string json) => JsonText.Read<T>(json);
}
