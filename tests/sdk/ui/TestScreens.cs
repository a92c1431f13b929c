/*
 * Supplies the screens and ads that the other UI tests run against. Building the set creates the
 * three roots the scene class works with, fills them with screens and resets the shared scene
 * settings. Each screen has a handler that adds its messages to one common list, which tests
 * compare, and a button whose reachability shows whether the screen is blocked. The ad source
 * answers the scene's questions and leaves closing the ad to the test.
 */
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.UI;

/// <summary>Two sub-scenes, an overlay and four popups, each with one button, that write down what they are told.</summary>
sealed class TestScreens
{
    public TestScreens(bool animated = true)
    {
        var (scenes, popups, overlays) =
            (new SceneObject(Scene.kGameSceneName), new SceneObject(Scene.kPopupWndName), new SceneObject(Scene.kUIOverlayName));
        Add(scenes, "Map", depth: 3, x: -4);
        Add(scenes, "Play", depth: 5, x: -4);
        Add(overlays, "Bar", depth: 7, x: 4);
        // Each button gets its own height, away from those of the sub-scenes and the overlay, so a
        // failed tap means a block and not an overlap. The depth of 0 is a placeholder; opening a
        // popup assigns the real one.
        foreach (var (i, name) in ((string[])["A", "B", "C", "D"]).Index())
        {
            var popup = Add(popups, name, depth: 0, y: 2 * i);
            if (animated)
            {
                popup.Add(new PopupAnimation
                {
                    Cam = Scene.GetCamera(popup),
                    Target = popup.Child("panel")!,
                    ShowDirection = DIRECTION.UP,
                    CloseDirection = DIRECTION.DOWN,
                });
            }
        }

        // These settings are static, so they are set again here in case a test changed them. The
        // frame counts in the tests rest on the 0.6 s.
        Scene.TransitionName = "Delay";
        Scene.SceneChangeTime = 0.6f;
        Scene.EnableAndroidEscapeEvent = true;
    }

    public Dictionary<string, SceneObject> Named { get; } = [];

    public List<string> Told { get; } = [];

    /// <summary>The map, entered, with the overlay over it and nothing written down yet.</summary>
    public static TestScreens OnMap(GameDriver game, bool animated = true)
    {
        var screens = new TestScreens(animated);
        Scene.ChangeTo("Map");
        Scene.ShowOverlay("Bar");
        // The wait outlasts the 0.6 s change, and clearing the list afterwards drops the messages
        // of getting here.
        game.Wait(1.1f);
        screens.Told.Clear();
        return screens;
    }

    /// <summary>
    /// Fails to settle only if a popup is still moving after 3 s.
    /// </summary>
    public static void Settle(GameDriver game) =>
        game.WaitUntil(() => !Scene.IsPopupShowing && !Scene.IsPopupClosing, timeout: 3);

    /// <summary>The screens whose button a touch would reach now.</summary>
    public string[] Live(GameDriver game) => [.. Named.Keys.Where(name => game.CanTap(name + "/button"))];

    public float DepthOf(string name) => Scene.GetCamera(Named[name]).Depth;

    SceneObject Add(SceneObject root, string name, float depth, float x = 0, float y = 0)
    {
        // Screens start inactive, so one becomes visible only when the scene class opens it.
        var screen = Named[name] = root.AddChild(name, active: false);
        screen.AddCameraAndCurtain(depth);
        screen.Add(new Handler(Told));
        screen.AddChild("panel").AddChild("button", x, y).Add<BoxCollider>();
        return screen;
    }

    /// <summary>
    /// One class takes every role, so any screen can record any message. The list is shared, which
    /// keeps the order across screens.
    /// </summary>
    public sealed class Handler(List<string> told) : Component, IGameScene, IPopupWnd, IUIOverlay
    {
        public object? Param { get; private set; }

        public void DoDataExchange() => Note();
        public void OnEnterScene(object param) => Note(param);
        public void OnDidEnterScene() => Note();
        public void OnWillLeaveScene() => Note();
        public void OnLeaveScene() => Note();
        public void OnEnterPopup(object param) => Note(param);
        public void OnDidEnterPopup() => Note();
        public void OnWillLeavePopup() => Note();
        public void OnLeavePopup() => Note();
        public void OnEnterUIOveray(object param) => Note(param);
        public void OnLeaveUIOveray() => Note();
        public void OnEscape() => Note();
        public void Ping() => Note();

        /// <summary>
        /// The message is the name of the calling method, filled in by the compiler, so renaming a
        /// handler method changes the recorded text.
        /// </summary>
        void Note(object? param = null, [System.Runtime.CompilerServices.CallerMemberName] string message = "")
        {
            // Messages without a parameter leave the last one in place, so a test can still read
            // it after later messages.
            Param = param ?? Param;
            told.Add($"{Owner.Name}.{message}");
        }
    }
}

/// <summary>Ads that are due in the given zones until one has been shown, and that close when the test says so.</summary>
sealed class TestAds(params (string Zone, bool IsEnter)[] due) : IInterstitialSource
{
    /// <summary>
    /// Not consulted when asked whether an ad is due, so the scene code has to check it itself.
    /// </summary>
    public bool IsPayingUser { get; init; }

    public (string Zone, bool IsEnter)? Shown { get; private set; }

    /// <summary>
    /// Fails the test if called before an ad has been shown; showing one puts the scene's own
    /// callback here.
    /// </summary>
    public Action Close { get; private set; } = () => Assert.Fail("No ad is showing.");

    /// <summary>
    /// Once one ad has been shown no other is due, whatever the zones say.
    /// </summary>
    public bool IsPossibleToShowInterstitial(string zone, bool isEnter) => Shown is null && due.Contains((zone, isEnter));

    public void ShowInterstitial(string zone, bool isEnter, Action onClose) => (Shown, Close) = ((zone, isEnter), onClose);
}
