using OstrelPlatform.Diagnostics;

namespace Sundrel.Sdk.Backend;

/// <summary>The bounded wait by which the account and save clients let the game get ready for them.</summary>
static class Readiness
{
    /// <summary>Checks at once and then every second of game time. False when <paramref name="seconds"/> have passed.</summary>
    public static async Task<bool> Poll(
        Func<bool> isReady, int seconds, string logName, string timeoutLog, string? completeLog = null)
    {
        for (var waited = 0; waited < seconds; waited++)
        {
            if (isReady())
            {
                Debugger.Log(completeLog ?? $"{logName} : wait complete");
                return true;
            }
            Debugger.Log($"{logName} : wait ..");
            await Wait.Seconds(1);
        }
        Debugger.Log(timeoutLog);
        return false;
    }
}
