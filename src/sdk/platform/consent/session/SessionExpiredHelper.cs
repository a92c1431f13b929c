using OstrelModule.Core;

namespace OstrelModule.QelvoConsent;

/// <summary>Tells the player that their session has expired. The only way on is to quit.</summary>
public static class SessionExpiredHelper
{
    /// <summary>Ends when the button is pressed, just before the app quits.</summary>
    public static Task Show()
    {
        var pressed = new TaskCompletionSource();
        var root = SessionExpiredRootPopup.Instantiate();
        root.Owner.KeepAcrossStages();
        ScreenLock.Lock();
        root.Show(() =>
        {
            root.Owner.Destroy();
            ScreenLock.Unlock();
            pressed.TrySetResult();
        });
        return pressed.Task;
    }
}
