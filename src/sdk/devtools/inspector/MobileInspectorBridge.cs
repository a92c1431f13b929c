namespace Sundrel.Sdk.DevTools;

/// <summary>The parts of the inspector's object, as its template has wired them.</summary>
public sealed class MobileInspectorBridge : CachedComponent
{
    public MobileInspectorBase mobileInspector = null!;
    public MobileInspectorElementContentRoot contentRoot = null!;
    public MobileInspectorElementInactivation inactiveRoot = null!;
    public PropertyView runtimeInspector = null!;

    /// <summary>Holds one sample of each element, by which its size is known.</summary>
    public SceneObject objTemplateRoot = null!;
    public AnchoredRect rtfmPivot = null!, rtfmScrollView = null!;
    public CanvasButton btnShow = null!, btnHide = null!;
    public SceneObject objCurtain = null!, objFrontCurtain = null!, bottomDummySpace = null!;
    public MobileConfirmPopup confirmPopup = null!;
    public LogConsole logConsole = null!;
    public List<DependentAnchorInfo> familyList = [];
    public TextInput postfixField = null!;
    public IReadOnlyDictionary<MobileInspectorEnum.MobileGUILayoutType, Template> templates = ElementTemplates.All;

    public void OnClickOpen() => mobileInspector.Open();

    public void OnClickClose() => mobileInspector.Close();

    public void OnClickSendEmail() => mobileInspector.OnClickSendEmail();

    public void OnChangedAuthorField(string value) => mobileInspector.OnChangedAuthorField(value);

    public void ShowLogConsole() => logConsole.Show();

    public void CacheTemplateSize()
    {
        foreach (var sample in objTemplateRoot.Children.Select(child => child.Require<MobileInspectorElementBase>()))
            (sample.originalPreferredWidth, sample.originalPreferredHeight) = (sample.RtfmCached.Width, sample.RtfmCached.Height);
    }
}
