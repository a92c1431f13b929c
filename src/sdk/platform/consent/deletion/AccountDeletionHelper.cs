using OstrelModule.Core;
using OstrelPlatform.Diagnostics;

namespace OstrelModule.QelvoConsent;

/// <summary>The windows around deleting an account, each under a screen lock. The deletion itself is the caller's.</summary>
public static class AccountDeletionHelper
{
    public static Stack<ICancelablePopup> CancelablePopups { get; } = new();

    /// <summary>True once the player has ticked both notices and typed the word; false when they back out.</summary>
    public static Task<bool> Show()
    {
        var answer = new TaskCompletionSource<bool>();
        var root = OpenRoot();
        root.Show(isAgreed =>
        {
            CloseRoot(root);
            answer.TrySetResult(isAgreed);
        });
        return answer.Task;
    }

    /// <param name="error">Not shown to the player.</param>
#pragma warning disable IDE0060 // The reason is not shown to the player.
    public static Task ShowFailPopup(ErrorReason error)
#pragma warning restore IDE0060
    {
        var pressed = new TaskCompletionSource();
        var root = OpenRoot();
        root.ShowFailPopup(() =>
        {
            CloseRoot(root);
            pressed.TrySetResult();
        });
        return pressed.Task;
    }

    /// <summary>The window and the lock stay after the press, because the caller quits next.</summary>
    public static Task ShowCompleteAndQuitPopup()
    {
        var pressed = new TaskCompletionSource();
        OpenRoot().ShowCompletePopup(() => pressed.TrySetResult());
        return pressed.Task;
    }

    /// <summary>Cancels the top window, as the back key does.</summary>
    public static void ClosePopup()
    {
        if (CancelablePopups.TryPeek(out var top))
            top.Cancel();
    }

    public static void AddCancelablePopup(ICancelablePopup popup) => CancelablePopups.Push(popup);

    /// <summary>Always takes the top one off, so that the stack stays as deep as there are open windows.</summary>
    public static void RemoveCancelablePopup(ICancelablePopup popup)
    {
        if (CancelablePopups.TryPop(out var top))
            Debugger.Assert(top == popup, $"AccountDeletionHelper.RemoveCancelablePopup | {popup} is not {top}!!");
    }

    static AccountDeletionRootPopup OpenRoot()
    {
        var root = AccountDeletionRootPopup.Instantiate();
        ScreenLock.Lock();
        return root;
    }

    static void CloseRoot(AccountDeletionRootPopup root)
    {
        // From the top down, which is the order in which they leave the stack.
        foreach (var window in Enumerable.Reverse(root.Owner.Children))
            window.Destroy();
        root.Owner.Destroy();
        ScreenLock.Unlock();
    }
}
