/*
 * Sells three of one booster for coins. OnEnterPopup turns its parameter into the wallet's item
 * name and a price, and both fields then serve the labels, the sprite and the purchase in
 * OnClickItem.
 */
using OstrelPlatform.Store;
using Sundrel.Game;
using Sundrel.Language;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>Sells a pack of the booster that the player has run out of. It closes with whether the pack was bought.</summary>
public sealed class ItemStorePopupHandler : ShopPopupHandler
{
    public const string Name = "ItemStorePopup";

    public const int PackSize = 3;

    public Label itemName = null!, text = null!, price = null!;
    public Sprite icon = null!;

    string storeItemName = "rainbow";
    int itemPrice = 200;

    /// <param name="param">The booster, one of <see cref="BubbleItems"/>.</param>
    public override void OnEnterPopup(object param)
    {
        // The parameter must be a boxed BubbleItems, and null throws at the cast. A value that the
        // switch doesn't list keeps the item and price already in the fields.
        base.OnEnterPopup(param);
        (storeItemName, itemPrice) = (BubbleItems)param switch
        {
            BubbleItems.Rainbow => ("rainbow", 200),
            BubbleItems.Bomb => ("bomb", 300),
            BubbleItems.Lightning => ("lightning", 300),
            BubbleItems.Rocket => ("rocket", 400),
            _ => (storeItemName, itemPrice),
        };
        // The item name is also part of the text keys and the sprite name: Rocket reads
        // ItemStorePopup_rocket_title and shows img_rocket at 400 coins.
        itemName.Text = Texts.Get($"ItemStorePopup_{storeItemName}_title");
        text.Text = Texts.Get($"ItemStorePopup_{storeItemName}_message");
        (icon.SpriteName, price.Text) = ($"img_{storeItemName}", $"{itemPrice}");
    }

    public void OnClickItem()
    {
        Click();
        // With too few coins the store opens and this popup stays, so the player can press Buy
        // again afterwards.
        if (Purse.Coins < itemPrice)
        {
            Purse.OpenStore();
            return;
        }

        Wallet.Gain(storeItemName, PackSize, Wallet.Bought);
        Wallet.Use(Purse.Coin, itemPrice);
        TovaskerCustomLogger.ExchangeLog("shop", Purse.Coin, itemPrice, storeItemName, PackSize);
        Director.UploadPlayer();
        GameEvents.Log("Buy_Item", storeItemName, $"{PackSize}");
        Close(true);
    }
}
