using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Ads;

namespace Vellmor.Promotion;

/// <summary>One ad unit that the configuration asks for.</summary>
public class Order
{
    public readonly string adNetwork;
    public readonly AdManager.AdType adType;

    /// <summary>The unit's id with the service. Empty or "none" switches the order off.</summary>
    public readonly string primaryKey;
    public readonly string[] placementID;

    /// <exception cref="ArgumentException">The type is not the name of a kind of ad.</exception>
    public Order(string? network, string? type, string[]? pids, string? key)
    {
        Debugger.Assert(network is not null, "Order network is null");
        Debugger.Assert(type is not null, "Order type is null");
        Debugger.Assert(pids is not null, "Order pids is null");
        Debugger.Assert(key is not null, "Order key is null");
        (adNetwork, adType, placementID, primaryKey) =
            (network ?? "", Enum.Parse<AdManager.AdType>(type ?? ""), pids ?? [], key ?? "");
    }

    public bool IsSwitchedOff => primaryKey == "" || primaryKey.Equals("none", StringComparison.OrdinalIgnoreCase);
}

/// <summary>The banner sizes that a configuration can name. None leaves the choice to the store's default.</summary>
public enum AdSize { None, Banner, MediumRectangle, IABBanner, Leaderboard, SmartBanner, AdaptiveBanner }
