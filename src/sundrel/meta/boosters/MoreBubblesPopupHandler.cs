/*
 * Closes with true once Purse.Pay has taken the 150 coins, and stays open when it returns false.
 */
using Sundrel.Game;

namespace Sundrel.Meta;

/// <summary>Sells more bubbles for coins.</summary>
public sealed class MoreBubblesPopupHandler : ShopPopupHandler
{
    public const string Name = "MoreBubblesPopup";

    public const int itemPrice = 150;

    public void OnClickItem()
    {
        Click();
        if (Purse.Pay(itemPrice, "shop"))
            Close(true);
    }
}
