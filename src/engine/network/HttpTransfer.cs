using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Sundrel.Engine;

/// <summary>
/// A request under way. Poll it or await it: it ends on the main thread, and a failure is a reply, not an exception.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The transfer frees its abort source itself when the exchange ends.")]
public sealed class HttpTransfer
{
    const int LargestReply = 16 << 20;

    readonly CancellationTokenSource abort = new();
    readonly Lock gate = new();
    bool ended;
    volatile float progress;

    internal HttpTransfer(HttpVerb method, Uri? address, byte[]? body, KeyValuePair<string, string>[] headers) =>
        Completion = Background.Run(async () =>
        {
            try
            {
                return address is null
                    ? HttpReply.Failure("Cannot resolve destination host")
                    : await Exchange(method, address, body, headers);
            }
            finally
            {
                End();
            }
        });

    public Task<HttpReply> Completion { get; }

    public bool IsDone => Completion.IsCompleted;

#pragma warning disable VSTHRD002 // Read only once the task has completed.
    public HttpReply? Reply => IsDone ? Completion.Result : null;
#pragma warning restore VSTHRD002

    /// <summary>How much of the reply has arrived, from 0 to 1.</summary>
    public float Progress => progress;

    /// <summary>Ends the exchange with the failure "Request aborted". Once it has ended, this does nothing.</summary>
    public void Abort()
    {
        lock (gate)
        {
            if (!ended)
                abort.Cancel();
        }
    }

    /// <summary>The reply, or a failure with the error "timeout" when it takes longer than that in real time.</summary>
    public async Task<HttpReply> WithTimeout(float seconds)
    {
        var deadline = Wait.RealSeconds(seconds);
        await Wait.Until(() => IsDone || deadline.IsCompleted);
        Abort();
        return Reply ?? HttpReply.Failure("timeout");
    }

    public TaskAwaiter<HttpReply> GetAwaiter() => Completion.GetAwaiter();

    void End()
    {
        lock (gate)
        {
            ended = true;
            abort.Dispose();
        }
    }

    async Task<HttpReply> Exchange(HttpVerb method, Uri address, byte[]? body, KeyValuePair<string, string>[] headers)
    {
        using var request = new HttpRequestMessage(Of(method), address)
        {
            Content = body is null ? null : new ByteArrayContent(body),
        };
        foreach (var (name, value) in headers)
        {
            // A header of the body, such as its type, still goes out with a request that has none: the body is then empty.
            if (!request.Headers.TryAddWithoutValidation(name, value))
                (request.Content ??= new ByteArrayContent([])).Headers.TryAddWithoutValidation(name, value);
        }

        try
        {
            using var response = await Http.Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, abort.Token);
            int status = (int)response.StatusCode;
            var replyHeaders = response.Headers.Concat(response.Content.Headers)
                .ToDictionary(header => header.Key, header => string.Join(",", header.Value), StringComparer.OrdinalIgnoreCase);
            string? error = status >= 400 ? $"HTTP/{response.Version} {status} {response.ReasonPhrase}" : null;
            return new HttpReply(status, await Download(response.Content), replyHeaders, error);
        }
        catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException
            or NotSupportedException or ObjectDisposedException)
        {
            return HttpReply.Failure(abort.IsCancellationRequested ? "Request aborted" : error.Message);
        }
    }

    static HttpMethod Of(HttpVerb method) => method switch
    {
        HttpVerb.Get => HttpMethod.Get,
        HttpVerb.Head => HttpMethod.Head,
        HttpVerb.Post => HttpMethod.Post,
        HttpVerb.Delete => HttpMethod.Delete,
    };

    async Task<byte[]> Download(HttpContent content)
    {
        using var source = await content.ReadAsStreamAsync(abort.Token);
        using var received = new MemoryStream();
        var chunk = new byte[8192];
        while (await source.ReadAsync(chunk, abort.Token) is var count and > 0)
        {
            await received.WriteAsync(chunk.AsMemory(0, count), abort.Token);
            if (received.Length > LargestReply)
                throw new IOException("The reply is too large");
            progress = (float)received.Length / (content.Headers.ContentLength ?? received.Length + chunk.Length);
        }

        progress = 1;
        return received.ToArray();
    }
}
