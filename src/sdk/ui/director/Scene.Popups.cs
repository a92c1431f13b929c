using OstrelModule.SceneBase;
using Sundrel.Sdk.Framework;
using Vellmor.Diagnostics;

namespace Sundrel.Sdk.UI;

// Any number of shows may run at once, but only one close, and none while a show runs.
public static partial class Scene
{
    static readonly Stack<PopupItem> _popupStack = [];
    static SceneObject? closingPopup;

    public static event Action? onPopupOpened
    {
        add => PopupEvent.OnWillEnter += value;
        remove => PopupEvent.OnWillEnter -= value;
    }

    public static event Action? onPopupClosed
    {
        add => PopupEvent.OnWillLeave += value;
        remove => PopupEvent.OnWillLeave -= value;
    }

    public static bool IsPopupClosing { get; set; }

    public static int PopupShowAnimationCount { get; set; }

    public static bool IsPopupShowing => PopupShowAnimationCount > 0;

    public static bool IsPopupOpen() => currentPopup is not null;

    /// <summary>A follow-up counts from when it takes a closed popup's place, a moment before it is seen.</summary>
    public static bool IsPopupOpen(string popupName)
    {
        foreach (var entry in _popupStack)
        {
            if (entry.popup.Name == popupName)
                return true;
        }

        return false;
    }

    /// <summary>Shows a popup now, on top. <paramref name="onClose"/> gets the value that it is closed with.</summary>
    public static bool ShowPopup(string popupName, object? param = null, Action<object?>? onClose = null)
    {
        var item = new PopupItem(PopupToOpen(popupName), param, onClose);
        currentPopup = item.popup;
        _popupStack.Push(item);
        ShowPopupInternal(item);
        PopupEvent.PublishOnWillEnter();
        return true;
    }

    /// <summary>Shows a popup once the one on top, and those queued behind it before, have closed; with none open, now.</summary>
    public static void QueuePopup(string popupName, object? param = null, Action<object?>? onClose = null)
    {
        if (_popupStack.TryPeek(out var top))
            top.Append(new PopupItem(PopupToOpen(popupName), param, onClose));
        else
            ShowPopup(popupName, param, onClose);
    }

    /// <summary>Closes the popup on top, whatever name is given, and hands <paramref name="param"/> to its opener.</summary>
    /// <returns>False when none is open, or when a show or another close is running. A refused close is not repeated.</returns>
    public static bool ClosePopup(string popupName, object? param = null)
    {
        Debugger.Assert(_popupCache.ContainsKey(popupName), $"'{popupName}' is not exist.");
        if (IsPopupClosing || IsPopupShowing)
        {
            Debugger.Warning($"Scene.ClosePopup : Another popup is {(IsPopupClosing ? "closing" : "showing")}.");
            return false;
        }

        if (currentPopup is null)
            return false;

        Debugger.Assert(currentPopup.Name == popupName, $"'{popupName}' is not current popup. Current is {currentPopup.Name}");
        Debugger.Assert(_popupStack.FirstOrDefault()?.popup == currentPopup, "Popup stack piled wrong.");
        if (!_popupStack.TryPop(out var top))
            return false;

        var closed = new PopupItem(top);
        if (top.HasNext)
        {
            top.Next();
            _popupStack.Push(top);
        }

        currentPopup = _popupStack.FirstOrDefault()?.popup;
        ClosePopupInternal(closed.popup, () =>
        {
            Log.Guard(() => closed.callback?.Invoke(param));
            if (_popupStack.TryPeek(out var next) && !next.hasShown)
                ShowPopupInternal(next);
        });
        PopupEvent.PublishOnWillLeave();
        return true;
    }

    /// <summary>Drops every follow-up. Since their openers wait in vain, each loss is asserted.</summary>
    public static void ClearQueuePopup()
    {
        foreach (var entry in _popupStack)
        {
            AssertEmpty(entry.queue, "Deleted Queue Popup!");
            entry.queue.Clear();
        }
    }

