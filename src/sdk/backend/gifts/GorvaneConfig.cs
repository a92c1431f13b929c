/*
 * Exposes the gift backend's root address as a static value, null while Config is null.
 */
using Sundrel.Sdk.Backend;

namespace OstrelPlatform.Gorvane;

/// <summary>Where the gift backend is.</summary>
public sealed class GorvaneConfig : BackendConfig<GorvaneConfig>
{
    public string? url;

    public static string? Url => Config?.url;

    protected override string Section => "gorvane";
}
