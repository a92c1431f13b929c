using OstrelModule.Spindrel;
using OstrelPlatform.Diagnostics;
using Vellmor;

namespace OstrelPlatform.Core;

/// <summary>Keeps log lines on the device until the terms are agreed, in the countries that ask for consent.</summary>
[SendInterface(typeof(IDebuggerInitializer))]
public sealed class DebuggerInitializer : IDebuggerInitializer
{
    // Not a thread static: the runtime has been seen to overwrite the collected heap after a copy of the game that has
    // one was unloaded, as a test launch's copy is.
    static readonly ThreadLocal<bool> isAsking = new();

    public bool IsDebuggerBlocked()
    {
        // Finding out the country logs a line, which would ask again.
        if (isAsking.Value)
            return true;

        isAsking.Value = true;
        try
        {
            return Platform.IsNeedTargetingAdsAgree() && !Platform.IsTOSAgreed;
        }
        finally
        {
            isAsking.Value = false;
        }
    }
}
