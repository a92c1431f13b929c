using OstrelPlatform.Diagnostics;
using Vellmor;

namespace OstrelPlatform.AnalyticsBase;

/// <summary>
/// How long an action event counts: within a time limit of the install, a day at a time, 7 or 10 days, or for life.
/// </summary>
public enum ActionEventType { INST, DAILY, D7, D10, LT }

/// <summary>A stored counter of something the player does, which reports each of its thresholds once for good.</summary>
public abstract class ActionEventBase
{
    static readonly TimeSpan timeLimitForD7 = TimeSpan.FromDays(7);
    static readonly TimeSpan timeLimitForD10 = TimeSpan.FromDays(10);
    static readonly TimeSpan timeLimitForDefault = TimeSpan.FromDays(1);

    public event Action<string, int>? OnChangeValue, OnResetValue, OnSendEvent;

    public abstract ActionEventType Type { get; }

    /// <summary>The event's name, and the prefix of its stored settings.</summary>
    public abstract string Key { get; }

    /// <summary>Null until the remote configuration names this event.</summary>
    public virtual ActionEventConfig? Config { get; set; }

    public virtual int FirstPostfixValue => AllowedPostfixes is [var first, ..] ? first : 0;

    public virtual bool IsSendable => !IsTimeout && !(Type == ActionEventType.INST && !UsePostfix && Value > 1);

    /// <summary>Whether every change of the value is reported too.</summary>
    public abstract bool UseSendWithOnChangeValue { get; }

    public virtual TimeSpan TimeLimit => timeLimitForDefault;

    /// <summary>A jump reports every threshold that it passes. This goes before <see cref="UseFitToAllowedPostfix"/>.</summary>
    public abstract bool UseInterpolation { get; }

    /// <summary>
    /// A jump reports only the highest threshold that it passes. With neither option, a threshold must be hit exactly.
    /// </summary>
    public abstract bool UseFitToAllowedPostfix { get; }

    /// <summary>Whether there are thresholds at all.</summary>
    public abstract bool UsePostfix { get; }

    /// <summary>The thresholds, ascending.</summary>
    public abstract List<int> AllowedPostfixes { get; }

    public virtual ANALYTICS_TYPE AnalyticsType => ANALYTICS_TYPE.QUENBY | ANALYTICS_TYPE.FIREBASE | ANALYTICS_TYPE.APPSFLYER;

    public virtual ANALYTICS_TYPE AnalyticsTypeWithOnChange => ANALYTICS_TYPE.QUENBY | ANALYTICS_TYPE.FIREBASE;

    public int Value
    {
        get => StoredSettings.GetInt(ValueKey);
        set
        {
            Saved.Set(ValueKey, value);
            OnChangeValue?.Invoke(Key, value);
            if (!UseSendWithOnChangeValue)
                return;

            AnalyticsHelper.LogEvent(Key, AnalyticsTypeWithOnChange, value);
            Debugger.Verbose($"OnChange SendEvent : {Key}, value: {value}");
        }
    }

    /// <summary>The index of the last threshold sent; -1 before the first.</summary>
    public int SentIndex
    {
        get => StoredSettings.GetInt(Key + "_SentIndex", -1);
        set => Saved.Set(Key + "_SentIndex", value);
    }

    /// <summary>The last threshold sent.</summary>
    public int SendValue
    {
        get => StoredSettings.GetInt(Key + "_SendValue");
        set => Saved.Set(Key + "_SendValue", value);
    }

    public bool IsTimeout => Type switch
    {
        ActionEventType.DAILY or ActionEventType.LT => false,
        ActionEventType.D7 => SinceInstallDate >= timeLimitForD7,
        ActionEventType.D10 => SinceInstallDate >= timeLimitForD10,
        _ => SinceInstallTime >= TimeLimit,
    };

    public TimeSpan SinceInstallDate => Clock.Now - Profile.InstallTime.Date;

    public TimeSpan SinceInstallTime => Clock.Now - Profile.InstallTime;

    public string CurrentEventName => UsePostfix ? $"{Key}_{SendValue}" : Key;

    string ValueKey => field ??= Key + "_Value";

    public virtual void Start() { }

    /// <summary>Starts counting anew. Thresholds that were sent stay sent.</summary>
    public virtual void Reset()
    {
        StoredSettings.SetInt(ValueKey, 0);
        OnResetValue?.Invoke(Key, 0);
    }

    /// <summary>Raises the counter. It never goes down this way.</summary>
    public void SetValue(int value)
    {
        if (value <= Value)
            return;

        Value = value;
        CheckAndSend();
    }

    public void CheckAndSend()
    {
        if (!IsSendable)
            return;

        if (UsePostfix)
            Array.ForEach(DueThresholds(), SendWithAllowedPostfix);
        else
            Send("not use postfix and Send :: ");
    }

    public void SendWithAllowedPostfix(int index)
    {
        SendValue = AllowedPostfixes[index];
        SentIndex = index;
        Send("SendWithAllowedPostfix :: ");
    }

    /// <remarks>
    /// Loops rather than queries: the framework's query operators over numbers are compiled when first run, which is in the
    /// frame that wins a level.
    /// </remarks>
    int[] DueThresholds()
    {
        var (thresholds, value) = (AllowedPostfixes, Value);
        int first = Math.Max(SentIndex + 1, 0), end = first;
        while (end < thresholds.Count && thresholds[end] <= value)
            end++;
        if (UseInterpolation)
        {
            var due = new int[end - first];
            for (int index = first; index < end; index++)
                due[index - first] = index;
            return due;
        }

        int exact = thresholds.IndexOf(value);
        return UseFitToAllowedPostfix ? end > first ? [end - 1] : [] : exact >= 0 ? [exact] : [];
    }

    void Send(string logPrefix)
    {
        AnalyticsHelper.LogEvent(CurrentEventName, AnalyticsType, 1);
        Debugger.Verbose(logPrefix + CurrentEventName);
        OnSendEvent?.Invoke(Key, Value);
    }
}
