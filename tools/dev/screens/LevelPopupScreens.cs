/*
 * Adds one named screen for each popup state around a level, all from the constructor. Each entry
 * passes through OnMap, which prepares the player, opens the map, runs the entry's script and then
 * waits, so a script only has to bring its popup up. InLevel and Starting wrap OnMap for popups
 * that need a level under them: the first starts the level directly, the second taps through the
 * map. Several scripts write static game state or stored settings, and do so before they show the
 * popup that follows.
 */
using Sundrel.Game;
using Sundrel.Meta;
using Sundrel.Puzzle;

namespace Sundrel.Dev;

/// <summary>The popups around a level, in each state that changes their layout.</summary>
sealed class LevelPopupScreens : ScreenArea
{
    public LevelPopupScreens()
    {
        AddReady();
        AddTutorials();
        AddOffers();
        AddClears();
        AddRewards();
        OnMap("settings", 7, game => game.ShowPopup(SettingPopupHandler.Name, "Setting"));
        OnMap("settings-linked-in-europe", 7, phone: phone => phone.Profile.Country = "DE", script: game =>
        {
            // Stored before the popup opens, so that it is built with this value already in place.
            StoredSettings.SetInt("DATA_SYNC_FIREBASE", 1);
            game.ShowPopup(SettingPopupHandler.Name, "Setting");
            game.Tap("SettingPopup/Music/Music");
        });
        // The handler is the one that the settings screens use; the argument and the running level
        // underneath are what differ.
        InLevel("pause", 8, game => game.ShowPopup(SettingPopupHandler.Name, "Pause"));
    }

    static Dictionary<string, object> Stakes(bool daily, bool rush) =>
        new() { ["daily"] = daily, ["sundrel"] = rush, ["tryCount"] = 0 };

    /// <summary>
    /// Numbers count from one: 8 marks the first seven levels as cleared and rewarded, then returns
    /// the one at index 7. A number under 1 or past the end of the list throws. As callers pass the
    /// result as an argument, the event and the static game mode are set before the popup is shown.
    /// </summary>
    static Data.Level SeasonalLevel(int number)
    {
        RunSeasonalEvent();
        LevelSceneHandler.gameMode = LevelSceneHandler.GAME_MODE.HALLOWEEN;
        var levels = Director.Levels.halloweens[0].levels;
        foreach (var level in levels.Take(number - 1))
            level.Update(record => record.isClear = record.isGainReward = true);
        return levels[number - 1];
    }

    void AddReady()
    {
        OnMap("ready-new", 4, game => game.ShowPopup(ReadyPopupHandler.Name, game.Level(5)));
        OnMap("ready-replay", 44, game => game.ShowPopup(ReadyPopupHandler.Name, game.Level(10)));
        OnMap("ready-seasonal", 44, game => game.ShowPopup(ReadyPopupHandler.Name, SeasonalLevel(8)));
        OnMap("ready-medal", 44, game =>
        {
            game.GiveMedals(2);
            game.ShowPopup(ReadyPopupHandler.Name, game.Level(45));
        });
        foreach (int level in (int[])[5, 10])
            Starting($"ribbon-{level:00}", level, ReadyRibbonPopupHandler.Name, wait: 0.3f);
    }

    void AddTutorials()
    {
        foreach (int level in (int[])[1, 2, 3, 4, 5, 7, 10, 11, 14, 17, 19])
            Starting($"tutorial-{level:00}", level, TutorialPopupHandler.Name, wait: 0.9f);
    }

    void AddOffers()
    {
        (string, int, int)[] continues = [("free", 8, 0), ("video", 24, 0), ("bomb", 24, 1), ("rocket", 24, 2)];
        // The last three share level 24, so only the try count passed to the popup, 0, 1 or 2,
        // sets them apart.
        foreach (var (name, level, tries) in continues)
            InLevel($"continue-{name}", level, game => game.ShowPopup(ContinuePopupHandler.Name, tries));
        (string, bool, bool)[] stakes = [("both", true, true), ("challenge", true, false), ("medal", false, true)];
        foreach (var (name, daily, rush) in stakes)
            InLevel($"out-of-bubbles-{name}", 24, game => game.ShowPopup(OutOfBubblesPopupHandler.Name, Stakes(daily, rush)));
        foreach (var booster in (BubbleItems[])[BubbleItems.Rainbow, BubbleItems.Bomb, BubbleItems.Lightning, BubbleItems.Rocket])
            InLevel($"shop-{booster}".ToLowerInvariant(), 24, game => game.ShowPopup(ItemStorePopupHandler.Name, booster));

        InLevel("quit-level", 24, game => game.ShowPopup(QuitLevelPopupHandler.Name, Stakes(daily: true, rush: true)));
        InLevel("fail", 8, game => game.ShowPopup(FailPopupHandler.Name, game.Level(8)));
        InLevel("fail-video", 24, game => game.ShowPopup(FailPopupHandler.Name, game.Level(24)));
        InLevel("more-bubbles", 24, game => game.ShowPopup(MoreBubblesPopupHandler.Name));
        InLevel("more-bubbles-video", 24, game => game.ShowPopup(RewardMoreBubblePopupHandler.Name));
    }

