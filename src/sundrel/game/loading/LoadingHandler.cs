using System.Diagnostics;
using System.Reflection;
using Data;
using OstrelModule.Core;
using OstrelModule.QelvoConsent;
using OstrelModule.QelvoPool;
using OstrelModule.QelvoSound;
using OstrelPlatform.Store;
using Sundrel.Device;
using Sundrel.Kit;
using Sundrel.Language;
using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.Ads;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.Platform;
using Sundrel.Sdk.UI;
using Sundrel.Startup;
using Vellmor;
using Vellmor.Diagnostics;
using Vellmor.Native;
using Vellmor.Promotion;

namespace Sundrel.Game;

/// <summary>
/// The first screen: it picks the language, asks for consent, starts the platform and loads the game behind a bar.
/// </summary>
public sealed class LoadingHandler : Component
{
    public const string Name = "LoadingScreen";

    const float Loaded = 0.9f;

    /// <summary>How long a frame of the bar may spend on what the map's first frame would otherwise do.</summary>
    static readonly TimeSpan EntryBudget = TimeSpan.FromMilliseconds(2);

    /// <summary>The phone's services, the platform's modules and the game, whose async methods start up behind the bar.</summary>
    static readonly Assembly[] StartingUp = [typeof(Phone).Assembly, typeof(Platform).Assembly, typeof(LoadingHandler).Assembly];

    /// <summary>
    /// The designers' and testers' tools, which only run when they are opened: compiling their async methods at every launch
    /// would load the mail stack that the level files are sent with, and keep it loaded for nothing.
    /// </summary>
    static readonly string[] ToolNamespaces = ["Sundrel.Sdk.DevTools", "OstrelModule.CheatPad", "OstrelModule.GoogleSpreadSheet"];

    public ProgressSprite progress = null!;
    public Label loadingText = null!;

    public void SetProgress(float progressValue)
    {
        progress.Percent = progressValue;
        LoadingText((int)progressValue / 10);
    }

    public void LoadingText(int i) => loadingText.Text = Texts.Get("Loading") + i switch
    {
        < 3 => "",
        < 5 => ".",
        < 8 => "..",
        _ => "...",
    };

    protected override void OnCreate()
    {
        InitializeLocale();
        IndicatorWithMessage.DefaultMessage = Texts.Get("Loading") + "...";
        SetProgress(0);
    }

    protected override void OnStart()
    {
        // What the map's first frame reads is made ready on other threads meanwhile. The director loads the set as it starts,
        // and once more when the game is online.
        DataSetLoader.DecodeAhead(loads: Director.IsOnline ? 2 : 1);
        EventManager.ReadAhead();
        // Only a host that draws its frames has frames to keep short; a headless launch would compile for nothing.
        if (PictureHost.PaintsText)
        {
            StartRoutine(CoCompileStartUp());
            Background.Start(RehearseFirstScreens).Forget();
        }
        GameEvents.LogLoadTime("IN");
        QelvoConsentHelper.Begin(() => MoveProgress().Forget());
    }

    /// <summary>
    /// The platform's start-up resumes in the bar's first frames, where each of its async methods would compile the box that
    /// keeps it while it awaits. That is compiled on other threads, an assembly each, from the end of this first frame on, which
    /// has the most to do of all and would only take longer.
    /// </summary>
    static IEnumerator CoCompileStartUp()
    {
        yield return Wait.EndOfFrame;
        foreach (var assembly in StartingUp)
            Background.Start(() => Precompile.AsyncMethods([assembly], IsPlayers)).Forget();
    }

    static bool IsPlayers(Type type) => !ToolNamespaces.Contains(type.Namespace);

