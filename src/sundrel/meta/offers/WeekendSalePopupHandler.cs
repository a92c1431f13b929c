using OstrelPlatform.Store;
using Sundrel.Kit;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>Sells the weekend pack, and closes with whether it was bought.</summary>
public sealed class WeekendSalePopupHandler() : PackOfferHandler(Common.WEEKEND_SALE)
{
    public const string Name = "WeekendSalePopup";

    public Label timerText = null!;

    /// <summary>A catalogue can make this a one-time offer by putting an item of the pack's own name among its rewards.</summary>
    protected override bool IsOwned => Wallet.GetItemCount(Common.WEEKEND_SALE) > 0;

    public override void Init()
    {
        base.Init();
        this.RestartRoutine(CoStartTimer);
    }

    protected override object? Result(bool bought) => bought;

    IEnumerator CoStartTimer() => Countdown.Run(this, timerText, WeekendSale.End, "2 Days");
}
