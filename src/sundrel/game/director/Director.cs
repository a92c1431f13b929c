using Data;
using OstrelPlatform.Store;
using Sundrel.Device;
using Sundrel.Editor;
using Sundrel.Kit;
using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.Ads;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.UI;
using Vellmor;

namespace Sundrel.Game;

/// <summary>
/// The game's root: it finishes start-up, opens the first screen, and holds the rules that every screen shares.
/// </summary>
public sealed partial class Director : PersistentSingleton<Director>
{
    /// <summary>The stored counts of videos that are left today.</summary>
    public const string FreeCoinCountKey = "FREE_COIN_COUNT", MoreBubbleCountKey = "REWARD_MORE_BUBBLE_COUNT";

    const int DailyAllowance = 3;

    public static readonly string[] spriteNames = ["bg_play_1", "bg_play_2"];

    public static TextMeshEx textMeshEx = null!;

    /// <summary>The first level, as the player counts, on which each booster can be used.</summary>
    public static int unlockBombItem, unlockRocketItem, unlockRainbowItem, unlockLightningItem;

    /// <summary>Whether the lucky spin is open.</summary>
    public static bool isOpenSpin;

    /// <summary>True once somebody has begun the platform's start-up.</summary>
    public static bool IsPlatformInitialized { get; set; }

    /// <summary>True once the game can take a cloud save and gifts.</summary>
    public static bool IsGorvaneReady { get; private set; }

    public static bool IsOnline => Http.IsOnline;

    /// <summary>Which backdrop a level has: the first for thirty levels, then the next after every forty.</summary>
    public static int BackdropIndex(int levelNumber) => (levelNumber + 10) / 40;

    public static Task StartPlatform() => Platform.InitAsync(new ProgressSink(_ => IsPlatformInitialized = true));

    public static void SetUnlockItem() =>
        (unlockBombItem, unlockRocketItem, unlockRainbowItem, unlockLightningItem) = (7, 11, 14, 19);

    // The director belongs to its stage, so it takes none of the singleton's own creation step.
    protected override void OnCreate() => Create().Forget();

    protected override void OnStart() => Begin().Forget();

    static void InitANRSupervisor()
    {
        Phone.HangSupervisor.Create();
        Phone.HangSupervisor.Start();
    }

    static void RefillDaily(string dayKey, string countKey)
    {
        if (StoredSettings.GetString(dayKey) == StoredDates.Today)
            return;

        StoredSettings.SetString(dayKey, StoredDates.Today);
        StoredSettings.SetInt(countKey, DailyAllowance);
        StoredSettings.Flush();
    }

    static IEnumerator CoWarmUpLevel()
    {
        foreach (var step in WarmUpLevelAhead())
            step();
        yield return null;
    }

    /// <summary>
    /// The steps that top the bubble pool up, a few at a time. In a window the loading bar's frames take them ahead, and the
    /// warm-up in the first screen's frame then finds the pool full.
    /// </summary>
    public static IEnumerable<Action> WarmUpLevelAhead()
    {
        for (int count = 5; count <= 30; count += 5)
        {
            int size = count;
            yield return () => QelvoPool.WarmUpItem("Bubble", size);
        }
    }

    async Task Create()
    {
        InitANRSupervisor();
        if (!IsPlatformInitialized)
            await StartPlatform();

        DataSetLoader.OnMergeLevels += OnMergeLevels;
        DataSetLoader.Load();
        StartSocialNetwork();
        Scene.TransitionName = "Delay";
        Scene.SceneChangeTime = 0.6f;
        Scene.EnableAndroidEscapeEvent = true;
        App.TargetFrameRate = 60;
        InitLevelNumber();
        RewardVideoAd.Init();
        textMeshEx = Owner.Require<TextMeshEx>();
        SetUnlockItem();
    }

    async Task Begin()
    {
        DataContainer<Root>.SetPostfix("MASTER");
        await Wait.Until(() => Platform.IsInitialized && IsPlatformInitialized && textMeshEx is not null);
        Log.Info("Director::Start: " + DataContainer<Root>.GetPostfix());
        SetMaxChannelForClip();
        GameEvents.LogLoadTime("OUT");
        Wallet.itemChangedCallback += OnChangedItem;
        IsGorvaneReady = true;
        AdManager.Instance?.OnClosed += OnCloseInterstitial;
        InitializeAdManager();
        RefillDaily("FREE_COIN_DAY", FreeCoinCountKey);
        RefillDaily("REWARD_MORE_BUBBLE_DAY", MoreBubbleCountKey);
        if (!Player.isFirstPlay)
            Levels.userdata.Update(player => player.isFirstPlay = true);
        OpenPackage(Levels.packages[0]);

        if (IsOnline)
        {
            DataSetLoader.Load();
            InitLevelNumber();
        }

        MoveToLevelorPlayScene();
    }

    void MoveToLevelorPlayScene()
    {
        Stages.Unload("Loading");
        StartRoutine(CoWarmUpLevel());
        if (Phone.Profile.Build.LevelEditor)
        {
            EditSceneHandler.Open();
        }
        else if (IsLevelCleared(1))
        {
            BGMSetting();
            LevelSceneHandler.Open();
        }
        else
        {
            (Levels.currentPackage, Levels.currentLevel) = (Levels.packages[0], LevelAt(1));
            Scene.ChangeTo(PlaySceneHandler.Name, new Dictionary<string, object> { ["isEdit"] = false, ["addMoveCount"] = 0 });
        }
    }

    void OnChangedItem(InventoryItem item, int count)
    {
        if (Tovasker.IsRich)
            BannerDestroy();

        bool spentCoins = item.id == "coin" && count < 0;
        if (spentCoins && Player.isFirstCoinPoor && Wallet.GetItemCount("coin") is var coins and < 100)
        {
            GameEvents.Log("FirstCoinPoor", AnalyticsName(GetLastLevel()), coins);
            Levels.userdata.Update(player => player.isFirstCoinPoor = false);
        }

        if (item.id == "levelcontrol")
        {
            UnlockLevelToIndex(count);
            Scene.SendMessage<LevelSceneHandler>(nameof(LevelSceneHandler.Refresh));
        }

        if (spentCoins && Player.isFirstUseCoin)
        {
            GameEvents.Log("FirstUseCoin", AnalyticsName(GetLastLevel()));
            Levels.userdata.Update(player => player.isFirstUseCoin = false);
        }

        UploadPlayer();
    }
}
