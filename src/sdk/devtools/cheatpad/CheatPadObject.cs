using OstrelModule.QelvoPool;
using Sundrel.Sdk.DevTools;
using Vellmor;

namespace OstrelModule.CheatPad;

/// <summary>The cheat pad itself: a strip of tabs, and the area in which the chosen tab's view shows.</summary>
public sealed class CheatPadObject : Component
{
    public SceneObject canvas = null!;
    public ToggleGroup toggleGroup = null!;
    public SceneObject viewParent = null!;
    public Canvas canvasScaler = null!;

    readonly List<CheatViewInfo> cheatViewInfos = [];
    bool isInitialized;

    public ICheatPadInitializer? Initializer { get; set; }

    public bool IsActive() => canvas.IsActiveInTree;

    public void OnGestureAccepted()
    {
        if (!Profile.IsEnableCheat || IsActive())
            return;

        // A change of stage empties the pool, and takes the tabs with it.
        if (cheatViewInfos.RemoveAll(info => !info.tab.Exists()) > 0)
            isInitialized = false;
        if (!isInitialized)
            Initialize();
        canvas.SetActive(true);
    }

    public void OnClickClose() => canvas.SetActive(false);

    public void Initialize()
    {
        Initializer ??= new DefaultCheatPadInitializer();
        foreach (var creator in Initializer.CheatPadViewCreators)
            AddCheatPadView(creator, null, isOn: creator == Initializer.CheatPadViewCreators[0]);
        canvasScaler.ReferenceSize = Initializer.ReferenceScale;
        cheatViewInfos.FirstOrDefault()?.tab.toggle.IsOn = true;
        isInitialized = true;
    }

    public void AddCheatPadView(ICheatPadViewCreator creator, string? removeKey, bool isOn)
    {
        // The view is taken first, so that an unknown template leaves no tab behind.
        var view = Pool.GetItem(creator.GetTemplateName());
        view.SetParent(viewParent, keepWorldPlacement: false);
        view.LocalScale = Vector3.One;
        view.Require<AnchoredRect>().Fill();
        view.SetActive(false);

        var tab = Pool.GetItem<CheatPadTabView>("CheatPadTabView", toggleGroup.Owner);
        tab.Init(creator.GetTabTitle(), view, toggleGroup, isOn);
        cheatViewInfos.Add(new CheatViewInfo(removeKey, view, tab));
    }

    public void RemoveCheatPadView(string? removeKey) =>
        cheatViewInfos.FindAll(info => info.removeKey == removeKey).ForEach(RemoveCheatPadView);

    public void RemoveCheatPadView(CheatViewInfo viewInfo)
    {
        if (viewInfo.tab.Exists() && !App.IsShuttingDown)
        {
            Pool.Abandon(viewInfo.tab.Owner);
            Pool.Abandon(viewInfo.view);
        }

        cheatViewInfos.Remove(viewInfo);
    }

    protected override void OnCreate()
    {
        // Everything on the panel goes through its creation now, although the panel starts hidden.
        canvas.SetActive(true);
        canvas.SetActive(false);
    }

    /// <summary>One tab, its view, and the key by which its owner takes both away.</summary>
    public sealed record CheatViewInfo(string? removeKey, SceneObject view, CheatPadTabView tab);
}
