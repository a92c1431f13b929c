/*
 * Turns changes of another counter into a single event of its own. Start finds that counter in
 * ActionEventManager and subscribes to its changes; a change that reaches the boundary in time
 * raises this event's value to 1, and the base class then sends it. The value is stored, so a
 * later run does not send again.
 */
using OstrelPlatform.Diagnostics;

namespace OstrelPlatform.AnalyticsBase;

/// <summary>A follow-up, which fires once when its counter reaches a boundary within a day of the install.</summary>
public abstract class ActionEventCV30Base : ActionEventBase
{
    ActionEventBase? _relatedEvent;

    public abstract string RelatedEventKey { get; }

    public override string Key => RelatedEventKey + "_CV30";
    public override ActionEventType Type => ActionEventType.INST;
    public override bool UseSendWithOnChangeValue => false;
    public override bool UseInterpolation => false;
    public override bool UseFitToAllowedPostfix => false;
    public override bool UsePostfix => false;
    public override List<int> AllowedPostfixes { get; } = [];

    /// <summary>The remote setting, or without one the counter's first threshold.</summary>
    public int BoundaryForSend
    {
        get
        {
            if (Config is not null)
                return Config.cv30BoundaryValue;

            Debugger.Verbose("ActionEventCV30Base::BoundaryForSend _ config is null");
            return relatedEvent?.FirstPostfixValue ?? 0;
        }
    }

    ActionEventBase? relatedEvent => _relatedEvent ?? SetRelatedEvent();

    public override void Start()
    {
        // Past the limit nothing could be sent, so the counter is not even looked up.
        if (!IsTimeout)
            SetRelatedEvent();
    }

    ActionEventBase? SetRelatedEvent()
    {
        _relatedEvent = ActionEventManager.GetActionEvent(RelatedEventKey);
        _relatedEvent?.OnChangeValue += OnChangeRelatedEvent;
        return _relatedEvent;
    }

    /// <summary>
    /// Without a remote setting the boundary for AEO_LEVEL is 30: a jump from 28 to 31 sets 1, and
    /// at 32 SetValue ignores the second 1 because it is not higher.
    /// </summary>
    void OnChangeRelatedEvent(string key, int value)
    {
        if (!IsTimeout && value >= BoundaryForSend)
            SetValue(1);
    }
}
