using System.Text;
using Headers = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace OstrelModule.Network;

/// <summary>
/// The HTTP client of the in-house modules. A failed transfer is an error record, never an exception, and nothing is
/// retried. A time-out counts only idle time: a reply that keeps arriving may take as long as it likes.
/// </summary>
public static class WebRequestHelper
{
    /// <summary>Why a wait ended before its request did.</summary>
    public enum CustomError { None, Cancel, TimeOut }

    /// <summary>A longer frame is a stall or a stay in the background, and says nothing about the server.</summary>
    const float LongestCountedFrame = 0.5f;

    static readonly Dictionary<string, string> PlainText = new() { ["Content-Type"] = "text/plain" };

    public static async Task<(WebRequestError error, Headers? headers)> Head(
        string url, float timeout, CancellationToken cancellation = default)
    {
        var (error, reply) = await Finish(Http.Send(HttpVerb.Head, url), timeout, cancellation);
        return (error, reply is { IsNetworkError: false } ? reply.Headers : null);
    }

    public static Task<(WebRequestError error, string? text)> Get(
        string url, float timeout, CancellationToken cancellation = default) =>
        ReadText(Http.Get(url), timeout, cancellation);

    public static Task<(WebRequestError error, string? text)> Post(
        string url, string? data, float timeout, Headers? headers = null, CancellationToken cancellation = default) =>
        Post(url, string.IsNullOrEmpty(data) ? null : Encoding.UTF8.GetBytes(data), timeout, headers, cancellation);

    /// <summary>Zips the body. The caller's headers have to say so.</summary>
    public static Task<(WebRequestError error, string? text)> PostForGzip(
        string url, string? uriFormData, float timeout, Headers? headers, CancellationToken cancellation = default) =>
        Post(
            url, string.IsNullOrEmpty(uriFormData) ? null : GZipCompressor.Compress(uriFormData), timeout, headers, cancellation);

    public static Task<(WebRequestError error, string? text)> Post(
        string url, byte[]? rawData, float timeout, Headers? headers = null, CancellationToken cancellation = default) =>
        ReadText(Http.Send(HttpVerb.Post, url, rawData, headers ?? PlainText), timeout, cancellation);

    /// <summary>Looks at a transfer once a frame until it ends, is cancelled, or has been idle for too long.</summary>
    public static async Task<CustomError> WaitForRequest(
        HttpTransfer transfer, float timeout, Action<float>? progressCallback = null, CancellationToken cancellation = default)
    {
        var (idleTime, lastProgress) = (0f, 0f);
        while (!transfer.IsDone && !cancellation.IsCancellationRequested)
        {
            if (transfer.Progress is var progress && progress != lastProgress)
            {
                (idleTime, lastProgress) = (0, progress);
                progressCallback?.Invoke(progress);
            }
            if (idleTime > timeout)
                return CustomError.TimeOut;

            try
            {
                await Wait.NextFrame(cancellation);
            }
            catch (OperationCanceledException)
            {
                return CustomError.Cancel;
            }
            if (Time.RealDelta < LongestCountedFrame)
                idleTime += Time.RealDelta;
        }
        return cancellation.IsCancellationRequested ? CustomError.Cancel : CustomError.None;
    }

    // The body of an error status is handed on too: it may say that the session has expired.
    static async Task<(WebRequestError, string?)> ReadText(HttpTransfer transfer, float timeout, CancellationToken cancellation)
    {
        var (error, reply) = await Finish(transfer, timeout, cancellation);
        return (error, reply?.Text);
    }

    static async Task<(WebRequestError, HttpReply?)> Finish(HttpTransfer transfer, float timeout, CancellationToken cancellation)
    {
        var verdict = await WaitForRequest(transfer, timeout, cancellation: cancellation);
        if (verdict == CustomError.None)
            return (new WebRequestError(transfer.Reply!), transfer.Reply);

        transfer.Abort();
        return verdict == CustomError.TimeOut
            ? (new WebRequestError(isNetworkError: true, isHttpError: false, "timeout"), null)
            : throw new OperationCanceledException("Canceled", cancellation);
    }
}
