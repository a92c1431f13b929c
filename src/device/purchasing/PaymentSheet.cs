/*
 * Puts a purchase to the player as a sheet whose every way out ends in one of two callbacks: onPay
 * for buying, or onRefuse with the reason.
 */
namespace Sundrel.Device;

/// <summary>The simulated store's payment window, on which the player chooses how a purchase ends.</summary>
static class PaymentSheet
{
    public static void Show(StoreProduct product, Action onPay, Action<BillingFailure> onRefuse)
    {
        // Shared by the button and the back action, so leaving the sheet either way counts as
        // cancelled, not declined.
        void Cancel() => onRefuse(BillingFailure.UserCancelled);

        new Sheet("Store", product.Listing.Title)
            .Text(product.Listing.Description)
            .Detail("Price", product.Price.Text)
            .Text("No real money is taken.")
            .Button("Buy", onPay, main: true)
            .Button("Decline the payment", () => onRefuse(BillingFailure.PaymentDeclined))
            .Button("Cancel", Cancel)
            .OnBack(Cancel)
            .PausingGame()
            .Show();
    }
}
