using OstrelModule.Spindrel;

namespace OstrelPlatform.AnalyticsBase;

/// <summary>The follow-up of the counter with that key.</summary>
public abstract class FollowUp(string counterKey) : ActionEventCV30Base
{
    public override string RelatedEventKey => counterKey;
}

/// <summary>Follows <see cref="ClearLevelEvent"/>.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class ClearLevelCV30Event() : FollowUp("AEO_LEVEL");

/// <summary>Follows <see cref="ContinueEvent"/>.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class ContinueCV30Event() : FollowUp("AEO_CONT");

/// <summary>Follows <see cref="GainCoinPriceEvent"/>.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class GainCoinPriceCV30Event() : FollowUp("AEO_GETC");

/// <summary>Follows <see cref="InterstitialEvent"/>.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class InterstitialCV30Event() : FollowUp("AEO_INADS");

/// <summary>Follows <see cref="PlayTimeEvent"/>.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class PlayTimeCV30Event() : FollowUp("AEO_PTIME");

/// <summary>Follows <see cref="PurchaseEvent"/>.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class PurchaseCV30Event() : FollowUp("AEO_PURCHASE");

/// <summary>Follows <see cref="SessionEvent"/>.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class SessionCV30Event() : FollowUp("AEO_SESS");

/// <summary>Follows <see cref="UseCoinPriceEvent"/>.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class UseCoinPriceCV30Event() : FollowUp("AEO_USEC");

/// <summary>Follows <see cref="VideoEvent"/>.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class VideoCV30Event() : FollowUp("AEO_RVADS");
