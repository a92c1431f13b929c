using System.Text.Json;
using OstrelPlatform.Diagnostics;

namespace OstrelPlatform.YandleConfig;

/// <summary>Hands each backend module its section of the settings for the environment that the build targets.</summary>
public static class ConfigManager
{
    const string ResourceName = "yandle.configuration";

    static Config? _config;

    /// <summary>Raised with the new environment, so that modules read their sections again.</summary>
    public static event Action<Environment>? OnChangeTargetEnvironment;

    /// <summary>Null when the settings cannot be loaded; the next read tries again.</summary>
    public static Config? Config => _config ??= LoadConfig();

    public static string? ResourceJson
    {
        get
        {
            var json = Resources.FindText(ResourceName);
            if (json is null)
                Debugger.Error("yandle.configuration not found - " + ResourceName);
            return json;
        }
    }

    /// <summary>A change lasts for this run only; the resource is never written.</summary>
    public static Environment TargetEnvironment
    {
        get => EnvironmentsString.ToEnv(Config?.TargetEnv);
        set
        {
            if (Config is not { } config || value == TargetEnvironment)
                return;

            config.TargetEnv = EnvironmentsString.From(value);
            OnChangeTargetEnvironment?.Invoke(value);
        }
    }

    public static Config? LoadConfig()
    {
        try
        {
            return JsonConverter.Deserialize<Config>(ResourceJson ?? "");
        }
        catch (JsonException)
        {
            Debugger.Error("load yandle.configuration fail");
            return null;
        }
    }

    public static T? GetConfig<T>(string key) => GetConfig<T>(TargetEnvironment, key);

    public static T? GetConfig<T>(Environment env, string key)
    {
        if (Config is { } config)
            return config.GetConfig<T>(env, key);

        Config.ReportFailure(env, key, ResourceName + " is not loaded");
        return default;
    }
}
