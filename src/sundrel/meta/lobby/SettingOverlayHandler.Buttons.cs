/*
 * Answers the clicks on the lobby's overlay. Most handlers open a popup and pass a callback, which
 * afterwards redraws the parts that the popup may have changed. A change of the account link goes
 * through CheckFirebaseSync, which compares the state before and after, and RefreshMap redraws the
 * map and the overlay together.
 */
using OstrelModule.QelvoSound;
using Sundrel.CloudSave;
using Sundrel.Device;
using Sundrel.Game;
using Sundrel.Puzzle;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.UI;
using Vellmor.Diagnostics;

namespace Sundrel.Meta;

public sealed partial class SettingOverlayHandler
{
    /// <summary>
    /// 1 while an account is linked and 0 while none is, the form in which CheckFirebaseSync takes
    /// the earlier state.
    /// </summary>
    static int SyncState => LoginManager.IsLinked ? 1 : 0;

    public void OnClickStore()
    {
        Click();
        Purse.OpenStore(onClosed: () =>
        {
            SetWeekendSalePopup();
            SetStarterPack();
        });
    }

    public void OnClickSetting()
    {
        Click();
        // Has to be read before the popup opens, as the link may change inside it. The callback
        // keeps this value to compare with.
        int previousSync = SyncState;
        Scene.QueuePopup(SettingPopupHandler.Name, "Setting", _ => CheckFirebaseSync(previousSync));
    }

    public void OnClickConnect()
    {
        // The popup opens only while no account is linked, so the earlier state is known to be 0.
        if (!LoginManager.IsLinked)
            Scene.ShowPopup(SaveYourProgressPopupHandler.Name, null, _ => CheckFirebaseSync(previousSync: 0));
    }

    /// <summary>Catches up with an account that was linked or unlinked in a popup.</summary>
    public void CheckFirebaseSync(int previousSync)
    {
        int current = SyncState;
        Debugger.Log($"CheckFirebaseSync: {previousSync}, current: {current}");
        if (current == previousSync)
            return;

        SetConnectButton();
        // Going from 0 to 1 redraws the map as well; going from 1 to 0 changes just the connect
        // button.
        if (current == 1)
            RefreshMap();
    }

    public void OnClickLuckySpin()
    {
        Click();
        // The countdown stops before the popup is queued, and the callback sets the icon up
        // afresh.
        StopRoutine(CoStartTimer);
        Director.isOpenSpin = true;
        Scene.QueuePopup(LuckySpinPopupHandler.Name, null, _ =>
        {
            SetLuckySpin();
            SetItemsPosition();
        });
    }

    public void OnClickHalloween()
    {
        Click();
        Scene.QueuePopup(SpookyPopPopupHandler.Name, "play", result =>
        {
            // Any other result, such as a plain close, leaves the player in the lobby with the
            // game mode unchanged.
            if (result is not SpookyPopPopupHandler.GoHalloween)
                return;

            LevelSceneHandler.gameMode = LevelSceneHandler.GAME_MODE.HALLOWEEN;
            LevelSceneHandler.Open();
        });
    }

    public void OnClickLevelClearBox()
    {
        Click();
        // With no box waiting there is nothing to collect, so this popup needs no callback. The
        // reward popup does, since it can change both the box and the coins.
        if (!LevelClearBoxes.IsWaiting)
        {
            Scene.ShowPopup(LevelClearBoxPopupHandler.Name);
            return;
        }

        Scene.ShowPopup(RewardPopupHandler.Name, null, _ =>
        {
            SetLevelClearBox();
            SetCoinCountText(coincount);
        });
    }

    public void OnClickStarterPack() => Scene.QueuePopup(StarterBundlePopupHandler.Name, null, _ =>
    {
        // Closing without buying leaves the icon where it is.
        if (Purchases.WasBought(Common.STARTER_PACK))
            starterPack.IsShown = false;
    });

    public void OnClickWeekendSale() => Scene.QueuePopup(WeekendSalePopupHandler.Name, null, _ =>
    {
        SetWeekendSalePopup();
        SetItemsPosition();
    });

    public void OnClickDailyChallenge()
    {
        Click();
        var options = new Dictionary<string, object> { ["onlyClose"] = false, ["ok"] = Director.ClearLastLevel() };
        Scene.QueuePopup(DailyChallengePopupHandler.Name, options, result =>
        {
            // Without a claim the icon and the layout stay as they are.
            if (result is not DailyChallengePopupHandler.CHALLENGEPOPUP_RESULT.CLAIM)
                return;

            SetDailyChallengeIcon();
            SetItemsPosition();
        });
    }

    public void OnClickSundrelRush()
    {
        Click();
        Scene.QueuePopup(SundrelRushPopupHandler.Name, null, _ => SetSundrelRush());
    }

    /// <summary>
    /// The redraw is handed to Toggle as a callback, so that the label and the map are drawn from
    /// the set it has switched to.
    /// </summary>
    public void OnClickDataSet() => DataSetLoader.Toggle(() =>
    {
        ShowDataSet();
        RefreshMap();
    });

    public void OnClickANRTest()
    {
        // The supervisor is started first, so that it is already watching when the hang comes.
        Phone.HangSupervisor.Start();
        Phone.HangSupervisor.GenerateHangForTest();
    }

    static void Click() => QelvoSoundHelper.Play("common_button");

    void RefreshMap()
    {
        // The call goes by method name; nameof makes a rename of Refresh carry over to it.
        Scene.SendMessage<LevelSceneHandler>(nameof(LevelSceneHandler.Refresh));
        Redraw();
    }

    void SetDeveloperLabels(bool shown)
    {
        dataSet.Owner.SetActive(shown);
        anrTest.Owner.SetActive(shown);
        // Stays hidden whatever the argument says, unlike the two labels above.
        editorButton.SetActive(false);
        ShowDataSet();
    }

    void ShowDataSet() => dataSet.Text = $"DataSet : {DataContainer<Data.Root>.GetPostfix()}";
}
