using System.Diagnostics.CodeAnalysis;

namespace Sundrel.Sdk.DevTools;

/// <summary>
/// A panel of which there is one for the whole run. On a phone it slides over the screen on request; in the editor's window it
/// stays open at the side. In a deploy build it never opens.
/// </summary>
[SuppressMessage("Design", "CA1000", Justification = "Each panel is reached and shown through its base, as T.Instance.")]
public abstract class MobileInspectorImpl<T> : MobileInspectorBase where T : MobileInspectorImpl<T>, new()
{
    public static readonly Vector2 POS_HIDE = new(2000, 0), POS_SHOW = Vector2.Zero;

    static object? target;
    static T? __instance;

    public static T Instance => __instance.Exists() ? __instance : __instance = Create();

    public static bool IsProcessing => __instance.Exists() && (__instance.isShowing || __instance.isProcessingGesture);

    /// <summary>Whether what lies behind the panel should go on taking input.</summary>
    public static bool IsEnableUpdate() => (DesignerBuild.IsStandalone || !IsProcessing) && !MobileConfirmPopup.IsShowing;

    public static void Activate(object? targetObject, AssertEvent? assertCallback = null)
    {
        if (DesignerBuild.IsDeploy)
            return;

        target = targetObject;
        var (panel, bridge) = (Instance, Instance.bridge);
        panel.Owner.SetActive(true);
        panel.Inspect();
        bridge.objTemplateRoot.SetActive(false);
        bridge.btnShow.Owner.SetActive(true);
        bridge.confirmPopup.Assign();

        float width = panel.GetInspectorWidth();
        bridge.rtfmScrollView.Width = bridge.btnHide.Owner.Parent!.Require<AnchoredRect>().Width = width;
        bridge.runtimeInspector.Rect.Width = width;
        bridge.CacheTemplateSize();
        ApplyFamilyInfo((width, bridge.rtfmScrollView.Height));
        panel.Close();

        // Closing forgets the listeners, so this one comes after it.
        panel.onAssert = assertCallback;
        if (DesignerBuild.IsStandalone)
            ProcessStandalone();
    }

    public static void ProcessStandalone()
    {
        var bridge = Instance.bridge;
        // Closing leaves it counted as showing, and it would then not open in full.
        Instance.isShowing = false;
        Instance.Open();
        bridge.btnHide.Owner.SetActive(false);
        bridge.rtfmScrollView.OffsetMax = MobileInspectorExtension.SetY(bridge.rtfmScrollView.OffsetMax, 0);
    }

    public static void ApplyFamilyInfo(Vector2 size) => Instance.bridge.familyList.ForEach(follower => follower.Apply(size));

    /// <summary>Takes the whole panel off the screen until it is activated again.</summary>
    public static void Deactive()
    {
        if (DesignerBuild.IsDeploy)
            return;

        Instance.bridge.btnShow.Owner.SetActive(false);
        (Instance.isShowing, Instance.isProcessingGesture) = (false, false);
        Instance.Owner.SetActive(false);
    }

    public override void Open()
    {
        if (DesignerBuild.IsDeploy)
            return;

        base.Open();
        HideCurtains();
        bridge.rtfmPivot.AnchoredPosition = POS_SHOW;
    }

    public override void Close()
    {
        if (DesignerBuild.IsDeploy)
            return;

        base.Close();
        onAssert = null;
        HideCurtains();
        if (DesignerBuild.IsStandalone)
            isShowing = true;
        else
            bridge.rtfmPivot.AnchoredPosition = POS_HIDE;
    }

    protected override void OnInspectorGUI() => DrawDefaultInspector();

    protected override void Inspect() => bridge.runtimeInspector.Inspect(target);

    static T Create()
    {
        var copy = Resources.Require<Template>(InspectorTemplate.Path).Create(active: false).KeepAcrossStages();
        var panel = copy.GetOrAdd<T>();
        panel.bridge = copy.Require<MobileInspectorBridge>();
        panel.bridge.mobileInspector = panel;
        copy.SetActive(true);
        return panel;
    }
}
