/*
 * Gives server tests a private server, an HTTP client and helpers to create players, log in and
 * post JSON or gzip bodies. The posting helpers end in Send, which puts the session in a header
 * and parses the reply. xUnit builds a new instance per test, so the server and its data are not
 * shared between tests.
 */
using System.IO.Compression;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sundrel.Tests.Server;

/// <summary>A fresh server for each test, spoken to on the wire without any of the game's clients.</summary>
public abstract class ServerTest : IDisposable
{
    protected const string BadSession = "Invalid authentication credentials";

    protected TestServer Server { get; } = new();
    /// <summary>
    /// Requests go straight to the test server, even on a machine set up to use a proxy.
    /// </summary>
    protected HttpClient Client { get; } = new(new SocketsHttpHandler { UseProxy = false });

    protected sealed record Player(string Id, string Password, string Session);

    public void Dispose()
    {
        Client.Dispose();
        Server.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static byte[] Zip(string text)
    {
        var zipped = new MemoryStream();
        // The gzip stream must be closed before the bytes are taken, because closing writes its
        // last block and trailer. ToArray still works on the closed memory stream.
        using (var gzip = new GZipStream(zipped, CompressionLevel.Fastest))
            gzip.Write(Encoding.UTF8.GetBytes(text));
        return zipped.ToArray();
    }

    /// <summary>
    /// A missing member gives null instead of an exception, so a comparison reports it as a
    /// mismatch.
    /// </summary>
    protected static string? Text(JsonNode reply, string member = "result") => (string?)reply[member];

    protected async Task<Player> NewPlayer()
    {
        // An invalid session is sent on purpose: creating an account must work without a good one.
        var reply = await Post("/login/CreateId", "a stale session");
        return new Player(Text(reply, "userId")!, Text(reply, "password")!, Text(reply, "session")!);
    }

    protected Task<JsonNode> Login(string userId, string password) =>
        Post("/login/Login", "a stale session", new { userId, password });

    /// <summary>
    /// Null becomes an empty body and a string is sent as it is, so tests can post malformed JSON.
    /// Other objects are serialised.
    /// </summary>
    protected Task<JsonNode> Post(string path, string session, object? json = null) =>
        Send(path, session, new StringContent(json is null ? "" : json as string ?? JsonSerializer.Serialize(json)));

    protected Task<JsonNode> PostZipped(string path, string session, byte[] body) =>
        Send(path, session, new ByteArrayContent(body) { Headers = { ContentEncoding = { "gzip" } } });

    async Task<JsonNode> Send(string path, string session, HttpContent content)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Server.Address + path) { Content = content };
        request.Headers.Add("apiKey", session);
        using var reply = await Client.SendAsync(request);
        // Refusals sent through here also arrive with status 200; the outcome is in the JSON, so
        // callers must check it.
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        return JsonNode.Parse(await reply.Content.ReadAsStringAsync())!;
    }
}
