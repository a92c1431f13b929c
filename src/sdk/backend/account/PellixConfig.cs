/*
 * Exposes the account backend's login and social addresses as static values, which are null while
 * Config is null.
 */
using Sundrel.Sdk.Backend;

namespace OstrelPlatform.Pellix;

/// <summary>Where the account backend is.</summary>
public sealed class PellixConfig : BackendConfig<PellixConfig>
{
    public string? loginUrl;
    public string? socialUrl;

    public static string? LoginUrl => Config?.loginUrl;
    public static string? SocialUrl => Config?.socialUrl;

    protected override string Section => "pellix";
}
