/*
 * Fixes the set of statuses that a transaction line can carry, each a number with the text that
 * goes into the record; the private constructor keeps other code from adding one.
 */
using OstrelModule.Utility;

namespace OstrelModule.CommonLog;

/// <summary>What one line of a transaction did to an item.</summary>
public sealed class TovaskerStatus : EnumAlt<TovaskerStatus>
{
    public static readonly TovaskerStatus USE = new(1, "Use");
    public static readonly TovaskerStatus EARN = new(2, "Earn");
    public static readonly TovaskerStatus EARN_AD = new(3, "Earn_ad");
    public static readonly TovaskerStatus EARN_IAP = new(4, "Earn_iap");
    public static readonly TovaskerStatus BUY = new(5, "Buy");

    TovaskerStatus(int val, string name) : base(val, name) { }
}
