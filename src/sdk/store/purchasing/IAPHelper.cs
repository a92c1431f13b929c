/*
 * Starts the store and keeps the state that its other operations test. Initialize hands the
 * catalogue to billing, then polls InitState until OnInitialized or OnInitializeFailed moves it
 * on; both leave their result in a static field that Initialize returns. The class also remembers,
 * in the stored settings, whether the player counts as a payer.
 */
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Framework;
using Vellmor;

namespace OstrelPlatform.Store;

/// <summary>
/// The purchase engine: it joins the catalogue to the phone's billing, and turns billing's callbacks into results.
/// No operation throws, and none times out. The game reaches it through <see cref="Tovasker"/>.
/// </summary>
public partial class IAPHelper : PersistentSingleton<IAPHelper>, IBillingListener
{
    static InitializationOutput _latestInitializationOutput = new();
    static bool _isRich;

    IBilling? storeController;
    IReadOnlyDictionary<string, string> intro_dict = new Dictionary<string, string>();

    public static InitStateType InitState { get; private set; }

    /// <summary>Whether the player has ever paid, or is counted as one who has.</summary>
    public static bool IsRich
    {
        get
        {
            // IsValid is asked first, since reading hasNonConsumable without a current wallet logs
            // an error. Once a non-consumable has been seen, the answer stays true even if the
            // item later leaves the wallet, until the setter clears it.
            if (!_isRich && Wallet.IsValid && Wallet.hasNonConsumable)
            {
                _isRich = true;
                StoredSettings.SetString(Constants.IS_RICH_KEY, Constants.Yes);
            }

            return _isRich || Profile.IsIapWhale;
        }
        set
        {
            _isRich = value;
            StoredSettings.SetString(Constants.IS_RICH_KEY, value ? Constants.Yes : Constants.No);
            StoredSettings.Flush();
        }
    }

    static TovaskerInstance Catalogue => TovaskerInstance.Instance;

    /// <summary>
    /// The message is the bare name of a Reason, so that Str2Reason can turn it back into one.
    /// </summary>
    IReadOnlyList<StoreProduct> Products =>
        storeController?.Products ?? throw new InvalidOperationException(nameof(Reason.Uninitialized));

    public static void InitIsRich() => _isRich = StoredSettings.GetString(Constants.IS_RICH_KEY) == Constants.Yes;

    public async Task<InitializationOutput> Initialize()
    {
        try
        {
            await Phone.Billing.Connect("production");
            IapValidator.ValidateInitialization();
            // No await stands between the check and this line, so a second call made during the
            // wait below fails with AlreadyOnProcess. It must also precede Start, whose callbacks
            // set the final state.
            InitState = InitStateType.Initializing;
            if (ApplicationUtil.IsAppleStore)
                Phone.Billing.Promoted += OnPromotionalPurchase;
            Phone.Billing.Start(this, IapUtils.GetIapStoreName(), Array.ConvertAll(Catalogue.shopItems, ListingOf));
            // Success and failure both leave Initializing, so either one ends this wait.
            await IapUtils.WaitUntil(() => InitState != InitStateType.Initializing);
        }
        catch (Exception error)
        {
            Debugger.Verbose("IAPHelper.Initialize::exception.Message: " + error.Message);
            _latestInitializationOutput = new() { reason = IapUtils.Str2Reason(error.Message) };
        }

        var output = _latestInitializationOutput;
        StoreAnalytics.LogOutcome("Tovasker_PrepareStore", output);
        Log.Guard(Tovasker.OnFinishInitialize);
        return output;
    }

    public void OnInitialized(IBilling billing)
    {
        Debugger.Verbose("IAPHelper.OnInitialized::");
        storeController = billing;
        billing.Deferred += OnDeferred;
        intro_dict = billing.IntroductoryPrices;
        _latestInitializationOutput = new() { ok = true };
        // Set after the controller, prices and result, because the wait in Initialize and
        // IsInitialized both go by this value.
        InitState = InitStateType.Initialized;
        StoreAnalytics.LogInitialized();
    }

    public void OnInitializeFailed(BillingFailure reason)
    {
        Debugger.Verbose("IAPHelper.OnInitializeFailed::reason : " + reason);
        _latestInitializationOutput = new() { reason = IapUtils.Str2Reason(reason.ToString()) };
        // Back to None rather than a failed state, so that ValidateInitialization lets a later
        // attempt through.
        InitState = InitStateType.None;
    }

    /// <summary>
    /// The item's id becomes the product's Id, by which products are later matched to the
    /// catalogue. A price that cannot be parsed is listed as 0.
    /// </summary>
    static ProductListing ListingOf(ShopItem item) =>
        new(item.id, item.productId, item.productType, item.name, item.description, IapUtils.DollarsOf(item) ?? 0);
}
