namespace Sundrel.Server;

/// <summary>How one local server is set up.</summary>
public sealed record ServerOptions(string DataFolder)
{
    public const int DefaultPort = 47315;
    public const string DefaultCipherKey = "mint7315mint7315";

    /// <summary>The loopback port; 0 takes any free one.</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>The key of the enciphered queries. It must equal the one in the game's build configuration.</summary>
    public string CipherKey { get; init; } = DefaultCipherKey;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Sees every request before its endpoint does, so that a bad network can be played.</summary>
    public Func<HttpContext, RequestDelegate, Task>? Middleware { get; init; }
}
