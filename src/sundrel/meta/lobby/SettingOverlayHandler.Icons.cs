/*
 * Sets the state of the lobby icons that depend on progress, purchases and offers: the clear box,
 * the wheel, the save link, the starter pack and the weekend sale. Redraw calls these setters in
 * turn, and the wheel and the sale each start a countdown that changes the icon when it ends.
 * SetStarterPack reads weekendSale.IsShown, so it must run after SetWeekendSalePopup.
 */
using Sundrel.CloudSave;
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Language;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

public sealed partial class SettingOverlayHandler
{
    const int SpinGateLevel = 20;

    public LobbyIcon levelClearBox = null!, luckySpin = null!, starterPack = null!, weekendSale = null!, connectButton = null!;

    /// <summary>The glow around the wheel, which is off while the next spin is counted down.</summary>
    public SceneObject luckySpinUI = null!;

    public int GetClearLevelCount() => Director.LevelClearCount();

    public void SetLevelClearBox()
    {
        levelClearBox.IsShown = LevelClearBoxes.AreLeft;
        levelClearBox.Caption.Text = LevelClearBoxes.NextLevelText;
        if (LevelClearBoxes.IsWaiting)
            levelClearBox.CallAttention();
        else
            levelClearBox.Rest();
    }

    public void SetLuckySpin()
    {
        bool locked = !Director.IsLevelCleared(SpinGateLevel);
        luckySpin.Rest();
        luckySpin.SetLocked(locked);
        // The glow stays on over a locked wheel. For an unlocked one it goes off here and
        // CoStartTimer turns it on at the end of the count.
        luckySpinUI.SetActive(locked);
        if (locked)
            luckySpin.Caption.Text = Texts.Get("Win LV.20");
        else
            this.RestartRoutine(CoStartTimer);
    }

    public void SetSpinTime(int hours)
    {
        FreeSpin.Postpone(hours);
        this.RestartRoutine(CoStartTimer);
    }

    public void SetConnectButton() => connectButton.IsShown = !LoginManager.IsLinked;

    public void SetWeekendSalePopup()
    {
        // Stopped before the check, so that no old countdown goes on writing to the icon when the
        // sale turns out to be over.
        StopRoutine(CoStartWeekendSaleTimer);
        weekendSale.IsShown = WeekendSale.IsUnlocked && WeekendSale.IsActive;
        if (!weekendSale.IsShown)
            return;

        SetItemsPosition();
        this.RestartRoutine(CoStartWeekendSaleTimer);
    }

    public void SetStarterPack()
    {
        starterPack.IsShown =
            !Purchases.WasBought(Common.STARTER_PACK) && Director.Player.showStarterPack && !weekendSale.IsShown;
        SetItemsPosition();
    }

    /// <summary>
    /// DueAt is passed as a function, not as a fixed time. With no due time, MinValue stands for a
    /// moment long past, so the spin counts as ready.
    /// </summary>
    IEnumerator CoStartTimer() => Countdown.Run(this, luckySpin.Caption, () => FreeSpin.DueAt ?? DateTime.MinValue, onEnd: () =>
    {
        luckySpinUI.SetActive(true);
        luckySpin.CallAttention();
    });

    IEnumerator CoStartWeekendSaleTimer() => Countdown.Run(this, weekendSale.Caption, WeekendSale.End, "2 Days", onEnd: () =>
    {
        weekendSale.IsShown = false;
        SetItemsPosition();
    });
}
