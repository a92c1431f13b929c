using System.Collections.Concurrent;
using System.CommandLine;
using Microsoft.AspNetCore.Http;
using Sundrel.Server;

namespace Sundrel.Tests;

/// <summary>How a request goes wrong. With <see cref="CutAfter"/> the server does its work and only the reply is lost.</summary>
public enum Fault { None, Cut, CutAfter, Silent, Garbage, NotFound }

/// <summary>The real local server, in this process, on a free port and with an empty database.</summary>
public sealed class TestServer : IDisposable
{
    readonly ConcurrentQueue<(string Path, string? ContentType)> requests = new();
    LocalServer server;

    public string Folder { get; } = Directory.CreateTempSubdirectory("sundrel-server-").FullName;
    public string Address => server.Address;
    public ServerData Data => server.Data;

    /// <summary>The paths of all requests so far, in the order they came.</summary>
    public IReadOnlyList<string> Requests => [.. requests.Select(request => request.Path)];

    /// <summary>The requests so far with the type that each said its body has.</summary>
    public IReadOnlyList<(string Path, string? ContentType)> Received => [.. requests];

    /// <summary>Decides by its path what happens to each request.</summary>
    public Func<string, Fault> Faults { get; set; } = _ => Fault.None;

    /// <summary>Replies that stand in for the server's own, by path.</summary>
    public ConcurrentDictionary<string, string> Replies { get; } = new();

    public TestServer() => server = Start();

    public int Count(string pathEnd) => Requests.Count(path => path.EndsWith(pathEnd, StringComparison.Ordinal));

    /// <summary>Stops the server and starts it again on the same database. Its address changes.</summary>
    public void Restart()
    {
        Stop();
        server = Start();
    }

    /// <summary>Runs <c>./dev server ...</c> on this server's database.</summary>
    public (int ExitCode, string Output) Operate(params string[] arguments)
    {
        var output = new StringWriter();
        var line = ServerCommandLine.Fill(new RootCommand()).Parse([.. arguments, "--data", Folder]);
        return (line.Invoke(new InvocationConfiguration { Output = output, Error = output }), output.ToString());
    }

    public void Dispose()
    {
        Stop();
        Directory.Delete(Folder, recursive: true);
    }

    LocalServer Start() =>
        Task.Run(() => LocalServer.Start(new ServerOptions(Folder) { Port = 0, Middleware = Intercept }))
            .GetAwaiter()
            .GetResult();

    void Stop() => Task.Run(() => server.DisposeAsync().AsTask()).GetAwaiter().GetResult();

    async Task Intercept(HttpContext context, RequestDelegate next)
    {
        var path = context.Request.Path.ToString();
        requests.Enqueue((path, context.Request.ContentType));
        switch (Faults(path))
        {
            case Fault.Cut:
                context.Abort();
                break;
            case Fault.CutAfter:
                context.Response.Body = Stream.Null;
                await next(context);
                context.Abort();
                break;
            case Fault.Silent:
                await Task.Delay(Timeout.Infinite, context.RequestAborted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                break;
            case Fault.Garbage:
                await context.Response.WriteAsync("<html>{\"result\": \u0001 not at all");
                break;
            case Fault.NotFound:
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                break;
            default:
                await (Replies.TryGetValue(path, out var reply) ? context.Response.WriteAsync(reply) : next(context));
                break;
        }
    }
}
