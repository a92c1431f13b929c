using Sundrel.Sdk.Framework;
using Vellmor.Diagnostics;

namespace Sundrel.Sdk.UI;

// Switching to another of the engine's stages replaces every screen, so the director registers them anew.
public static partial class Scene
{
    /// <summary>In place of a loading stage's name: go straight to the target.</summary>
    public const string NoLoadingScene = "PASS";

    const float HeldProgress = 0.9f;

    /// <summary>How far a switch of stage has come, from 0 to 1.</summary>
    public static float LoadingProgress { get; set; }

    /// <summary>Switches to another stage, by way of a loading stage if one is named, and enters a sub-scene there.</summary>
    public static void ChangeEngineScene(
        string uSceneName, string sceneName, object? param = null, string loadingScene = NoLoadingScene)
    {
        ClearQueuePopup();
        ClearPopupStack();
        TaskManager.StartRoutine(ChangeEngineSceneRoutine(uSceneName, sceneName, param, loadingScene));
    }

    /// <summary>Loads a stage beside the current one, taking at least the given time, and then unloads the old one.</summary>
    public static IEnumerator LoadAdditiveScene(string sname, float minTranstionSec)
    {
        string? previous = Stages.Current;
        var load = Stages.LoadAsync(sname, additive: true);
        if (minTranstionSec > 0)
        {
            load.AllowActivation = false;
            for (float elapsed = 0, progress = 0; progress < HeldProgress;)
            {
                LoadingProgress = progress / HeldProgress;
                yield return null;
                elapsed += Time.Delta;
                progress = MathF.Min(elapsed / minTranstionSec, load.Progress);
            }

            load.AllowActivation = true;
            LoadingProgress = 1;
        }

        yield return Wait.Until(() => load.IsDone);
        if (!Stages.IsLoaded(sname))
        {
            Debugger.Error("nextScene IsValid false");
            yield break;
        }

        if (currentScene is not null)
        {
            yield return _transition.TranslateOut(SceneChangeTime / 2, null);
            currentScene = null;
        }

        QelvoPool.Clear();
        Tween.CompleteAll();
        if (previous is not null)
            Stages.Unload(previous);

        // A popup that was dropped from the stack has now gone with its stage.
        if (!currentPopup.Exists())
            currentPopup = null;
    }

    static IEnumerator ChangeEngineSceneRoutine(string uSceneName, string sceneName, object? param, string loadingScene)
    {
        IsSceneChanging = true;
        if (currentScene is not null)
            yield return CreateTransition("", false).CoTransitionOut(0);

        LoadingProgress = 0;
        if (loadingScene != NoLoadingScene)
            yield return LoadAdditiveScene(loadingScene, 0);
        yield return LoadAdditiveScene(uSceneName, SceneChangeTime * 2);

        Debugger.Assert(currentScene is null);
        IsSceneChanging = false;
        ChangeTo(sceneName, param);

        // The first change on a stage has no leaving half, so an ad that is due on entering plays here.
        if (currentScene is not null && CreateTransition(sceneName, true) is InterstitialTransition interstitial)
            yield return interstitial.CoTransitionOut(0);
    }
}
