using OstrelModule.Spindrel;
using OstrelPlatform.Diagnostics;
using Vellmor;

namespace OstrelPlatform.AnalyticsBase;

/// <summary>A counter for life with one threshold, which also reports every raise.</summary>
public abstract class LifetimeCounter(string key, int threshold) : ActionEventBase
{
    public override string Key => key;
    public override ActionEventType Type => ActionEventType.LT;
    public override bool UseSendWithOnChangeValue => true;
    public override bool UseInterpolation => true;
    public override bool UseFitToAllowedPostfix => false;
    public override bool UsePostfix => true;
    public override List<int> AllowedPostfixes { get; } = [threshold];
}

/// <summary>Counts money, in hundredths.</summary>
public abstract class PriceCounter(string key, int threshold) : LifetimeCounter(key, threshold)
{
    public override bool UseFitToAllowedPostfix => true;

    public float TotalPrice
    {
        get => StoredSettings.GetFloat(Key + "_TotalPrice");
        set => Saved.Set(Key + "_TotalPrice", value);
    }

    public virtual void AddPrice(float price)
    {
        TotalPrice += price;
        SetValue((int)(TotalPrice * 100));
    }
}

/// <summary>Counts what coins are worth.</summary>
public abstract class CoinPriceCounter(string key, int threshold) : PriceCounter(key, threshold)
{
    public override void AddPrice(float price)
    {
        Debugger.Assert(price > 0, "must price > 0f, check coin's unit price");
        base.AddPrice(price);
    }
}

/// <summary>Levels cleared.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class ClearLevelEvent() : LifetimeCounter("AEO_LEVEL", 30);

/// <summary>Continues taken.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class ContinueEvent() : LifetimeCounter("AEO_CONT", 1);

/// <summary>Interstitials seen.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class InterstitialEvent() : LifetimeCounter("AEO_INADS", 6);

/// <summary>Rewarded videos watched to the end.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class VideoEvent() : LifetimeCounter("AEO_RVADS", 4);

/// <summary>The most sessions in one day.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class SessionEvent() : LifetimeCounter("AEO_SESS", 10);

/// <summary>What the player has paid in the store.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class PurchaseEvent() : PriceCounter("AEO_PURCHASE", 99);

/// <summary>The worth of the coins gained.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class GainCoinPriceEvent() : CoinPriceCounter("AEO_GETC", 500);

/// <summary>The worth of the coins spent.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class UseCoinPriceEvent() : CoinPriceCounter("AEO_USEC", 250);
