/*
 * Runs the purchase of one bundle for the popups derived from it. OnClickBuy locks the popup
 * through isCloseable; a failed purchase unlocks it, while a successful one keeps it locked
 * through the coin animation, which then closes it. The opener learns the outcome from Result.
 */
using Sundrel.Kit;

namespace Sundrel.Meta;

/// <summary>A popup that sells one bundle. It stays open from the press on its price until the coins have flown in.</summary>
public abstract class PackOfferHandler(string productId) : DialogHandler
{
    public CoinCounter counter = null!;
    public SceneObject saleItem = null!;
    public Label priceText = null!;
    public ParticleEmitter confetti = null!;

    bool isCloseable;

    protected virtual bool IsOwned => false;

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        isCloseable = true;
        Init();
    }

    public virtual void Init()
    {
        SetText();
        priceText.Text = ServerPrice.GetItemPrice(productId);
    }

    public void SetText() => counter.Refresh();

    public void OnClickBuy()
    {
        Click();
        if (!isCloseable || IsOwned)
            return;

        // Locked before the call, so a callback that comes at once has the last word.
        isCloseable = false;
        Purchases.Buy(productId, success =>
        {
            isCloseable = !success;
            if (success)
                Run(CoAnimationCoin());
        });
    }

    public override void OnClickClose()
    {
        if (isCloseable)
            ClickAndClose(Result(bought: false));
    }

    public override void OnEscape()
    {
        // While a purchase is running, the escape key is ignored just like the close button.
        if (isCloseable)
            Close(Result(bought: false));
    }

    /// <summary>What the opener is told.</summary>
    protected virtual object? Result(bool bought) => null;

    IEnumerator CoAnimationCoin()
    {
        confetti.Play();
        yield return counter.CoFlyIn(saleItem.Position);
        yield return CoCloseWhenOnTop(Result(bought: true));
    }
}
