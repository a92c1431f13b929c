using Sundrel.Language;

namespace Sundrel.Meta;

/// <summary>The store's row for one pack of coins.</summary>
public sealed class StoreItem : Component
{
    public Sprite icon = null!;
    public Label priceText = null!, countText = null!;
    public string iap = "";

    /// <summary>The coins in the pack; 0 until they are read from the catalogue.</summary>
    public int count;

    public void SetForm()
    {
        var item = Purchases.ShopItem(iap);
        if (count == 0)
            count = item.rewards[0].count;
        icon.SpriteName = item.icon;
        countText.Text = Texts.Number(count);
        priceText.Text = ServerPrice.GetItemPrice(iap);
    }

    public void OnClickCoin(Action<bool>? callback) => BuyCoin(callback);

    public void BuyCoin(Action<bool>? callback)
    {
        var assertDelivered = Purchases.ExpectDelivery(iap, seller: iap);
        Purchases.Buy(iap, success =>
        {
            if (success)
            {
                SetForm();
                assertDelivered();
            }

            callback?.Invoke(success);
        });
    }
}
