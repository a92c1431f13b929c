/*
 * Finds the child that stands for a parent subscription when it is bought or priced. Both public
 * methods take their candidates from the same helper and go on only with exactly one. Otherwise a
 * purchase throws, while a price update just warns.
 */
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;

namespace OstrelPlatform.Store;

/// <summary>In this store a subscription is only a parent: what has a price and can be bought is its child.</summary>
public static class AmazonStoreSupport
{
    /// <exception cref="InvalidOperationException">No child is named, and the parent has not exactly one.</exception>
    public static ShopItem? GetChildShopItem(string parentProductID, string? childProductID = null)
    {
        // One candidate that the catalogue lacks gives null, not an exception; StartPurchase in
        // IAPHelper turns that into NullProduct.
        var children = Candidates(parentProductID, childProductID);
        if (children is [var child])
            return TovaskerInstance.Instance.GetShopItemByProductID(child);

        throw new InvalidOperationException(NoSingleChild(parentProductID, children, "which child product to pay for."));
    }

    public static void UpdateServerPrice(
        ShopItem parentProduct, IBilling storeController, bool useSymbol, string? childProductID = null)
    {
        string parentId = parentProduct.productId;
        var children = Candidates(parentId, childProductID);
        if (children is [var child])
        {
            // First throws when billing does not list the child, which ends the price run in
            // IAPHelper.UpdateServerPrices with false.
            var price = storeController.Products.First(product => product.Listing.StoreId == child).Price;
            parentProduct.SetServerPrice(IAPHelper.PriceText(price, useSymbol));
            return;
        }

        // Nothing is written on this path, so the parent keeps the price text that it had before
        // the call.
        Debugger.Warning(NoSingleChild(parentId, children,
            $"which child price to use for UpdateServerPrice.\nThe parent id({parentId})'s server price will set to 0"));
    }

    internal static bool IsSoldByChild(ShopItem item) =>
        ApplicationUtil.IsRuntimeAmazonStore && item.productType == ProductType.Subscription;

    /// <summary>
    /// A named child is taken as given, without a look at the catalogue.
    /// </summary>
    static List<string> Candidates(string parentId, string? childId) =>
        string.IsNullOrEmpty(childId) ? TovaskerInstance.Instance.GetChildProductIDs(parentId) : [childId];

    static string NoSingleChild(string parentId, List<string> children, string open) =>
        $"There is not one child id corresponding to the parent id({parentId}), so it is not possible to specify {open}\n"
        + $"childProductIDs: {string.Join(",", children)}";
}
