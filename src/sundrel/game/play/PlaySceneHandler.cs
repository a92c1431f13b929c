using Data;
using OstrelModule.StoreUpdateBase;
using OstrelPlatform.Store;
using Sundrel.Editor;
using Sundrel.Kit;
using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Game;

/// <summary>
/// The screen on which a level is played. It stands between the puzzle and the rest of the game, and decides what follows a
/// start, a clear, a fail and a pause. An attempt runs from one level load to the next; continues stay within it.
/// </summary>
public sealed partial class PlaySceneHandler : Component, IGameScene, IPlayScreen
{
    public const string Name = "PlayScene";

    /// <summary>How far off the screen the two bars wait for the board.</summary>
    const float BarSlide = 4;

    const int StarterBundleLevel = 25;

    static readonly List<int> retentionDays = [2, 7];

    public Camera cam = null!;
    public PlayField field = null!;
    public Sprite bg = null!, buttonBack = null!;
    public SceneObject top = null!, topBg = null!, bottom = null!, button = null!, buttonBG = null!;

    Level currentlevel = null!;

    /// <summary>A test play from the level editor, which leaves the player's progress and wallet alone.</summary>
    public static bool isEdit { get; private set; }

    PuzzleCtrl puzzleCtrl => this.field.Ctrl;

    /// <summary>The level's number as the player counts.</summary>
    int Number => currentlevel.levelNumber + 1;

    public void DoDataExchange()
    {
        var screen = TessiloBannerAnchor.GetScreenSize();
        field.Fit(screen);

        // On a wider screen the board is taller, so the booster row makes room.
        float aspect = screen.X / screen.Y;
        var (rowY, rowScale, barY) = aspect switch
        {
            >= 0.65f => (-0.4f, 0.8f, 1.98f),
            >= 0.6f => (-0.3f, 1, 2.28f),
            _ => (0, 1f, 2.88f),
        };
        button.LocalPosition = (0, rowY);
        puzzleCtrl.itemForm.LocalScale = Vector3.One * rowScale;
        buttonBG.LocalPosition = (0, barY, 2);
        PlaySceneLayout.FitBottomBar(this, rowY, rowScale, barY);
        topBg.SetActive(MathF.Floor(aspect * 100) < 56);
    }

    public void OnEnterScene(object param)
    {
        isEdit = (bool)((IDictionary<string, object>)param)["isEdit"];
        PuzzleHost.Screen = this;
        Wallet.itemChangedCallback += OnChangedItem;
        Init();
        FireBaseEvent.RetentionEvent(retentionDays);
    }

    public void OnLeaveScene()
    {
        isEdit = false;
        Wallet.itemChangedCallback -= OnChangedItem;
        Director.Instance.BGMSetting();
    }

    // The puzzle lives inside this screen and is silent while it is off, so its events are bound once and for all.
    protected override void OnCreate()
    {
        puzzleCtrl.onPuzzleClearStart += OnClearStart;
        puzzleCtrl.onPuzzleClear += OnClear;
        puzzleCtrl.onPuzzleFail += OnFail;
        puzzleCtrl.onRemainCount += OnRemainCount;
        puzzleCtrl.onMoveLeft += OnMoveLeft;
        puzzleCtrl.onClearRemainCount += OnClearRemainCount;
        puzzleCtrl.onPuzzleReady += OnPuzzleReady;
        puzzleCtrl.onItemReset += SetItemActive;
        puzzleCtrl.onBombReset += SetBombActive;
        puzzleCtrl.onUseItem += OnUseItem;
        puzzleCtrl.onBoosterBomb += OnBoosterBomb;
        puzzleCtrl.onBoosterRocket += OnBoosterRocket;
        puzzleCtrl.onClearAnimation += OnClearAnimation;
    }

    /// <summary>The picture behind a level.</summary>
    public static string BackdropOf(Level level) => LevelSceneHandler.IsSeasonal
        ? "bg_halloween"
        : Director.spriteNames[Director.BackdropIndex(level.levelNumber) % Director.spriteNames.Length];