    void AddClears()
    {
        OnMap("clear", 7, game => game.ShowClear(game.Level(8), stars: 3), wait: 1.5f);
        OnMap("clear-seasonal", 44, game => game.ShowClear(SeasonalLevel(8), stars: 2), wait: 3.5f);
        OnMap("clear-seasonal-box", 44, game => game.ShowClear(SeasonalLevel(15), stars: 2), wait: 3.5f);
        OnMap("clear-box-tutorial", 9, game => game.ShowClear(game.Level(10), stars: 1), wait: 3.5f);
        OnMap("clear-challenge-and-medal", 44, wait: 4, script: game =>
        {
            game.GiveMedals(3);
            StoredSettings.SetInt(Director.ChallengeProgressKey, 64);
            game.ShowClear(game.Level(45), stars: 2);
        });
        OnMap("clear-prizes-waiting", 44, wait: 4, script: game =>
        {
            StoredSettings.SetInt(Director.ChallengeProgressKey, 100);
            StoredSettings.SetInt("LevelClearBox", 3);
            game.ShowClear(game.Level(45), stars: 1);
        });
        OnMap("clear-star-box-video", 49, game => game.ShowClear(game.Level(50), stars: 2), wait: 5);
        // The 0.6 seconds run from the claim, not from the opening of the popup, because OnMap
        // waits only after the whole script.
        OnMap("clear-star-box-claimed", 19, wait: 0.6f, script: game =>
        {
            game.ShowClear(game.Level(20), stars: 2);
            game.Tap("ClearPopup/Claim");
        });
    }

    void AddRewards()
    {
        // This script and the next are the same; the wait alone decides which moment of the
        // opening is reached.
        OnMap("gift-bursting", 10, game => game.ShowPopup(RewardPopupHandler.Name), wait: 0.35f);
        OnMap("gift-open", 10, game => game.ShowPopup(RewardPopupHandler.Name), wait: 1.4f);
        OnMap("gift-again", 10, wait: 4, script: game =>
        {
            game.ShowPopup(RewardPopupHandler.Name);
            game.Tap("RewardPopup/Claim");
        });
        OnMap("gift-notice", 13, game => game.ShowPopup(LevelClearBoxPopupHandler.Name));
        OnMap("no-video", 7, game => game.ShowPopup(NoVideoPopup.Name));
        OnMap("star-box-notice", 7, game =>
        {
            Director.Player.useStarCount = 0;
            game.ShowPopup(StarBoxPopupHandler.Name);
        });
    }

    void OnMap(string name, int cleared, Action<GameDriver> script, float wait = 0.8f, Action<TestPhone>? phone = null) =>
        Add($"popup-{name}", phone: phone, beforeBoot: game => game.GiveQuietDay(cleared), script: game =>
        {
            game.OpenMap();
            game.GiveItems("coin", 120);
            script(game);
            game.Wait(wait);
        });

    /// <summary>
    /// Level 24 gives 23 cleared levels, so the one started is the next in line. The wait is always
    /// OnMap's default, as none can be passed here.
    /// </summary>
    void InLevel(string name, int level, Action<GameDriver> script) => OnMap(name, level - 1, game =>
    {
        game.StartLevel(level);
        // Set after the level starts and before the script, so the popup opens on this count
        // whatever the start left there.
        Director.totalChallengeCount = 37;
        script(game);
    });

    /// <summary>
    /// Reaches the popup as a player does, through the map and the ready popup, and the wait counts
    /// from when WaitForPopup returns. Level 10 begins with 9 cleared, while level 1 is raised from
    /// 0 to 1.
    /// </summary>
    void Starting(string name, int level, string popup, float wait) =>
        OnMap(name, Math.Max(level - 1, 1), wait: wait, script: game =>
        {
            game.Tap($"LevelScene/Level {level}");
            game.Tap("ReadyPopup/Play");
            game.WaitForPopup(popup);
        });
}
