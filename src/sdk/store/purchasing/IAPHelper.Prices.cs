/*
 * Copies the price of each billing product into its shop item, which also stores the text in the
 * settings. UpdateServerPrices walks the products and settles each text by currency, with special
 * cases for the Windows and Amazon stores.
 */
using System.Text.RegularExpressions;
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;

namespace OstrelPlatform.Store;

/// <summary>Takes the price texts over from the store.</summary>
public partial class IAPHelper
{
    /// <summary>The currencies whose symbols the game can draw. Any other price is written with its code.</summary>
    readonly string[] symbolSupportIsoTable =
        ["USD", "CAD", "AUD", "JPY", "EUR", "GBP", "KRW", "RUB", "BRL", "MXN", "CNY", "TWD", "HKD", "INR", "EGP", "TRY"];

    /// <summary>
    /// One failure ends the run with false, and prices set before it stay. InitTovasker flushes the
    /// settings only on true.
    /// </summary>
    public bool UpdateServerPrices()
    {
        try
        {
            foreach (var product in Products)
                UpdateServerPrice(ShopItemOf(product), product.Price);
            return true;
        }
        catch (Exception error)
        {
            Debugger.Verbose("IAPHelper.UpdateServerPrices::exception.Message: " + error.Message);
            return false;
        }
    }

    internal static string PriceText(LocalPrice price, bool useSymbol) =>
        useSymbol ? price.Text : $"{price.Currency} {price.Amount}";

    /// <summary>
    /// Billing's product id is matched against the shop item's id, not its productId.
    /// </summary>
    static ShopItem ShopItemOf(StoreProduct product) =>
        Catalogue.GetShopItemByID(product.Id) ?? throw new InvalidOperationException(nameof(Reason.InvalidId));

    /// <summary>
    /// Matches what is to be dropped from a price text: "₫25,000" keeps "25,000", which is shown as
    /// "VND 25,000".
    /// </summary>
    [GeneratedRegex(@"[^A-Z0-9.,\s+]")]
    private static partial Regex Symbols();

    void UpdateServerPrice(ShopItem item, LocalPrice price)
    {
        bool useSymbol = symbolSupportIsoTable.Contains(price.Currency);
        // Written first as the general answer; the branches below overwrite it where the store
        // needs another text.
        item.SetServerPrice(PriceText(price, useSymbol));

        // That store may name a price only in its text.
        if (ApplicationUtil.IsRuntimeWindowsStore && price.Amount == 0 && !useSymbol)
            item.SetServerPrice($"{price.Currency} {Symbols().Replace(price.Text.Trim(), "")}");
        else if (AmazonStoreSupport.IsSoldByChild(item))
            AmazonStoreSupport.UpdateServerPrice(item, storeController!, useSymbol);
    }
}