    void Init()
    {
        currentlevel = Director.Levels.currentLevel;
        bg.SpriteName = BackdropOf(currentlevel);
        bg.Owner.Get<BGStretch>()?.StretchScale();
        LoadLevel(isAddRocket: false);
    }

    void LoadLevel(bool isAddRocket)
    {
        Director.Instance.BGMSetting();
        StopAllRoutines();
        ballChangeCount = 0;
        field.BoardLine.SetActive(false);
        foreach (var (bar, outwards) in Bars)
        {
            Tween.Kill(bar);
            bar.LocalPosition = Vector3.Up * (outwards * BarSlide);
        }

        puzzleCtrl.LoadLevel(currentlevel, isAddRocket);
        ResetHud();
        CheckUnlockItem();
        SetItemActive();
        VantryStart();
    }

    (SceneObject Bar, int Outwards)[] Bars => [(top, 1), (bottom, -1)];

    void CheckUnlockItem()
    {
        bool all = isEdit || LevelSceneHandler.IsSeasonal;
        puzzleCtrl.isUnlockBomb = all || Number >= Director.unlockBombItem;
        puzzleCtrl.isUnlockLightning = all || !currentlevel.isSpinner && Number >= Director.unlockLightningItem;
        puzzleCtrl.isUnlockRainbow = all || Number >= Director.unlockRainbowItem;
        puzzleCtrl.isUnlockRocket = all || Number >= Director.unlockRocketItem;
    }

    void OnPuzzleReady()
    {
        showMoveLeft = showRewardAddMove = true;
        var goal = new Dictionary<string, object> { ["level"] = currentlevel, ["target"] = puzzleCtrl.missionCtrl.targetCount };
        Scene.QueuePopup(ReadyRibbonPopupHandler.Name, goal, _ => IntroduceRush());
        if (!isEdit && Number == StarterBundleLevel && Director.IsStarterPackUnseen)
            Scene.QueuePopup(StarterBundlePopupHandler.Name);

        foreach (var (bar, _) in Bars)
            bar.MoveLocalYTo(0, 0.5f);
        field.BoardLine.SetActive(!currentlevel.isSpinner);
        StoreUpdateChecker.IsStoreUpdated(updated =>
        {
            if (updated)
                Scene.QueuePopup(StoreUpdatePopupHandler.Name);
        }).Forget();
    }

    void IntroduceRush()
    {
        if (isEdit || !SundrelRush.CanStartNow || SundrelRush.Instance.showToday)
        {
            IntroduceChallenge();
            return;
        }

        SundrelRush.Instance.Initialize();
        Scene.QueuePopup(SundrelRushPopupHandler.Name, new Dictionary<string, object>(), _ => IntroduceChallenge());
    }

    void IntroduceChallenge()
    {
        if (isEdit || !Director.IsDailyChallengeTime() || Director.IsCountingDailyChallenge())
        {
            GameStart();
            return;
        }

        Director.SetDailyChallenge();
        var param = new Dictionary<string, object> { ["onlyClose"] = true, ["ok"] = false };
        Scene.QueuePopup(DailyChallengePopupHandler.Name, param, _ => GameStart());
    }

    /// <summary>The puzzle itself is started by the level's first tutorial, or by the lack of one.</summary>
    void GameStart()
    {
        shownOnceSteps.Clear();
        ShowTutorial(LevelStartStep);
    }

    /// <summary>Goes back to where the level was chosen.</summary>
    static void Leave(bool afterFirstClear = false)
    {
        if (isEdit)
            Scene.ChangeTo(EditSceneHandler.Name);
        else
            LevelSceneHandler.Open(afterFirstClear);
    }

    void UpdateRecord(Action<Level.Record> change)
    {
        if (!isEdit)
            currentlevel.Update(change);
    }
}
