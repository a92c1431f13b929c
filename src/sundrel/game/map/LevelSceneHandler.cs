using Data;
using OstrelModule.QelvoSound;
using OstrelModule.StoreUpdateBase;
using OstrelPlatform.Store;
using Sundrel.Meta;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.UI;

namespace Sundrel.Game;

/// <summary>The level map: one long path with a button for every level, or the seasonal event's short one.</summary>
public sealed partial class LevelSceneHandler : Component, IGameScene
{
    public const string Name = "LevelScene";

    public enum GAME_MODE { NORMAL, HALLOWEEN }

    public static GAME_MODE gameMode;

    public ScrollArea scroll = null!;
    public SceneObject levelCurtain = null!, comingsoon = null!, halloweenMenu = null!, halloweenMask = null!, normalMenu = null!;
    public LevelHandler[] objLevels = [];
    public Sprite[] levelLines = [];
    public Sprite bg1 = null!, bg2 = null!;
    public Label coinCountText = null!;

    public static bool IsSeasonal => gameMode == GAME_MODE.HALLOWEEN;

    /// <summary>Changes to the map.</summary>
    public static void Open(bool afterFirstClear = false)
    {
        Scene.ChangeTo(Name, new List<object> { afterFirstClear, false });
        KeepPicturesReadyWhileChanging();
    }

    /// <summary>
    /// The screen that is left let the map's large pictures go, and they are taken in again while the change to the map runs.
    /// They are asked for in every frame of it, so that none makes way again before the map draws it, however many frames the
    /// change takes.
    /// </summary>
    public static void KeepPicturesReadyWhileChanging() => TaskManager.StartRoutine(CoKeepPicturesOnEntryReady());

    static IEnumerator CoKeepPicturesOnEntryReady()
    {
        while (Scene.IsSceneChanging)
        {
            KeepPicturesOnEntryReady();
            yield return null;
        }
    }

    public void DoDataExchange() { }

    public void OnEnterScene(object param)
    {
        Scene.ClearHistory();
        levelCurtain.SetActive(false);
        halloweenMenu.SetActive(IsSeasonal);
        halloweenMask.SetActive(IsSeasonal);
        normalMenu.SetActive(!IsSeasonal);
        scroll.Owner.LocalPosition = Vector3.Up * (IsSeasonal ? 0.5f : 0);
        levels.Clear();
        if (IsSeasonal)
            EnterSeasonalPath();
        else
            EnterNormalPath();

        ShowCoins();
        StartRoutine(CoLetGoOfPicturesOnEntry());
        Wallet.itemChangedCallback += OnChangedItem;
        if (StoreUpdateChecker.IsNeedUpdate())
            Scene.QueuePopup(StoreUpdatePopupHandler.Name);
        PlaySceneHandler.RehearseAside();
    }

    public void OnLeaveScene()
    {
        Wallet.itemChangedCallback -= OnChangedItem;
        levelCurtain.SetActive(false);
        Scene.CloseOverlay(SettingOverlayHandler.Name);
    }

    public void OnEscape()
    {
        if (levelCurtain.IsActive)
            return;

        Scene.QueuePopup(ExitPopupHandler.Name, null, result =>
        {
            if (result is ExitPopupHandler.EXIT_RESULT.QUIT)
                App.Quit();
        });
    }

    /// <summary>Shows the path anew, after progress has changed behind the map's back.</summary>
    public void Refresh()
    {
        Log.Info("LevelScene::Refresh");
        Director.InitLevelNumber();
        // The seasonal path has to stay what it is: its buttons belong to another package.
        if (IsSeasonal)
            return;

        levels.Clear();
        SetLevels();
        SetCurrentPackage();
        SetCurrentLevel();
        isEnter = true;
        ShowLevel(Director.Levels.currentLevel.levelNumber, "Refresh before call CoUpdateLevel + /currentlevel.levelnumber: ");
    }

    public void OnClickLevel(Package package, Level level)
    {
        if (package.record.locked)
            package.Update(record => record.locked = false);
        if (level.record.locked)
            level.Update(record => record.locked = false);
        (Director.Levels.currentPackage, Director.Levels.currentLevel) = (package, level);
        ReadyPopup(level);
    }

    public void OnClickSetting()
    {
        QelvoSoundHelper.Play("common_button");
        Scene.QueuePopup(SettingPopupHandler.Name, "Setting");
    }

    public void OnClickStore()
    {
        QelvoSoundHelper.Play("common_button");
        Scene.ShowPopup(StorePopupHandler.Name);
    }

    public void OnClickExitHalloween()
    {
        QelvoSoundHelper.Play("common_button");
        gameMode = GAME_MODE.NORMAL;
        Open();
    }

    public void SetCurrentLevelMedal(bool active) => Array.Find(objLevels, button => button.IsCurrent)?.SetMedalActive(active);

    static void TellLobby(string message) => Scene.SendMessage<SettingOverlayHandler>(message);

    void EnterNormalPath()
    {
        SetLevels();
        SetCurrentPackage();
        SetCurrentLevel();
        ShowHalloweenPopups();

        int viewLevel = Director.Levels.currentLevel.levelNumber;
        (prevPackIndex, isEnter) = (NoBackdrop, true);
        ChangeBG(viewLevel);
        ShowLevel(viewLevel, "OnEnterScene before call CoUpdateLevel + /viewlevel:");
        ShowPopups();
        Scene.ShowOverlay(SettingOverlayHandler.Name);
    }

    void EnterSeasonalPath()
    {
        SetHalloweenLevels();
        Log.Info("LevelSceneHandler.OnEnterScene(HALLOWEEN) before call CoUpdateLevel + /[1]");
        StartRoutine(CoUpdateLevel(1, isRefresh: true));
    }

    void ReadyPopup(Level level) => Scene.QueuePopup(ReadyPopupHandler.Name, level, result =>
    {
        // A second card, queued before the first was answered, may be answered on the way to the level or in it.
        if (Scene.CurrentScene() != Owner || Scene.IsSceneChanging)
            return;

        ShowLevel(level.levelNumber, "ReadyPopup before call CoUpdateLevel + /current level: ");
        if (result is Dictionary<string, object> choice && choice.GetValueOrDefault("isPlay") is true)
        {
            // A refresh under the popup makes the furthest level the current one, but the player chose this one.
            Director.Levels.currentPackage = PackageOf(level.levelNumber);
            Director.Levels.currentLevel = levels[level.levelNumber];
            DecodeBackdropOf(level);
            Scene.ChangeTo(PlaySceneHandler.Name, new Dictionary<string, object> { ["isEdit"] = false });
        }
    });

    /// <summary>
    /// The level's backdrop is decoded while the change to the level runs, so that the level's first frame need not wait for it.
    /// That frame takes it in once the map's large pictures, which it no longer draws, have made way, so that both are not
    /// loaded at once, unless the backdrop is loaded still from a level left a moment ago.
    /// </summary>
    static void DecodeBackdropOf(Level level)
    {
        if (Atlas.Get(PlaySceneHandler.BackdropOf(level)) is { } backdrop)
            PictureHost.DecodeAhead(backdrop.Texture);
    }

    void OnChangedItem(InventoryItem item, int count) => ShowCoins();

    void ShowCoins() => SettingOverlayHandler.SetCoinCountText(coinCountText);
}
