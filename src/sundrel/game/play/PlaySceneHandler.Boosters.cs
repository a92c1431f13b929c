/*
 * Turns presses on the booster buttons into bubbles in the shooter, and draws the buttons. Each
 * booster press first passes Takes. A bomb or rocket that the puzzle has charged then goes through
 * LoadCharged, and everything else through LoadOrOffer, which loads the booster or opens the shop.
 * The flag given to the load action says whether the player may take the booster back.
 * SetItemActive redraws the buttons from the puzzle's state and the wallet.
 */
using OstrelModule.QelvoSound;
using OstrelPlatform.Store;
using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Game;

// The booster buttons of the play screen: loading a booster, charged or bought, and swapping the shooter's bubbles.
public sealed partial class PlaySceneHandler
{
    public Item bomb = null!, lightning = null!, rainbow = null!, rocket = null!;

    /// <summary>
    /// Counts presses of the swap button, whatever BallChange makes of them. VantryEnd reports it.
    /// </summary>
    int ballChangeCount;

    /// <summary>
    /// The shooter must be at rest as well as the game in play, so no booster is loaded in the
    /// middle of a shot.
    /// </summary>
    bool CanLoadBooster => puzzleCtrl.State == GAMESTATE.PLAY && puzzleCtrl.GetShooterState() == ShooterState.Stay;

    /// <summary>
    /// On the level that unlocks lightning it loads even when the player owns none.
    /// </summary>
    bool IsLightningFree => Number == Director.unlockLightningItem;

    public void OnClickBomb()
    {
        if (!Takes(puzzleCtrl.isUnlockBomb, "item_bomb"))
            return;

        // A charged bomb goes first, so the wallet is not looked at and the shop does not open.
        if (puzzleCtrl.hasBombBubble)
            LoadCharged(cancel => puzzleCtrl.BallBomb(cancel), ref Director.Player.isFirstBombBooster, BombChargedStep);
        else
            LoadOrOffer("bomb", BubbleItems.Bomb, isFree: false, cancel => puzzleCtrl.BallBomb(cancel));
    }

    public void OnClickRocket()
    {
        if (!Takes(puzzleCtrl.isUnlockRocket, "item_rocket"))
            return;

        if (puzzleCtrl.hasRocketBubble)
            LoadCharged(cancel => puzzleCtrl.BallRocket(cancel), ref Director.Player.isFirstRocketBooster, RocketChargedStep);
        else
            LoadOrOffer("rocket", BubbleItems.Rocket, isFree: false, cancel => puzzleCtrl.BallRocket(cancel));
    }

    public void OnClickLightning()
    {
        // Lightning that is already loaded makes the press do nothing, not even sound;
        // OnClickItemCancel is the way to take it back.
        if (Takes(puzzleCtrl.isUnlockLightning && puzzleCtrl.CurrentItemType() != BubbleType.Lightning, "item_lightning"))
            LoadOrOffer("lightning", BubbleItems.Lightning, IsLightningFree, puzzleCtrl.BallLightning);
    }

    public void OnClickRainbow()
    {
        if (Takes(puzzleCtrl.isUnlockRainbow && puzzleCtrl.CurrentItemType() != BubbleType.Rainbow, "item_rainbow"))
            LoadOrOffer("rainbow", BubbleItems.Rainbow, IsRainbowFree(), puzzleCtrl.BallRainbow);
    }

    public void OnClickItemCancel()
    {
        QelvoSoundHelper.Play("common_button");
        puzzleCtrl.ItemCancel();
    }

    public void OnClickBallChange()
    {
        ballChangeCount++;
        puzzleCtrl.BallChange();
    }

    bool IsRainbowFree() => puzzleCtrl.IsRainbowFree();

    /// <summary>Whether a booster button's press counts; if it does, it sounds.</summary>
    bool Takes(bool isAvailable, string sound)
    {
        if (!isAvailable || !CanLoadBooster)
            return false;

        QelvoSoundHelper.Play(sound);
        return true;
    }

    /// <summary>
    /// isFirstTime refers to the player's own saved flag, so clearing it here changes the player
    /// data that SaveContext then stores. Edit runs leave it alone. The tutorial step is requested
    /// at every charged load, not just the first.
    /// </summary>
    void LoadCharged(Action<bool> load, ref bool isFirstTime, int tutorialStep)
    {
        load(false);
        if (isFirstTime && !isEdit)
        {
            isFirstTime = false;
            Director.Levels.userdata.SaveContext();
        }

        ShowTutorial(tutorialStep);
    }

    /// <summary>Loads a booster that can be taken back. It is paid for only when it is fired.</summary>
    static void LoadOrOffer(string itemId, BubbleItems kind, bool isFree, Action<bool> load)
    {
        // This only checks the stock and takes nothing from it.
        if (isFree || isEdit || Wallet.GetItemCount(itemId) > 0)
        {
            load(true);
            return;
        }

        Scene.QueuePopup(ItemStorePopupHandler.Name, kind, bought =>
        {
            // A popup closed with any result other than true leaves the shooter as it was.
            if (bought is true)
                load(true);
        });
    }

    void OnChangedItem(InventoryItem item, int count) => SetItemActive();

    void SetItemActive()
    {
        ShowChargeable(bomb, "bomb", BubbleType.Bomb, puzzleCtrl.isUnlockBomb, puzzleCtrl.hasBombBubble);
        ShowChargeable(rocket, "rocket", BubbleType.Rocket, puzzleCtrl.isUnlockRocket, puzzleCtrl.hasRocketBubble);
        rainbow.SetItemActive(puzzleCtrl.isUnlockRainbow, isEdit || IsRainbowFree(), Wallet.GetItemCount("rainbow"));
        lightning.SetItemActive(puzzleCtrl.isUnlockLightning, isEdit || IsLightningFree, Wallet.GetItemCount("lightning"));

        // A spinner has no rows for lightning to clear, so the rainbow moves over into the gap.
        lightning.Owner.SetActive(!currentlevel.isSpinner);
        // Both cases set a place, because the next level can start on this same screen and must
        // not inherit the spinner's layout.
        rainbow.Owner.LocalPosition = (currentlevel.isSpinner ? 0.685f : -0.37f, 0.04f);
    }

    /// <summary>
    /// Draws the plain look only; the charged look comes from ShowChargeable.
    /// </summary>
    void SetBombActive(bool _) => bomb.SetItemActive(puzzleCtrl.isUnlockBomb, isUnlimit: isEdit, Wallet.GetItemCount("bomb"));

    void ShowChargeable(Item view, string itemId, BubbleType kind, bool isUnlocked, bool isCharged)
    {
        // This must come before SetBooster, which hides the count and the plus that this call may
        // have switched on.
        view.SetItemActive(isUnlocked, isUnlimit: isEdit, Wallet.GetItemCount(itemId));
        // Once the charged booster sits in the shooter, the button goes back to showing the stock.
        if (isUnlocked && isCharged && puzzleCtrl.CurrentItemType() != kind)
            view.SetBooster();
    }
}