    /// <summary>
    /// What the map's and a level's first frames do for the first time in the process, and take long over: the serializer makes
    /// the accessors of the records that it reads, the runtime loads its tables for reading a date, and the framework makes its
    /// comparers for the game's own types, whose code then has to be compiled, as has that of the tables of bubble kinds, of the
    /// lists and sets of cells and the shot's trail that a level's first shot makes, of the tween of a number that the map's
    /// lobby starts, of the table in which a font keeps its sizes, of the sort of what a camera draws and of the set by which the
    /// sound tells its effects from its music; the runtime makes the code by which a delegate of the wallet's listeners would
    /// call them all, as the map joins the director as the second; and the phone's journal learns the entries that its services
    /// write while the bar moves.
    /// </summary>
    static void RehearseFirstScreens()
    {
        JsonText.Rehearse<UserData.Record>();
        JsonText.Rehearse<Level.Record>();
        JsonText.Rehearse<Package.Record>();
        StoredDates.Parse(StoredDates.Day(DateTime.UnixEpoch));
        Phone.RehearseJournal();
        Camera.RehearseSorting();
        QelvoSound.Rehearse();
        Precompile.Types(
            typeof(BubbleKinds), typeof(BubbleScore), typeof(Dictionary<BubbleType, int>), typeof(List<Point>.Enumerator),
            typeof(List<Point>), typeof(HashSet<Point>), typeof(List<(Vector2, double)>),
            EqualityComparer<BubbleType>.Default.GetType(), Comparer<BubbleType>.Default.GetType(),
            EqualityComparer<Point>.Default.GetType(), Comparer<float>.Default.GetType(), typeof(ValueTween<float>),
            typeof(Dictionary<float, object>));
        Precompile.Multicast<Action<InventoryItem, int>>(static (_, _) => { });
    }

    /// <summary>
    /// The map's first frame enables most of the components that the stage built, and is the first to ask of their classes
    /// which per-frame hooks they override; the reflection took most of a millisecond of that frame for it.
    /// </summary>
    static void RehearseMapEntry(Type[] componentTypes)
    {
        Precompile.Hooks(componentTypes);
        BindMapEntry();
    }

    /// <summary>
    /// The map's first frame is the first to call most of the code of the director's start, the sound's limits, the pool, the
    /// scene director's change, the map, its buttons, the lobby over it, the sprites that draw them, whose bounds and pieces the
    /// loading bar has no use for, the banner and the consent window: finding the code of each of those methods and loading the
    /// types that it names took most of that frame. The types come from the phone's services, the engine, the platform's modules
    /// and the game, whose own set-up is left to the main thread.
    /// </summary>
    static void BindMapEntry() => Precompile.Methods(
        typeof(Director), typeof(LevelSceneHandler), typeof(LevelHandler), typeof(MapPath), typeof(SundrelRush),
        typeof(EventManager), typeof(Halloween), typeof(SettingOverlayHandler), typeof(LobbyIcon), typeof(WeekendSale),
        typeof(CoinCounter), typeof(LevelClearBoxes), typeof(FreeSpin), typeof(DailyPopupHandler), typeof(TessiloBannerAnchor),
        typeof(Countdown), typeof(PushButton), typeof(LocaleTranslate), typeof(Texts), typeof(ScalePulse),
        typeof(Scene), typeof(Transition), typeof(DelayTransition), typeof(QelvoSound), typeof(QelvoSoundHelper),
        typeof(PoolManager), typeof(Recycler), typeof(QelvoRecycler), typeof(AdManager), typeof(AdMobInterstitialImpl),
        typeof(AdMobBannerImpl), typeof(NativeInterfaceBase), typeof(QelvoConsentBehaviour),
        typeof(Wallet), typeof(WalletInstance), typeof(ButtonTween), typeof(IndicatorWithMessage), typeof(RoutineTrace),
        typeof(GameEvents), typeof(DataSetLoader), typeof(Voice), typeof(Mixer), typeof(ScrollArea), typeof(Tween),
        typeof(Sequence), typeof(TweenShortcuts), typeof(TweenSettings), typeof(Button), typeof(ScreenAnchor), typeof(Template),
        typeof(SceneObject), typeof(Component), typeof(Camera), typeof(Stages), typeof(LocaleManager), typeof(StoredDates),
        typeof(Sprite), typeof(SpriteFrame), typeof(SubtreeBounds), typeof(DrawList), typeof(Screen),
        typeof(PlatformContext), typeof(PlatformHost), typeof(IAPHelper), typeof(InterstitialSource), typeof(CoinInfoManager),
        typeof(Vibration), typeof(VibrationAndroid), typeof(HangSupervisor), typeof(AudioClip), typeof(Common), typeof(LevelGoal),
        typeof(List<Voice>), typeof(Dictionary<string, QelvoSound.ClipInfo>), typeof(HashSet<QelvoSound.ClipInfo>),
        typeof(Dictionary<string, PoolManager.PoolInfo>), typeof(List<Recycler>), typeof(Dictionary<int, LevelHandler>),
        typeof(Queue<LevelHandler>), typeof(List<bool>), typeof(ValueTween<Vector3>));

