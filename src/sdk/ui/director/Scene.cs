using OstrelModule.Core;
using Vellmor.Diagnostics;

namespace Sundrel.Sdk.UI;

/// <summary>
/// The scene director. Every screen already exists, switched off, under one of three roots: sub-scenes, of which one is
/// current; popups, which stack; and overlays. Callers address a screen by its name, and its handler is reached by messages.
/// </summary>
public static partial class Scene
{
    public const string kGameSceneName = "GameScene";
    public const string kPopupWndName = "PopupWnd";
    public const string kUIOverlayName = "UIOverlay";

    static readonly Dictionary<string, SceneObject> _sceneCache = [], _popupCache = [], _overlayCache = [];

    /// <summary>The sub-scene that was entered last.</summary>
    public static SceneObject? currentScene { get; private set; }

    /// <summary>The popup on top of the stack. One that is playing its hide animation has already left the stack.</summary>
    public static SceneObject? currentPopup { get; private set; }

    /// <summary>The camera depth of the lowest popup, in front of every sub-scene and overlay.</summary>
    public static float popupBaseDepth { get; private set; }

    /// <summary>Asked before a screen opens or closes whether an ad goes first. Without one there are no ads.</summary>
    public static IInterstitialSource? Interstitials { get; set; }

    public static Camera? SceneCamera => CameraOfCurrent(currentScene);

    public static Camera? PopupCamera => CameraOfCurrent(currentPopup);

    /// <summary>The frontmost camera of the active overlays, counting only depths above 0.</summary>
    public static Camera? TopOverlayCamera =>
        ActiveOverlays.Select(GetCamera).Where(cam => cam.Depth > 0).MaxBy(cam => cam.Depth);

    /// <remarks>A plain loop, as the walks of <see cref="Init"/>: the map's first frame asks for it.</remarks>
    static SceneObject[] ActiveOverlays
    {
        get
        {
            int count = 0;
            foreach (var overlay in _overlayCache.Values)
                count += overlay.IsActive ? 1 : 0;

            var active = new SceneObject[count];
            count = 0;
            foreach (var overlay in _overlayCache.Values)
            {
                if (overlay.IsActive)
                    active[count++] = overlay;
            }

            return active;
        }
    }

    static IInterstitialSource? AdsForThisPlayer => Interstitials is { IsPayingUser: false } ads ? ads : null;

    public static SceneObject? CurrentScene() => currentScene;

    public static SceneObject? CurrentPopup() => currentPopup;

    /// <summary>The camera on a screen's child "cam".</summary>
    public static Camera GetCamera(SceneObject? screen)
    {
        Debugger.Assert(screen is not null, "Scene.GetCamera sceneMember is null");
        return PartOf<Camera>(screen, ScreenBuilding.CameraName);
    }

    /// <summary>Registers one more popup under its name and switches it off; false when the name is taken.</summary>
    public static bool RegistPopup(SceneObject popupRoot)
    {
        if (!_popupCache.TryAdd(popupRoot.Name, popupRoot))
        {
            Debugger.Error($"'{popupRoot.Name}' is already registered.");
            return false;
        }

        popupRoot.SetActive(false);
        return true;
    }

    /// <summary>Sends a message to the current sub-scene, the active popups and the active overlays that carry a T.</summary>
    /// <returns>Whether there was any such screen.</returns>
    public static bool SendMessage<T>(string messageName, object? param = null, bool requireReceiver = true) where T : class
    {
        var popups = _popupStack.Select(entry => entry.popup).Where(popup => popup.IsActive);
        SceneObject?[] screens = [currentScene, .. popups, .. ActiveOverlays];
        var receivers = Array.FindAll(screens, screen => screen?.Get<T>() is not null);
        foreach (var screen in receivers)
            screen!.SendMessage(messageName, param, requireReceiver);
        return receivers.Length > 0;
    }

    static void Init()
    {
        InitCache<IGameScene>(kGameSceneName, _sceneCache, KeepPopupsInFront);
        InitCache<IPopupWnd>(kPopupWndName, _popupCache, null);
        InitCache<IUIOverlay>(kUIOverlayName, _overlayCache, KeepPopupsInFront);
        popupBaseDepth = (int)(popupBaseDepth + 1);

        static void KeepPopupsInFront(SceneObject screen) => popupBaseDepth = MathF.Max(popupBaseDepth, GetCamera(screen).Depth);
    }

    static void InitCache<T>(string objName, Dictionary<string, SceneObject> dict, Action<SceneObject>? eachAction)
        where T : class
    {
        var roots = ActiveNamedLike(objName);
        Debugger.Assert(roots.Count == 1, "Root must be one : " + objName);
        dict.Clear();
        var root = roots.Count > 0 ? roots[0]
            : throw new InvalidOperationException($"There is no active root named '{objName}'.");
        foreach (var screen in root.Children)
        {
            Debugger.Assert(screen.Get<T>() is not null, "Cant found handler - " + screen.Name);
            dict[screen.Name] = screen;
            screen.SetActive(false);
            eachAction?.Invoke(screen);
        }
    }

    /// <summary>
    /// Every active object whose name holds <paramref name="part"/>. A plain loop, outside the generic
    /// <see cref="InitCache{T}"/>: the first change of screen makes it once for each kind of screen, in the map's first frame,
    /// which would else also bind the queries' code.
    /// </summary>
    static List<SceneObject> ActiveNamedLike(string part)
    {
        List<SceneObject> found = [];
        foreach (var node in SceneObject.AllActive())
        {
            if (node.Name.Contains(part))
                found.Add(node);
        }

        return found;
    }

    static SceneObject Registered(Dictionary<string, SceneObject> cache, string name, string kind)
    {
        Debugger.Assert(cache.ContainsKey(name), $"'{name}' {kind} not found.");
        return cache[name];
    }

    /// <summary>Switches a screen on and tells its handler. Without a parameter the handler is given the screen itself.</summary>
    static void Enter(SceneObject screen, string message, object? param)
    {
        screen.SetActive(true);
        screen.SendMessage("DoDataExchange");
        screen.SendMessage(message, param ?? screen);
    }

    static void Notify(SceneObject screen, string message, object? argument = null) =>
        screen.SendMessage(message, argument, requireReceiver: false);

    static Camera? CameraOfCurrent(SceneObject? screen)
    {
        Debugger.Assert(screen is not null);
        return screen is null ? null : GetCamera(screen);
    }

    static T PartOf<T>(SceneObject? screen, string childName) where T : Component
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (screen.GetHandler() is null)
            Debugger.Assert(false, $"'{screen.Name}' has no handler.");
        if (screen.Child(childName)?.Get<T>() is { } part)
            return part;

        string problem = $"'{screen.Name}' has no child '{childName}' with a {typeof(T).Name}.";
        Debugger.Assert(false, problem);
        throw new InvalidOperationException(problem);
    }
}
