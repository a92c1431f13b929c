using Data;
using OstrelPlatform.Store;
using Sundrel.Game;
using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Driver;

// The steps that journeys through the whole game share. All but the "Give" ones go through real input.
public sealed partial class GameDriver
{
    public PuzzleDriver Puzzle => field ??= new PuzzleDriver(this);

    /// <summary>The name of the popup on top, or null.</summary>
    public string? Popup => Scene.CurrentPopup()?.Name;

    /// <summary>Whether no screen or popup is on its way in or out, and nothing holds the lock.</summary>
    public bool IsSettled => !Scene.IsSceneChanging && !Scene.IsPopupShowing && !Scene.IsPopupClosing && !Scene.IsLocked;

    public int Coins => Wallet.GetItemCount("coin");

    /// <summary>The level with that number, as the player counts.</summary>
    public Level Level(int number) => Director.LevelAt(number);

    public void WaitForScene(string name) =>
        WaitUntil(() => Scene.CurrentScene()?.Name == name && IsSettled, what: $"the scene {name}");

    public void WaitForPopup(string name, float timeout = 30)
    {
        if (!TryWaitUntil(() => Popup == name && IsSettled && Scene.CurrentPopup()!.IsActive, timeout))
            throw Failure($"Waited in vain for {name}; on top is {Popup ?? "no popup"}.");
    }

    /// <summary>Before the boot: stores the progress of a player who has cleared that many levels.</summary>
    public void GiveProgress(int clearedLevels, int stars = 2)
    {
        // The game loads the data set anew, and finds only the records that this stores.
        Sdk.Framework.DataContainer<Root>.SetPostfix(DataSetLoader.MASTER_NAME);
        Director.InitLevelNumber();
        foreach (var package in Director.Levels.packages.Where(package => package.levels[0].levelNumber <= clearedLevels))
        {
            package.Update(record => (record.locked, record.isClear) = (false, package.levels[^1].levelNumber < clearedLevels));
            foreach (var level in package.levels.Where(level => level.levelNumber <= clearedLevels))
            {
                bool isClear = level.levelNumber < clearedLevels;
                level.Update(record => (record.locked, record.isClear, record.starCount) = (false, isClear, isClear ? stars : 0));
            }
        }

        // Its rewards count as taken, so that only what a journey earns is offered.
        int takenStars = clearedLevels * stars / Common.STAR_COLLECT_COUNT * Common.STAR_COLLECT_COUNT;
        Director.Levels.userdata.Update(player => player.useStarCount = takenStars);
        StoredSettings.SetInt("LevelClearBox", clearedLevels / Common.REPEAT_REWARD_LEVEL);
    }

    /// <summary>Sets how many of an item the wallet holds.</summary>
    public void GiveItems(string item, int count)
    {
        int more = count - Wallet.GetItemCount(item);
        if (more > 0)
            Wallet.Gain(item, more);
        else if (more < 0)
            Wallet.Use(item, -more);
        Wallet.Save();
    }

    /// <summary>Goes from the boot to the map of a player with progress, closing whatever pops up.</summary>
    public void OpenMap()
    {
        AcceptTerms();
        WaitForScene(LevelSceneHandler.Name);
        ClosePopups();
    }

    /// <summary>Closes popups as a player in a hurry would, until none is left.</summary>
    public void ClosePopups() => DismissUntil(() => Popup is null && IsSettled, "every popup to close");

    /// <summary>From the map: picks a level, plays, and closes the ribbon's followers until the first shot is possible.</summary>
    public void StartLevel(int number)
    {
        Tap($"LevelScene/Level {number}");
        Tap("ReadyPopup/Play");
        WaitUntil(() => Scene.CurrentScene()?.Name == PlaySceneHandler.Name);
        WaitForPlay();
    }

    /// <summary>Closes popups, such as tutorials, until a shot is possible.</summary>
    public void WaitForPlay() => DismissUntil(() => Popup is null && IsSettled && Puzzle.IsReady, "the level to take a shot");

    /// <summary>Plays the level that is loading or in play until it is won. It is given moves if it runs short.</summary>
    public void WinLevel()
    {
        var bot = new Bot(this);
        for (WaitForPlay(); !Puzzle.IsDecided; WaitForTurn())
        {
            if (Puzzle.Ctrl.remainCount <= 1)
                Puzzle.Ctrl.AddMove(1);
            bot.TakeTurn();
        }
    }

    /// <summary>Cuts the moves that are left to one, and wastes it.</summary>
    public void LoseLevel()
    {
        for (WaitForPlay(); !Puzzle.IsDecided; WaitForTurn())
        {
            Puzzle.Ctrl.AddMove(1 - Puzzle.Ctrl.remainCount);
            new Bot(this).WasteTurn();
        }
    }

    /// <summary>Takes the continue that is on offer, for coins or for nothing.</summary>
    public void TakeContinue()
    {
        WaitUntil(() => CanTap("ContinuePopup/Play on") || CanTap("ContinuePopup/Play on for free"));
        Tap(CanTap("ContinuePopup/Play on") ? "ContinuePopup/Play on" : "ContinuePopup/Play on for free");
    }

    /// <summary>Loses the level, declines every offer and tries again.</summary>
    public void LoseAndRetry()
    {
        LoseLevel();
        DismissUntil(() => Popup == FailPopupHandler.Name, "the fail popup");
        Tap("FailPopup/Retry");
        WaitUntil(() => !Puzzle.IsDecided || IsAdShown);
        if (IsAdShown)
            SkipAd();
        WaitForPlay();
    }

    /// <summary>Claims what the clear popup has to give, and leaves it by a button: "Next" or "Close".</summary>
    public void LeaveClearPopup(string button)
    {
        WaitForPopup(ClearPopupHandler.Name, timeout: 90);
        for (int tries = 0; Scene.IsPopupOpen(ClearPopupHandler.Name); Wait(0.5f))
        {
            if (++tries > 100)
                throw Failure($"The clear popup does not close; on top is {Popup}.");
            if (Popup != ClearPopupHandler.Name)
                Dismiss(Popup!);
            else if (Array.Find(["Claim", button], name => CanTap($"ClearPopup/{name}")) is { } found)
                Tap($"ClearPopup/{found}");
        }
    }

    /// <summary>Closes tutorials until the next shot is possible or the level is decided.</summary>
    public void WaitForTurn() =>
        DismissUntil(() => Puzzle.IsDecided || Popup is null && IsSettled && Puzzle.IsReady, "the next turn");

    void DismissUntil(Func<bool> done, string what)
    {
        const float Timeout = 60;
        for (double deadline = Time.RealElapsed + Timeout; !TryWaitUntil(done, 0.6f);)
        {
            if (Time.RealElapsed > deadline)
                throw Failure($"Waited in vain for {what}; on top is {Popup ?? "no popup"}.");
            if (Popup is { } name && IsSettled)
                Dismiss(name);
        }
    }

    void Dismiss(string popup)
    {
        // The clear popup ignores its cross until an open box has been claimed.
        string[] buttons = popup == ClearPopupHandler.Name ? ["Claim", "Close"] : ["Close", "Claim", "OK", "Continue"];
        if (buttons.SelectMany(button => FindAll($"{popup}/{button}")).FirstOrDefault(IsReachable) is { } found)
            TapAt(PixelOf(found));
        else if (popup == TutorialPopupHandler.Name)
            TapAt(Screen.Area.Center);
        else
            PressBack();
    }
}
