using OstrelModule.Core;
using OstrelPlatform.Core;

namespace Sundrel.Sdk.Backend;

/// <summary>The screen lock is not counted, so a flow releases it only when that same flow took it.</summary>
static class BorrowedScreenLock
{
    /// <summary>Locks the screen for a <c>using</c> scope; null when somebody else holds the lock.</summary>
    public static IDisposable? UnlessHeld() =>
        ScreenLock.IsLock ? null : new DisposeGuard(() => ScreenLock.Lock(true), ScreenLock.Unlock);
}
