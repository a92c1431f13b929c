namespace OstrelModule.Network;

/// <summary>How a transfer went. A reply that came but could not be processed sets neither flag, only the text.</summary>
/// <param name="isNetworkError">No usable reply came, or the wait timed out.</param>
/// <param name="isHttpError">The reply's status is 400 or above.</param>
/// <param name="text">What went wrong; null after a success.</param>
public readonly record struct WebRequestError(bool isNetworkError, bool isHttpError, string? text)
{
    public WebRequestError(HttpReply finished) : this(finished.IsNetworkError, finished.IsHttpError, finished.Error) { }
}
