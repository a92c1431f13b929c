namespace OstrelPlatform.Diagnostics;

/// <summary>The outcome of an operation, with the reason when it failed.</summary>
public struct ErrorReason
{
    public static readonly ErrorReason Ok = new() { isOk = true, reason = "" };

    public bool isOk;
    public string reason;
}
