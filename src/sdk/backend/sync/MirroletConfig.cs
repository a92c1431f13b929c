using Sundrel.Sdk.Backend;

namespace OstrelPlatform.Mirrolet;

/// <summary>Where the save-sync backend is, and whether an account without a social login may use it.</summary>
public sealed class MirroletConfig : BackendConfig<MirroletConfig>
{
    public string? url;
    public bool useAnonymousSync;

    public static string? Url => Config?.url;
    public static bool UseAnonymousSync => Config?.useAnonymousSync ?? false;

    protected override string Section => "mirrolet";
}
