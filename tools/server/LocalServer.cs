using System.Net;

namespace Sundrel.Server;

/// <summary>Plays all of the maker's HTTP services on one loopback port.</summary>
public sealed class LocalServer : IAsyncDisposable
{
    /// <summary>The "Server" header of every reply, by which a second start recognises a running server.</summary>
    const string Signature = "sundrel-local";

    readonly WebApplication app;

    public ServerData Data { get; }

    /// <summary>Where the server listens, such as <c>http://127.0.0.1:47315</c>.</summary>
    public string Address => app.Urls.Single();

    LocalServer(ServerOptions options)
    {
        var cipher = new QueryCipher(options.CipherKey);
        Data = new ServerData(options.DataFolder, options.Clock);

        // The empty builder reads no environment variables, so nothing can move the server off loopback.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, options.Port);
            kestrel.Limits.MaxRequestLineSize = kestrel.Limits.MaxRequestHeadersTotalSize;
        });
        builder.Services.AddRoutingCore();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(1));
        builder.Logging.AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Trace)
            .SetMinimumLevel(LogLevel.Error)
            .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);

        app = builder.Build();
        app.Use((context, next) =>
        {
            context.Response.Headers.Server = Signature;
            return options.Middleware is { } middleware ? middleware(context, next) : next(context);
        });

        var api = new JsonApi(app, Data.Accounts);
        AccountEndpoints.Map(api, Data.Accounts);
        SaveEndpoints.Map(api, Data.Saves);
        GiftEndpoints.Map(api, Data.Gifts);
        BackOfficeEndpoints.Map(app, Data, cipher, options.Clock);
        SpreadsheetEndpoint.Map(app, Data.Spreadsheets);
        Pages.Map(app);
    }

    /// <exception cref="IOException">The port is taken.</exception>
    public static async Task<LocalServer> Start(ServerOptions options)
    {
        var server = new LocalServer(options);
        try
        {
            await server.app.StartAsync().ConfigureAwait(false);
            return server;
        }
        catch
        {
            await server.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>Whether what holds an address is a local server, rather than some other program.</summary>
    public static async Task<bool> IsRunningAt(string address)
    {
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(2) };
        try
        {
            using var reply = await client.GetAsync($"{address}/api/time.php");
            return reply.Headers.Server.ToString() == Signature;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }

    /// <summary>Ends when the process is interrupted or the token is cancelled.</summary>
    public Task WaitForShutdown(CancellationToken stop) => app.WaitForShutdownAsync(stop);

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        Data.Dispose();
    }
}