    /// <summary>Forgets the open popups without closing them, for when their stage is about to go.</summary>
    public static void ClearPopupStack()
    {
        AssertEmpty(_popupStack, "UnClosed Popup!");
        _popupStack.Clear();
    }

    static void AssertEmpty(IReadOnlyCollection<PopupItem> entries, string complaint) =>
        Debugger.Assert(entries.Count == 0, complaint + string.Concat(entries.Select(entry => " " + entry.popup.Name)));

    static SceneObject PopupToOpen(string popupName)
    {
        var popup = Registered(_popupCache, popupName, "popup");
        foreach (var entry in _popupStack)
            Debugger.Assert(entry.popup != popup, $"'{popupName}' popup aleady shown.");
        return popup;
    }

    static void ShowPopupInternal(PopupItem item)
    {
        // A follow-up that is still waiting has no depth yet, so the popup goes over the nearest one that is on screen.
        var below = _popupStack.FirstOrDefault(entry => entry.hasShown)?.popup;
        item.hasShown = true;
        Debugger.Verbose($">>>>>>>>>>>>>>> [ {item.popup.Name} ]");

        // The guard goes up before the ad, or the back key could close a popup that the ad's end then shows.
        PopupShowAnimationCount++;
        AfterInterstitial(item.popup, isIn: true, skipAnim => CoShowPopupInternal(item.popup, item.param, below, skipAnim));
    }

    static void ClosePopupInternal(SceneObject popup, Action callback)
    {
        Debugger.Verbose($"<<<<<<<<<<<<<<< [ {popup.Name} ]");
        (IsPopupClosing, closingPopup) = (true, popup);

        // A popup that is on the stack twice is about to vanish for both, so it is shown again when the other's turn comes.
        foreach (var entry in _popupStack.Where(entry => entry.popup == popup))
            entry.hasShown = false;
        AfterInterstitial(popup, isIn: false, skipAnim => CoClosePopupInternal(popup, skipAnim, callback));
    }

    /// <summary>Starts a show or close now, or, when an ad is due for it, after the ad and without its animation.</summary>
    static void AfterInterstitial(SceneObject popup, bool isIn, Func<bool, IEnumerator> routine)
    {
        if (AdsForThisPlayer is { } ads && ads.IsPossibleToShowInterstitial(popup.Name, isIn))
            ads.ShowInterstitial(popup.Name, isIn, () => TaskManager.StartRoutine(routine(true)));
        else
            TaskManager.StartRoutine(routine(false));
    }

    static IEnumerator CoShowPopupInternal(SceneObject popup, object? param, SceneObject? prevPopup, bool skipAnim)
    {
        try
        {
            // Its own close would otherwise switch it off in the middle of this show.
            while (closingPopup == popup)
                yield return null;

            GetCamera(popup).Depth = prevPopup is null ? popupBaseDepth : GetCamera(prevPopup).Depth + 1;
            SetFrontCurtains(prevPopup, true);
            Enter(popup, "OnEnterPopup", param);
            if (!skipAnim && popup.Get<IAnimationHandler>() is { } animation)
                yield return TaskManager.StartRoutine(animation.CoShowAnimation());
            if (popup == currentPopup)
                SetCurtain(popup, false);
        }
        finally
        {
            PopupShowAnimationCount--;
        }

        Notify(popup, "OnDidEnterPopup");
        PopupEvent.PublishOnDidEnter();
    }

    static IEnumerator CoClosePopupInternal(SceneObject popup, bool skipAnim, Action callback)
    {
        try
        {
            SetCurtain(popup, true);
            Notify(popup, "OnWillLeavePopup");
            if (!skipAnim && popup.Get<IAnimationHandler>() is { } animation)
                yield return TaskManager.StartRoutine(animation.CoHideAnimation());

            Notify(popup, "OnLeavePopup");
            PopupEvent.PublishOnDidLeave();
            popup.SetActive(false);
            SetFrontCurtains(_popupStack.FirstOrDefault()?.popup, false);
        }
        finally
        {
            (IsPopupClosing, closingPopup) = (false, null);
        }

        callback();
    }
}
