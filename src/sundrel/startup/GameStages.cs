/*
 * Defines the Loading and Play stages as functions that build their root objects on demand. Play
 * is an iterator: the camera comes first, then one root each for scenes, overlays and popups, and
 * the Director last, when the screens exist. Holding hands out the same root again after each part
 * it builds, so whoever walks the sequence can pause between parts and must accept repeats.
 */
using Sundrel.CloudSave;
using Sundrel.Editor;
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Language;
using Sundrel.Meta;
using Sundrel.Sdk.UI;

namespace Sundrel.Startup;

/// <summary>The game's two stages, and every screen in them.</summary>
static class GameStages
{
    /// <summary>
    /// The level scene gives its parts one by one; Whole wraps the other builders so that they fit
    /// the same shape.
    /// </summary>
    static readonly Func<IEnumerable<SceneObject>>[] Scenes =
    [
        LevelSceneLayout.BuildInParts,
        Whole(PlaySceneLayout.Build),
        Whole(EditSceneLayout.Build),
    ];

    static readonly Func<SceneObject>[] Overlays = [SettingOverlayLayout.Build];

    static readonly Func<SceneObject>[] Popups =
    [
        SaveYourProgressPopupLayout.Build,
        SelectDataPopupLayout.Build,
        DataSyncConfirmPopupLayout.Build,
        DataSyncFailPopupLayout.Build,
        ReadyPopupLayout.Build,
        ReadyRibbonPopupLayout.Build,
        TutorialPopupLayout.Build,
        SettingPopupLayout.Build,
        BoosterLayouts.ItemStore,
        BoosterLayouts.MoreBubbles,
        BoosterLayouts.RewardMoreBubble,
        ContinueLayouts.Continue,
        ContinueLayouts.OutOfBubbles,
        GivingUpLayouts.Fail,
        GivingUpLayouts.QuitLevel,
        ClearPopupLayout.Build,
        RewardPopupLayout.Build,
        RewardNoticeLayouts.LevelClearBox,
        RewardNoticeLayouts.StarBox,
        RewardNoticeLayouts.NoVideo,
        ExitPopupLayout.Build,
        DialogLayouts.Alert,
        DialogLayouts.Toast,
        DialogLayouts.StoreUpdate,
        DialogLayouts.HavingFun,
        DialogLayouts.Rate,
        DialogLayouts.FeedBack,
        DialogLayouts.HavingFunComplete,
        DialogLayouts.Disconnect,
        StorePopupLayout.Build,
        OfferLayouts.StarterBundle,
        OfferLayouts.WeekendSale,
        OfferLayouts.AdsFree,
        OfferLayouts.FreeCoins,
        SpinLayouts.LuckySpin,
        SpinLayouts.DontMiss,
        DailyPopupLayout.Build,
        DailyChallengePopupLayout.Build,
        SundrelRushPopupLayout.Build,
        SpookyPopPopupLayout.Build,
    ];

    public static void Define()
    {
        Stages.Define("Loading", () => [Root("LocaleManager", new LocaleManager()), LoadingLayout.Build()]);
        Stages.Define("Play", Play);
    }

    /// <summary>The stage is built behind the loading bar, a few screens a frame.</summary>
    static IEnumerable<SceneObject> Play()
    {
        yield return Root("Main Camera", new Camera { IsMain = true, Depth = -100 });
        // Nothing is built on this line. Holding and Concat are lazy, so the overlays are begun
        // only when the last scene is done, and the popups after them.
        var holders = Holding(Scene.kGameSceneName, Scenes)
            .Concat(Holding(Scene.kUIOverlayName, Overlays.Select(Whole)))
            .Concat(Holding(Scene.kPopupWndName, Popups.Select(Whole)));
        foreach (var holder in holders)
            yield return holder;
        yield return Root("Director", new TextMeshEx(), new Director());
    }

    static SceneObject Root(string name, params Component[] components)
    {
        // Made inactive, so that the components are all added before the object is switched on,
        // which does not happen here.
        var root = new SceneObject(name, active: false);
        foreach (var component in components)
            root.Add(component);
        return root;
    }

    /// <summary>
    /// Delays the work: build runs when the returned function is called, not when the tables are
    /// wrapped.
    /// </summary>
    static Func<IEnumerable<SceneObject>> Whole(Func<SceneObject> build) => () => [build()];

    /// <returns>The root, once after each part of each of its screens.</returns>
    static IEnumerable<SceneObject> Holding(string name, IEnumerable<Func<IEnumerable<SceneObject>>> screens)
    {
        var root = Root(name);
        foreach (var build in screens)
        {
            foreach (var screen in build())
            {
                // A screen that comes round again for its next part already hangs here, so it is
                // attached only the first time.
                if (screen.Parent != root)
                    screen.SetParent(root);
                // One yield for each part, not for each root: the 40 popups, each built whole,
                // give their root 40 times. An empty list of screens would give no root at all.
                yield return root;
            }
        }
    }
}
