/*
 * Passes events and user properties from the game to the registered senders. IsOkToSendLogEvent
 * first drops an event that lacks consent, or gives it to BackupHandler when a crash is possible;
 * then name and parameters are converted, and each sender in the mask gets its own build. On the
 * main thread that is sent at once, while events from other threads wait in a queue that resume
 * and quit empty. The application's pause and quit also mark an open stage and end the session.
 * Senders and queue are static, so instances share them.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using OstrelPlatform.Base;
using OstrelPlatform.Diagnostics;
using Vellmor;

namespace OstrelPlatform.AnalyticsBase;

/// <summary>
/// The hub behind <see cref="AnalyticsHelper"/>: checks consent and names, and hands each event to the senders of its mask.
/// </summary>
public sealed partial class AnalyticsManager : IApplicationEventListener
{
    static readonly AnalyticsSenderComparer SameType = new();
    static readonly List<IAnalyticsSender> Senders = [];
    /// <summary>
    /// Filled from other threads, hence concurrent; first in is first out.
    /// </summary>
    static readonly ConcurrentQueue<AnalyticsInfo> analyticsInfos = new();

    /// <summary>
    /// Tells OnQuit whether the pause has already ended the session.
    /// </summary>
    bool isApplicationPaused;

    internal AnalyticsManager() => ApplicationEventHelper.AddListener(this);

    public int SenderCount => Senders.Count;

    public int callbackOrder => 0;

    /// <summary>Nothing may be reported while the player's country asks for consent and the terms are not agreed.</summary>
    internal static bool LacksConsent => Platform.IsNeedTargetingAdsAgree() && !Platform.IsTOSAgreed;

    public bool AddSender(IAnalyticsSender sender)
    {
        // SameType decides what counts as a duplicate, and the sender that came first stays.
        if (Senders.Contains(sender, SameType))
            return false;

        Senders.Add(sender);
        return true;
    }

    /// <summary>
    /// Matches through SameType and not by reference, so another object that it deems equal removes
    /// the registered one.
    /// </summary>
    public bool RemoveSender(IAnalyticsSender sender) => Senders.RemoveAll(other => SameType.Equals(sender, other)) > 0;

    public void SetLogInterval(int millisecond)
    {
        // Reaches the senders registered by now that can be tuned; one added later keeps its own
        // interval.
        foreach (var sender in Senders.OfType<IAnalyticsRequestableSender>())
            sender.Interval = millisecond;
    }

    public void SetLogCountAtOnce(int count)
    {
        foreach (var sender in Senders.OfType<IAnalyticsRequestableSender>())
            sender.RequestCountAtOnce = count;
    }

    public bool LogEvent(string eventName, ANALYTICS_TYPE analyticsType, params object?[] ps) =>
        LogEvent(eventName, analyticsType, new EventParameters().SetValues(ps));

    public bool LogEvent(string eventName, ANALYTICS_TYPE analyticsType, EventParameters? eventParameters)
    {
        // Comes before any conversion, so an event that is backed up keeps its name and parameters
        // as the caller gave them.
        if (!IsOkToSendLogEvent(eventName, analyticsType, eventParameters))
            return false;

        try
        {
            Debugger.Verbose($"AnalyticsManager.LogEvent: START {eventName}, {analyticsType}");
            eventName = CheckEventName(eventName);
            // Done once, before the loop, as all senders build from the same parameters. An
            // ArgumentException here drops the event for all of them.
            eventParameters.CheckAndConvert();
        }
        catch (ArgumentException error)
        {
            Debugger.Log($"LogEvent::{error.Message}, {error.StackTrace}");
            return false;
        }

        // Build runs inside the shield too, so a sender whose build fails misses the event alone.
        // The true below means that the checks were passed: it is returned even if no sender
        // matched, a delivery failed or the event is still queued.
        foreach (var sender in SendersIn(analyticsType))
            Shielded(() => Deliver(new AnalyticsInfo(sender, eventName, eventParameters.Build(sender))));
        return true;
    }

    public void SetUserProperty(string key, string? value, ANALYTICS_TYPE analyticsType)
    {
        if (LacksConsent)
        {
            Debugger.Log("AnalyticsManager.SetUserProperty:: EU/US users who don't consent can not use SetUserProperty");
            return;
        }

        try
        {
            key = Conform(key, "UserPropertyKey must contain only alphanumeric or underscore, key : ");
            Debugger.Assert(value is not null, "UserProperty value should not be null");
            // Called directly on the caller's thread; unlike events, properties are not queued for
            // the main thread.
            foreach (var sender in SendersIn(analyticsType))
                sender.SetUserProperty(key, value);
        }
        catch (Exception error)
        {
            Debugger.Log(error.Message);
        }
    }

    public string? GetUserProperty(string key, ANALYTICS_TYPE analyticsType)
    {
        // Senders may hold different values; the one registered first among those in the mask
        // answers. With none, the result is an empty text and not null.
        if (SendersIn(analyticsType).FirstOrDefault() is { } sender)
            return sender.GetUserProperty(key);

        Debugger.Log($"AnalyticsManager.GetUserProperty::No sender - {key}, analyticsType : {analyticsType}");
        return "";
    }

    public void OnFocusChanged(bool focused) { }

    public void OnPauseChanged(bool paused)
    {
        isApplicationPaused = paused;
        if (!paused)
        {
            // Events from other threads wait for this moment or for the quit, so they can arrive
            // much later than they were raised.
            RestoreSavedAnalyticsInfos();
            return;
        }

        // The stage may never be ended if the app is killed while paused, so its time is stored
        // now.
        MarkOpenStage();
        OnEndSession();
    }

    public void OnQuit()
    {
        // No resume will come for what other threads have raised.
        RestoreSavedAnalyticsInfos();
        // A quit out of a pause must not count the session a second time.
        if (!isApplicationPaused)
            OnEndSession();
    }

    static bool IsOkToSendLogEvent(
        string eventName, ANALYTICS_TYPE analyticsType, [NotNullWhen(true)] EventParameters? eventParameters)
    {
        if (eventParameters is null)
        {
            Debugger.Assert(false, $"AnalyticsManager.LogEvent:: eventParameters is null {eventName}");
            return false;
        }

        // Stands before the backup below, so that an event without consent is not kept for a later
        // start either.
        if (LacksConsent)
        {
            Debugger.Log($"AnalyticsManager.LogEvent:: {eventName} is dropped: the terms are not agreed");
            return false;
        }

        if (BackupHandler.CanOccurCrash())
        {
            Debugger.Log(
                "AnalyticsManager.LogEvent::Stop to send a log due to a crash and backup log for Retry SendLog when restart app");
            // The answer is still false, since no sender has been given the event.
            BackupHandler.BackupLogEvent(eventName, analyticsType, eventParameters);
            return false;
        }

        return true;
    }

    static string CheckEventName(string eventName) =>
        Conform(eventName, "eventName must contain only alphanumeric or underscore, eventName : ");

    static string Conform(string name, string complaint)
    {
        // A bad name is reported but not refused: the converted name is used, and the event goes
        // on.
        Debugger.Assert(AnalyticsUtils.IsAlphanumericOrUnderscore(name), complaint + name);
        return AnalyticsUtils.Convert2AlphanumericOrUnderscore(name);
    }

    /// <summary>
    /// HasFlag wants all bits of the sender's type in the mask. DefaultSenders is 15 without 8, so
    /// 7: types 1 and 4 pass, 8 does not. The list is read while deliveries run, so a sender must
    /// not be added or removed from within one.
    /// </summary>
    static IEnumerable<IAnalyticsSender> SendersIn(ANALYTICS_TYPE mask) =>
        Senders.Where(sender => mask.HasFlag(sender.AnalyticsType));

    static void Deliver(AnalyticsInfo info)
    {
        // Keeps SendLog on the main thread; the event was already built for its sender on the
        // thread that raised it.
        if (MainThread.IsCurrent)
            info.Send();
        else
            analyticsInfos.Enqueue(info);
    }

    static void RestoreSavedAnalyticsInfos()
    {
        // Each event has its own shield, so one that fails does not hold back the rest of the
        // queue.
        while (analyticsInfos.TryDequeue(out var info))
            Shielded(info.Send);
    }

    /// <summary>One sender's failure must reach neither the other senders nor the game.</summary>
    static void Shielded(Action delivery)
    {
        try
        {
            delivery();
        }
        catch (Exception error)
        {
            Debugger.Assert(false, $"LogEvent:: sender.AnalyticsType failed. {error.Message}, {error.StackTrace}");
        }
    }

    /// <summary>An event that is checked, and built for its sender.</summary>
    sealed record AnalyticsInfo(IAnalyticsSender sender, string eventName, EventParameters eventParameters)
    {
        public void Send() => sender.SendLog(eventName, eventParameters);
    }
}
