using System.Text;

namespace Sundrel.Engine;

/// <summary>How a request ended. The status is 0 when no reply arrived; the error is null after a success.</summary>
public sealed record HttpReply(int Status, byte[] Body, IReadOnlyDictionary<string, string> Headers, string? Error)
{
    public bool IsNetworkError => Status == 0;

    public bool IsHttpError => Status >= 400;

    public string Text => Encoding.UTF8.GetString(Body);

    internal static HttpReply Failure(string error) => new(0, [], new Dictionary<string, string>(), error);
}
