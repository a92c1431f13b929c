/*
 * Finds a section in two steps, environment name and then module key, and turns it into the
 * caller's type by way of JSON; GetConfig logs a failed step and returns the default instead of
 * throwing.
 */
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;

namespace OstrelPlatform.YandleConfig;

/// <summary>The per-environment settings: for each environment, one section for each backend module.</summary>
public class Config
{
    public string? TargetEnv;
    public Dictionary<string, object?> configs = [];

    public Dictionary<string, object?>? GetEnvironmentConfig(Environment env)
    {
        var name = EnvironmentsString.From(env);
        if (configs.TryGetValue(name, out var sections))
            return As<Dictionary<string, object?>>(sections);

        Debugger.Error("------- not contains env key : " + name);
        return null;
    }

    /// <summary>One module's section, or null with an error in the log.</summary>
    public T? GetConfig<T>(Environment env, string key)
    {
        try
        {
            // An unknown environment logs two errors, the missing key in GetEnvironmentConfig and
            // then this one.
            if (GetEnvironmentConfig(env) is not { } sections)
                Debugger.Error("------- envConfig is null " + EnvironmentsString.From(env));
            else if (!sections.TryGetValue(key, out var section))
                Debugger.Error("------- not contains config key : " + key);
            else
                return As<T>(section);
        }
        catch (Exception error)
        {
            ReportFailure(env, key, error.ToString());
        }
        return default;
    }

    internal static void ReportFailure(Environment env, string key, string cause) =>
        Debugger.Error($"fail load config // env : {EnvironmentsString.From(env)}, key : {key}\n{cause}");

    /// <summary>
    /// The values in configs are typed only as object, so writing one out and reading it back gives
    /// it the shape of T. Changing a returned dictionary therefore leaves configs as it was.
    /// </summary>
    static T? As<T>(object? value) => JsonConverter.Deserialize<T>(JsonText.Write(value));
}
