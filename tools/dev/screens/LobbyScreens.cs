/*
 * Registers pictures of the map and of the popups that open over it, each brought up by a script
 * that puts the game into a known state. The constructor and its four Add methods all register
 * through OnMap, which sets the clock, gives the cleared levels before the boot, opens the map,
 * runs the script and waits. Scripts write stored settings or player fields first and show the
 * popup afterwards, so that it opens on those values. Where the map itself has to show a change,
 * the script ends with Reenter.
 */
using Sundrel.Game;
using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Dev;

/// <summary>The lobby and the popups that are opened from it, in each state that changes their layout.</summary>
sealed class LobbyScreens : ScreenArea
{
    /// <summary>
    /// Noon in UTC on a day that really is a Saturday. Other moments are reckoned from it, so
    /// moving it moves them too: AddDays(-2) gives a Thursday, and AddHours(7) gives seven in the
    /// evening.
    /// </summary>
    static readonly DateTimeOffset Saturday = new(2026, 3, 7, 12, 0, 0, TimeSpan.Zero);

    public LobbyScreens()
    {
        AddOverlay();
        AddStore();
        AddSpin();
        AddEvents();
        string[] dialogs =
        [
            AlertPopupHandler.Name, StoreUpdatePopupHandler.Name, HavingFunPopupHandler.Name, RatePopupHandler.Name,
            FeedBackPopupHandler.Name, HavingFunCompletePopupHandler.Name, DisconnectPopupHandler.Name, DontMissPopupHandler.Name,
        ];
        // The last five characters are cut off without a check that they spell Popup, so a name
        // added to the list has to end that way: AlertPopup would give lobby-dialog-alert. Each
        // pass has its own name variable, so scripts that run later still show their own popup.
        foreach (string name in dialogs)
            OnMap("dialog-" + name[..^"Popup".Length].ToLowerInvariant(), 3, game => game.ShowPopup(name));
        // With a wait of 0 the picture is taken straight after the toast is asked for.
        OnMap("dialog-toast", 3, wait: 0, script: game =>
        {
            game.ExpectError("run toast!");
            game.ShowPopup(ToastPopupHandler.Name, "Successfully Disconnected.");
        });
    }

    /// <summary>
    /// The progress goes through the stored setting, because the popup's arguments carry only the
    /// two flags. It has to be written before the popup is shown.
    /// </summary>
    static void OpenChallenge(GameDriver game, int reach, bool ok = false)
    {
        StoredSettings.SetInt(Director.ChallengeProgressKey, reach);
        game.ShowPopup(DailyChallengePopupHandler.Name, new Dictionary<string, object> { ["onlyClose"] = false, ["ok"] = ok });
    }

    /// <summary>
    /// OnMap has opened the map before a script changes anything, so the scene is opened again to
    /// be built from the new values. The two seconds let it come up before its popups are closed,
    /// which leaves the bare map.
    /// </summary>
    static void Reenter(GameDriver game)
    {
        LevelSceneHandler.Open();
        game.Wait(2);
        game.ClosePopups();
    }

    void AddOverlay()
    {
        OnMap("overlay-new-player", 3, _ => { });
        OnMap("overlay-everything", 44, now: Saturday.AddHours(7), script: game =>
        {
            game.GiveItems("coin", 12500);
            StoredSettings.SetInt(Director.ChallengeProgressKey, 3);
            FreeSpin.Postpone(5);
            Reenter(game);
        });
        OnMap("overlay-rewards-waiting", 31, game =>
        {
            // The event is added in the script and not earlier, since its days count from
            // Clock.Today and the phone's clock is set before the launch.
            RunSeasonalEvent();
            StoredSettings.SetInt(Director.ChallengeProgressKey, 100);
            StoredSettings.SetInt(LevelClearBoxes.OpenedKey, 2);
            Director.Player.showStarterPack = true;
            Reenter(game);
        });
    }

