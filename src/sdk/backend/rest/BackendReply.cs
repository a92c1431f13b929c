namespace Sundrel.Sdk.Backend;

/// <summary>What every reply of the backends opens with: a result word and, for a refusal, its reason.</summary>
public abstract class BackendReply
{
    public const string Success = "success";
    public const string Failure = "failure";

    public string? result;
    public string? reason;

    public bool IsSuccess => result == Success;
}
