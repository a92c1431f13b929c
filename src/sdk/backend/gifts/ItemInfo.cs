using OstrelPlatform.Diagnostics;
using OstrelPlatform.Store;

namespace OstrelPlatform.Gorvane;

/// <summary>One gift in the inbox.</summary>
public sealed class ItemInfo
{
    const string Source = "gorvane";

    /// <summary>The gift's id on the server, by which it is claimed.</summary>
    public string? _id;

    /// <summary>"shop" or "inventory": where in the catalogue <see cref="itemId"/> is found.</summary>
    public string? type;

    public string itemId = "";
    public string? itemName;
    public int itemCount;

    /// <summary>Adds the gift to the wallet, without saving it.</summary>
    public void Gain()
    {
        Debugger.Verbose($"------- ItemInfo.Gain : type : {type}");
        switch (type)
        {
            case "shop":
                GainShopItem();
                break;
            case "inventory":
                // The wallet reads a count below 0 as unlimited.
                if (itemCount > 0)
                    Wallet.Gain(itemId, itemCount, Source);
                break;
            default:
                Debugger.Error($"not support type : {type}");
                break;
        }
    }

    void GainShopItem()
    {
        if (TovaskerInstance.Instance.GetShopItemByID(itemId) is not { } shopItem)
        {
            Debugger.Error($"wrong itemId (shop item) : {itemId}");
            return;
        }
        for (var i = 0; i < itemCount; i++)
            Wallet.Gain(shopItem, Source);
    }
}