    void AddStore()
    {
        OnMap("store", 3, game => game.Tap("SettingOverlay/Store"), now: Saturday);
        OnMap("store-after-a-purchase", 3, game =>
        {
            StoredSettings.SetInt(Common.STARTER_PACK, 1);
            Director.Player.isFirstBuyIAP = false;
            game.Tap("SettingOverlay/Store");
        });
        // The second value is how far down the list stands: 0.3 is part of the way and 1 is the
        // end.
        foreach (var (name, scrolled) in new[] { ("store-all", 0.3f), ("store-all-end", 1) })
        {
            OnMap(name, 3, game =>
            {
                game.Tap("SettingOverlay/Store");
                game.Tap("StorePopup/Show");
                // The popup must be open by now, or there is nothing to scroll and the script
                // fails here.
                Scene.CurrentPopup()!.Require<StorePopupHandler>().scroll.Value = scrolled;
                game.TurnWheel(Screen.Area.Center, -0.2f);
            });
        }

        OnMap("offer-starter", 12, game => game.ShowPopup(StarterBundlePopupHandler.Name));
        OnMap("offer-weekend", 19, game => game.Tap("SettingOverlay/WeekendSale"), now: Saturday);
        OnMap("offer-no-ads", 12, game => game.ShowPopup(AdsFreePopupHandler.Name));
        OnMap("offer-no-ads-again", 12, game =>
        {
            Director.Player.showAdsFreeCount = 3;
            game.ShowPopup(AdsFreePopupHandler.Name);
            game.Tap("AdsFreePopup/DontShow");
        });
        OnMap("offer-free-coins", 12, game => game.ShowPopup(FreeCoinsPopupHandler.Name));
        OnMap("offer-free-coins-used-up", 12, wait: 2.5f, script: game =>
        {
            StoredSettings.SetInt(Director.FreeCoinCountKey, 1);
            game.ShowPopup(FreeCoinsPopupHandler.Name);
            // The reward is given by a direct call, so no video has to be played to reach this
            // state.
            Scene.CurrentPopup()!.Require<FreeCoinsPopupHandler>().GiveWatchReward();
        });
    }

    void AddSpin()
    {
        Spin("spin", wait: 0.8f);
        Spin("spin-prize", wait: 6, "Spin!");
        Spin("spin-paying", wait: 0.9f, "Spin!", "Claim");
        // The taps are the same as for spin-paying. Only the longer wait tells the two pictures
        // apart, so a change to the popup's timing can make them alike.
        Spin("spin-one-more", wait: 3.5f, "Spin!", "Claim");
        OnMap("spin-later", 22, game =>
        {
            FreeSpin.Postpone(3);
            game.Tap("SettingOverlay/LuckySpin");
        });

        // Opens the wheel, then taps the named buttons in the order given. With no buttons the
        // wheel is just shown. The wait runs after the last tap and so picks the moment of the
        // animation.
        void Spin(string name, float wait, params string[] buttons) => OnMap(name, 22, wait: wait, script: game =>
        {
            game.Tap("SettingOverlay/LuckySpin");
            foreach (string button in buttons)
                game.Tap("LuckySpinPopup/" + button);
        });
    }

    void AddEvents()
    {
        // The day goes only into the name; the seven flags make the state. Each string has one
        // flag fewer set than its day, so day 3 has two gifts taken and the third still to take.
        foreach (var (day, taken) in new[] { (1, "0,0,0,0,0,0,0"), (3, "1,1,0,0,0,0,0"), (7, "1,1,1,1,1,1,0") })
        {
            OnMap($"calendar-day-{day}", 3, game =>
            {
                StoredSettings.SetString(DailyPopupHandler.TakenKey, taken);
                game.ShowPopup(DailyPopupHandler.Name);
            });
        }

        OnMap("challenge", 33, game => OpenChallenge(game, reach: 64));
        OnMap("challenge-ok", 33, game => OpenChallenge(game, reach: 2, ok: true), now: Saturday);
        OnMap("challenge-reached", 33, game => OpenChallenge(game, reach: 50), now: Saturday.AddDays(-2));
        foreach (var (medals, isShown) in new[] { (0, true), (2, false), (3, true) })
        {
            OnMap($"rush-{medals}-medals", 44, wait: 0.8f, script: game =>
            {
                game.GiveMedals(medals, isShown);
                game.ShowPopup(SundrelRushPopupHandler.Name);
            });
        }

        // The event has ended when its end is told; each other message comes while it runs, with its icon on the map.
        foreach (string message in (string[])["start", "end", "complete", "play"])
        {
            OnMap("seasonal-" + message, 3, game =>
            {
                if (message != "end")
                {
                    RunSeasonalEvent();
                    Reenter(game);
                }

                game.ShowPopup(SpookyPopPopupHandler.Name, message);
            });
        }
    }

    /// <summary>
    /// Without a time of its own, a screen keeps the phone's clock as it was. The wait is counted
    /// after the script, on top of any waiting that the script does itself.
    /// </summary>
    void OnMap(string name, int clearedLevels, Action<GameDriver> script, DateTimeOffset? now = null, float wait = 1) => Add(
        "lobby-" + name,
        game =>
        {
            game.OpenMap();
            script(game);
            game.Wait(wait);
        },
        phone => phone.Now = now ?? phone.Now,
        game => game.GiveProgress(clearedLevels));
}
