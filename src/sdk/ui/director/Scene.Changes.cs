using OstrelModule.SceneBase;
using Sundrel.Sdk.Framework;
using Vellmor.Diagnostics;

namespace Sundrel.Sdk.UI;

// A change of sub-scene has two halves: the old one leaves through the transition, then the new one enters through it.
public static partial class Scene
{
    const int HistoryLength = 10;

    static readonly CircularQuene<string> _sceneHistory = new(HistoryLength);
    static readonly Dictionary<string, Transition> _transitionDic = new Transition[]
    {
        new FadeTransition(), new DelayTransition(), new SpotlightTransition(), new StarSpotlightTransition(),
        new HexagonSpotlightTransition(), new CustomTransition(), new InterstitialTransition(),
    }.ToDictionary(transition => transition.Name);

    /// <summary>The messages that a sub-scene or an overlay is told as it is shown.</summary>
    static readonly string[] Showing =
        ["DoDataExchange", "OnCurtainActive", "OnEnterScene", "OnDidEnterScene", "OnEnterUIOveray"];

    static Transition _transition = new FadeTransition();
    static bool moveBackward;

    /// <summary>Raised when a sub-scene starts to enter, before its transition.</summary>
    public static event Action? onSceneEntered
    {
        add => GameSceneEvent.OnWillEnter += value;
        remove => GameSceneEvent.OnWillEnter -= value;
    }

    public static event Action? onSceneLeaved
    {
        add => GameSceneEvent.OnDidLeave += value;
        remove => GameSceneEvent.OnDidLeave -= value;
    }

    /// <summary>The seconds that both halves of a change take together.</summary>
    public static float SceneChangeTime { get; set => field = MathF.Max(value, 0); } = 1;

    /// <summary>Nothing refuses a change while another runs; a caller that must not overlap one asks this.</summary>
    public static bool IsSceneChanging { get; set; }

    public static string TransitionName
    {
        get => _transition.Name;
        set
        {
            if (value == TransitionName)
                return;

            Debugger.Assert(_transitionDic.ContainsKey(value), $"'{value}' transition not found.");
            _transition = _transitionDic[value];
            Debugger.Verbose("New transition name - " + value);
        }
    }

    /// <summary>Starts a change that runs over the next frames. An unknown name is asserted and changes nothing.</summary>
    public static void ChangeTo(string sceneName, object? param = null)
    {
        if (currentScene is null)
            Init();
        if (!IsSceneKnown(sceneName))
            return;

        IsSceneChanging = true;
        moveBackward = false;
        TaskManager.StartRoutine(ChangeSceneRoutine(sceneName, param));
    }

    /// <summary>Changes to the sub-scene that was left last; false when the history is empty.</summary>
    public static bool Back(object? param = null)
    {
        if (_sceneHistory.Count == 0)
            return false;

        moveBackward = true;
        string sceneName = _sceneHistory.Pop();
        if (IsSceneKnown(sceneName))
            TaskManager.StartRoutine(ChangeSceneRoutine(sceneName, param));
        return true;
    }

    /// <summary>
    /// Has a sub-scene or an overlay that is built but not yet shown find the receivers of the messages that show it, so that
    /// the frame which first shows it need not look for them.
    /// </summary>
    public static void LearnShowing(SceneObject screen) => screen.LearnMessages(Showing);

    public static void ClearHistory() => _sceneHistory.Clear();

    public static void AddHistory(string name) => _sceneHistory.Add(name);

    /// <summary>The selected transition, unless an ad is due on entering that sub-scene or on leaving the current one.</summary>
    public static Transition CreateTransition(string sceneName, bool isEnter)
    {
        if (AdsForThisPlayer is not { } ads)
            return _transition;

        bool isDueOnEntering = ads.IsPossibleToShowInterstitial(sceneName, true) && isEnter;
        if (!isDueOnEntering && (currentScene is null || !ads.IsPossibleToShowInterstitial(currentScene.Name, false)))
            return _transition;

        var interstitial = (InterstitialTransition)_transitionDic["Interstitial"];
        interstitial.SetCond(isDueOnEntering ? sceneName : currentScene!.Name, isDueOnEntering);
        return interstitial;
    }

    internal static void WillLeaveScene()
    {
        SetCurtain(currentScene, true);
        Notify(currentScene!, "OnWillLeaveScene");
        GameSceneEvent.PublishOnWillLeave();
    }

    internal static void DidLeaveScene()
    {
        var left = currentScene!;
        left.SendMessage("OnLeaveScene");
        left.SetActive(false);
        if (!moveBackward)
            AddHistory(left.Name);
        GameSceneEvent.PublishOnDidLeave();
    }

    internal static void WillEnterScene(object? param)
    {
        // With a popup open the lock covers only that, and the sub-scene under it must not come in live.
        if (IsPopupOpen())
            SetCurtain(currentScene, true);

        Enter(currentScene!, "OnEnterScene", param);
        StoredSettings.Flush();
        GameSceneEvent.PublishOnWillEnter();
    }

    internal static void DidEnterScene()
    {
        Notify(currentScene!, "OnDidEnterScene");
        if (!IsPopupOpen())
            SetCurtain(currentScene, false);
        IsSceneChanging = false;
        GameSceneEvent.PublishOnDidEnter();
    }

    static bool IsSceneKnown(string sceneName)
    {
        bool isKnown = _sceneCache.ContainsKey(sceneName);
        Debugger.Assert(isKnown, $"'{sceneName}' scene not found.");
        return isKnown;
    }

    static IEnumerator ChangeSceneRoutine(string sceneName, object? param)
    {
        Debugger.Verbose($"=============== [ {sceneName} ] ===============");
        var next = _sceneCache[sceneName];
        var transition = CreateTransition(sceneName, true);
        if (currentScene is not null)
            yield return transition.TranslateOut(SceneChangeTime / 2, next);
        currentScene = next;
        yield return transition.TranslateIn(SceneChangeTime / 2, param);
    }
}
