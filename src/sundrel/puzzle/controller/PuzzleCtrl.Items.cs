/*
 * Boosters are loaded through the Ball methods, which pass to Load and on to CreateItemShooter.
 * That hides the waiting queue and puts the item in itemShooter, the field that marks an item as
 * loaded. ItemCancel empties the field and brings the queue back, while UseItem charges the wallet
 * for what is loaded. isItemAGift belongs to the item now loaded and spares it the charge.
 */
namespace Sundrel.Puzzle;

// Loads a booster in front of the queue, takes it back, and pays for it when it is fired.
public sealed partial class PuzzleCtrl
{
    /// <summary>
    /// The comparison runs one ahead: with an unlock level of 10, the item is free where
    /// levelNumber is 9.
    /// </summary>
    bool IsLightningFree => currentLevel.levelNumber + 1 == PuzzleHost.Game.UnlockLightningLevel;

    /// <summary>
    /// Same sum as for lightning, but a seasonal game never gives the rainbow free.
    /// </summary>
    public bool IsRainbowFree() =>
        !PuzzleHost.Game.IsSeasonal && currentLevel.levelNumber + 1 == PuzzleHost.Game.UnlockRainbowLevel;

    public void BallBomb(bool isActiveCancle, bool bForce = false) => Load(BubbleType.Bomb, isActiveCancle, bForce);

    public void BallLightning(bool isActiveCancle) => Load(BubbleType.Lightning, isActiveCancle, false);

    public void BallRainbow(bool isActiveCancle) => Load(BubbleType.Rainbow, isActiveCancle, false);

    public void BallRocket(bool isActiveCancle, bool bForce = false) => Load(BubbleType.Rocket, isActiveCancle, bForce);

    /// <summary>The kind of the loaded item, or <see cref="BubbleType.Normal"/> when there is none.</summary>
    public BubbleType CurrentItemType() => itemShooter?.Kind ?? BubbleType.Normal;

    public void CreateItemShooter(Data.Bubble record, bool isActiveCancle)
    {
        if (ballChangeState != BallChangeState.None)
            return;

        SetAimDisable();
        LockQueue();
        // When one item replaces another, the queue is already stowed and must not be stowed
        // twice.
        if (itemShooter == null)
            StowQueue();
        views.Return(itemShooter);
        itemShooter = views.Take(shooterBoard, record, BubbleHandler.InQueue, currentPosition.Position.Nearer(1));
        // Cleared on each load, so that a gift's exemption cannot pass to the item that replaces
        // it.
        isItemAGift = false;
        Animate(itemShooter, itemShooter.CoAppearBubble(null, 1));
        btnCancel.SetActive(isActiveCancle);
        itemForm.SetActive(false);
    }

    /// <summary>Takes the loaded item back, for nothing, and brings the queue out again.</summary>
    public void ItemCancel()
    {
        // CoClearAnimation calls this without looking first, so having no item loaded must be
        // harmless.
        if (itemShooter == null || IsShotUnderWay || ballChangeState != BallChangeState.None)
            return;

        SetAimDisable();
        views.Return(itemShooter);
        itemShooter = null;
        RestoreQueue();
    }

    void Load(BubbleType kind, bool isActiveCancle, bool force)
    {
        // Force lifts only the demand for a ready shooter; a shot under way still blocks the load.
        if (IsShotUnderWay || !(force || shooterState == ShooterState.Stay))
            return;

        CreateItemShooter(new Data.Bubble { Kind = kind }, isActiveCancle);
        shooterState = ShooterState.Stay;
    }

    void LoadGiftRocket()
    {
        BallRocket(false);
        // Must follow the load, because CreateItemShooter resets the flag.
        isItemAGift = true;
    }

    void StowQueue()
    {
        for (var place = Front; place < queue.Length; place++)
        {
            // A visible bubble is only switched off after shrinking and keeps its place, so
            // RestoreQueue can show it again. Empty places and hidden bubbles go to Discard.
            if (queue[place] is { Owner.IsActive: true } view)
                Animate(view, view.CoDisappearBubble(() => view.Owner.SetActive(false)));
            else
                Discard(place);
        }
    }

    void RestoreQueue()
    {
        LockQueue();
        ShowQueue();
        foreach (var (place, view) in QueueBubbles())
        {
            // Bubbles grow back to the scale of their own place in the queue.
            Animate(view, view.CoAppearBubble(null, PlaceScales[place]));
        }

        btnCancel.SetActive(false);
        itemForm.SetActive(true);
        ShowReadyEffects();
        CheckRemainShooter();
    }

    bool IsFreeOnThisLevel(BubbleType kind) =>
        (kind == BubbleType.Lightning && IsLightningFree) || (kind == BubbleType.Rainbow && IsRainbowFree());

    /// <summary>Takes the loaded item from the wallet unless it is free. False when no item is loaded.</summary>
    bool UseItem()
    {
        if (itemShooter is not { Kind: var kind })
            return false;

        // A gift, a charged item or a free level each suffices to skip the payment; the answer is
        // still true.
        if (!isItemAGift && !IsCharged(kind) && !IsFreeOnThisLevel(kind))
        {
            // Wallet and log share this key, such as "rocket" for Rocket. The invariant form keeps
            // it the same under any system language.
            var item = kind.ToString().ToLowerInvariant();
            PuzzleHost.Items.Spend(item, "playscene");
            PuzzleHost.Items.LogEvent(
                "Economy", "ON_PLAYING", Common.GetEconomyType(item), Common.USE, Common.GetItemExchange(item));
        }

        return true;
    }
}