    /// <summary>The classes of the components of everything built so far, most of which the map's first frame enables.</summary>
    static Type[] ComponentTypes()
    {
        var types = new HashSet<Type>();
        foreach (var root in SceneObject.Roots)
        {
            foreach (var node in root.Subtree(includeInactive: true))
            {
                foreach (var component in node.Components)
                    types.Add(component.GetType());
            }
        }

        return [.. types];
    }

    /// <summary>
    /// The map's screens, the bubble pool and the sound's voices are made ready for the map's first frame in the bar's frames, a
    /// few milliseconds' worth in each, but not in the frame that lets the stage in, which is busy enough.
    /// </summary>
    static IEnumerator CoPrepareMapEntry(StageLoad stage)
    {
        using var steps = LevelSceneHandler.PrepareEntryAhead().Concat(Director.WarmUpLevelAhead())
            .Concat(Director.MakeVoicesAhead()).Concat(LevelSceneHandler.PaintProgressAhead()).GetEnumerator();
        while (!stage.AllowActivation)
        {
            long start = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(start) < EntryBudget)
            {
                if (!steps.MoveNext())
                    yield break;
                steps.Current();
            }

            yield return null;
        }
    }

    static void InitializeLocale()
    {
        if (StoredSettings.Has(LocaleManager.LanguageKey))
            LocaleManager.Instance.Idle();
        else
            LocaleManager.Instance.ChangeLocale(
                Phone.Profile.Language == DeviceLanguage.Japanese ? LocaleManager.Japanese : LocaleManager.English);
    }

    async Task MoveProgress()
    {
        try
        {
            await Director.StartPlatform();
        }
        catch (Exception error)
        {
            // Without the platform the game cannot go on, and the player must not be left looking at the bar.
            Log.Exception(error);
            NativeInterface.ShowAlert(Texts.Get("Sundrel could not start"), error.Message, Texts.Get("Quit"), _ => App.Quit());
            return;
        }

        StartRoutine(CoMoveProgress());
    }

    IEnumerator CoMoveProgress()
    {
        var asyncOp = Stages.LoadAsync("Play", additive: true);
        asyncOp.AllowActivation = false;
        // The stage comes in as the full bar is drawn, which leaves the map's first frame only the director's start.
        asyncOp.ComesInBehind = true;
        if (PictureHost.PaintsText)
        {
            StartRoutine(CoRehearseMapEntry(asyncOp));
        }
        // The bar's second counts from the request, so that the frames that build the stage hold the map back no longer than the
        // one frame that used to.
        // The map's large pictures are taken in while the bar moves, so that the map's first frame need not wait for them.
        for (float t = 0; !asyncOp.IsDone;)
        {
            LevelSceneHandler.KeepPicturesOnEntryReady();
            yield return null;
            t += Time.Delta;
            bool isLoaded = asyncOp.Progress >= Loaded;
            float shown = Maths.Lerp(0, isLoaded ? 1 : asyncOp.Progress, t);
            SetProgress(shown * 100);
            if (isLoaded)
                asyncOp.AllowActivation = shown == 1;
        }
    }

    /// <summary>
    /// Once the stage is built, whose frames are busy enough, the code that the first screen's frame calls first and the hooks
    /// that the built classes override are looked up on another core, while this one makes the map's screens ready. Then what the
    /// start-up, the stage, the lookup and the screens made is collected behind the bar, the whole heap at once: the young
    /// generation would otherwise fill up, and be collected with all of the stage copied out of it, in that frame; and only a
    /// collection of everything, packed, gives the system back the room that the start-up's garbage took, which the collector
    /// otherwise keeps for the rest of the run. The collection waits for the frame's end, when the bar has had its say, and is
    /// skipped in the frame that lets the stage in, which is busy enough with it.
    /// </summary>
    static IEnumerator CoRehearseMapEntry(StageLoad stage)
    {
        while (stage.Progress < Loaded)
            yield return null;

        var componentTypes = ComponentTypes();
        var rehearsal = Background.Start(() => RehearseMapEntry(componentTypes));
        rehearsal.Forget();
        yield return CoPrepareMapEntry(stage);
        yield return rehearsal;
        yield return Wait.EndOfFrame;
        if (!stage.AllowActivation)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
