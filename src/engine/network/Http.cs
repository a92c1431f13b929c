using System.Text.RegularExpressions;

namespace Sundrel.Engine;

/// <summary>Web requests. No frame ever waits for one.</summary>
public static partial class Http
{
    /// <summary>The host in every configured service address. Requests to it go to <see cref="Server"/>.</summary>
    public const string ServiceHost = "services.sundrel.invalid";

    /// <summary>The phone's reachability. While it is off, every request fails in the next frame.</summary>
    public static bool IsOnline { get; set; } = true;

    public static Uri? Server { get; set; }

    static volatile bool isConnected;

    internal static HttpClient Client
    {
        get
        {
            isConnected = true;
            return Connections.Client;
        }
    }

    public static HttpTransfer Get(string url) => Send(HttpVerb.Get, url);

    public static HttpTransfer Send(
        HttpVerb method, string url, byte[]? body = null, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        new(method, IsOnline ? Resolve(url) : null, body, [.. headers ?? []]);

    /// <summary>
    /// The address that a URL really leads to; none if it is malformed, or is a service's while there is no server.
    /// </summary>
    public static Uri? Resolve(string url) =>
        !Uri.TryCreate(url, UriKind.Absolute, out var address) ? null
        : address.Host != ServiceHost ? address
        : Server is null ? null
        : new Uri(Server.AbsoluteUri.TrimEnd('/') + address.PathAndQuery + address.Fragment);

    /// <summary>
    /// Escapes a query or form value: a space becomes "+", parentheses and "*" stay, and hex digits are lower case.
    /// </summary>
    public static string Escape(string? value) =>
        EscapedByte().Replace(Uri.EscapeDataString(value ?? ""), match => match.Value switch
        {
            "%20" => "+",
            "%28" or "%29" or "%2A" => Uri.UnescapeDataString(match.Value),
            var escaped => escaped.ToLowerInvariant(),
        });

    public static string Unescape(string value) => Uri.UnescapeDataString(value.Replace('+', ' '));

    internal static void Close()
    {
        if (isConnected)
            Connections.Close();
    }

    /// <summary>Made for the first request that goes out, and with it the HTTP library.</summary>
    static class Connections
    {
        public static readonly HttpClient Client =
            new(new SocketsHttpHandler { UseProxy = false, UseCookies = false }) { Timeout = TimeSpan.FromMinutes(2) };

        /// <summary>Here rather than in its caller, whose compiling at quit would load the HTTP library after all.</summary>
        public static void Close() => Client.Dispose();
    }

    [GeneratedRegex("%[0-9A-F]{2}")]
    private static partial Regex EscapedByte();
}
