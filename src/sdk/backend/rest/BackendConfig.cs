using System.Diagnostics.CodeAnalysis;
using OstrelPlatform.YandleConfig;
using Environment = OstrelPlatform.YandleConfig.Environment;

namespace Sundrel.Sdk.Backend;

/// <summary>
/// One backend's section of the per-environment settings, read on first use and again when the environment changes.
/// </summary>
[SuppressMessage("Design", "CA1000", Justification = "Each backend's settings are reached through this base, as T.Config.")]
public abstract class BackendConfig<T> where T : BackendConfig<T>, new()
{
    const int DefaultTimeOutSec = 15;

    static readonly string SectionKey = new T().Section;
    static T? _config;

    public int timeOutSec = DefaultTimeOutSec;

    /// <summary>Null when the settings have no such section.</summary>
    public static T? Config
    {
        get
        {
            if (_config is null)
                UpdateConfig();
            return _config;
        }
    }

    public static int TimeOutSec => Config?.timeOutSec ?? DefaultTimeOutSec;

    protected abstract string Section { get; }

    public static void AfterAssembliesLoaded() => ConfigManager.OnChangeTargetEnvironment += OnChangeTargetEnvironment;

    public static void UpdateConfig() => _config = ConfigManager.GetConfig<T>(SectionKey);

    public static void OnChangeTargetEnvironment(Environment environment) =>
        _config = ConfigManager.GetConfig<T>(environment, SectionKey);
}
