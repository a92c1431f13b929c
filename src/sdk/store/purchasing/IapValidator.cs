/*
 * Checks whether a store operation may begin, and throws the name of the first Reason against it.
 * The Validate methods read the state of IAPHelper and the catalogue and pass each condition to
 * Require. Callers catch the exception and map its message back with Str2Reason, so the order of
 * the checks decides which reason is reported.
 */
using System.Diagnostics.CodeAnalysis;
using OstrelPlatform.Core;
using Sundrel.Device;

namespace OstrelPlatform.Store;

/// <summary>The preconditions of the store's operations. A failed one throws, with the name of a <see cref="Reason"/>.</summary>
public static class IapValidator
{
    public static bool IsInitialized() => IAPHelper.InitState == InitStateType.Initialized;

    public static bool IsStoreTypeWhichCanRestore() =>
        ApplicationUtil.IsGoogleStore || ApplicationUtil.IsAppleStore || ApplicationUtil.IsWindowsStore;

    public static void ValidateInternetReachability() => Require(Http.IsOnline, Reason.NetworkNotReachable);

    public static void ValidateInitialization()
    {
        // Comes first, so a phone that is offline reports NetworkNotReachable even when the store
        // is already initialized.
        ValidateInternetReachability();
        Require(!IsInitialized(), Reason.AlreadyInitialized);
        Require(IAPHelper.InitState != InitStateType.Initializing, Reason.AlreadyOnProcess);
    }

    public static void ValidatePurchase(string productId, [NotNull] IBilling? storeController)
    {
        ValidateInternetReachability();
        Require(IsInitialized() && storeController is not null, Reason.Uninitialized);
        Require(!IAPHelper.IsPurchasing, Reason.AlreadyOnProcess);

        var item = TovaskerInstance.Instance.GetShopItemByProductID(productId);
        Require(item is not null, Reason.InvalidProductId);
        Require(TovaskerInstance.Instance.GetShopItemByID(item.id) is not null, Reason.InvalidId);
        // Billing knows a product by the catalogue item's id, not by the productId passed in,
        // hence the lookup above.
        Require(storeController.Products.Any(product => product.Id == item.id), Reason.NullProduct);
    }

    public static void ValidateRestore()
    {
        ValidateInternetReachability();
        Require(IsInitialized(), Reason.Uninitialized);
        Require(IsStoreTypeWhichCanRestore(), Reason.UnsupportedStoreType);
    }

    /// <summary>
    /// The message must stay the exact name of the Reason: with any text added, Str2Reason would
    /// return Unknown. The attribute lets the compiler treat the condition as true after the call,
    /// which the null checks above rely on.
    /// </summary>
    internal static void Require([DoesNotReturnIf(false)] bool condition, Reason otherwise)
    {
        if (!condition)
            throw new InvalidOperationException(otherwise.ToString());
    }
}
