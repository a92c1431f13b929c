using OstrelModule.Spindrel;
using OstrelPlatform.Diagnostics;
using Vellmor;

namespace OstrelPlatform.Core;

/// <summary>Keeps log lines on the device until the terms are agreed, in the countries that ask for consent.</summary>
[SendInterface(typeof(IDebuggerInitializer))]
public sealed class DebuggerInitializer : IDebuggerInitializer
{
    [ThreadStatic]
    static bool isAsking;

    public bool IsDebuggerBlocked()
    {
        // Finding out the country logs a line, which would ask again.
        if (isAsking)
            return true;

        isAsking = true;
        try
        {
            return Platform.IsNeedTargetingAdsAgree() && !Platform.IsTOSAgreed;
        }
        finally
        {
            isAsking = false;
        }
    }
}
