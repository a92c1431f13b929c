namespace Sundrel.Meta;

/// <summary>The price on a buy button.</summary>
public static class ServerPrice
{
    /// <summary>The store's own text. A bare number is the catalogue's, and so is in dollars.</summary>
    public static string GetItemPrice(string id)
    {
        var item = Purchases.ShopItem(id);
        string text = item.GetPriceString();
        return text == item.price ? "USD " + text : text;
    }
}
