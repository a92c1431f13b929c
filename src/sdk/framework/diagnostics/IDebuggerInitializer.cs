namespace OstrelPlatform.Diagnostics;

/// <summary>Decides whether log lines may leave the device.</summary>
public interface IDebuggerInitializer
{
    /// <summary>True closes the remote-log hook. Asked for every line, on the thread that logged it.</summary>
    bool IsDebuggerBlocked();
}
