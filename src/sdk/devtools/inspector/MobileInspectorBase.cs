using Sundrel.Sdk.Framework;

namespace Sundrel.Sdk.DevTools;

/// <summary>Tells a panel's listener of a condition that was checked.</summary>
public delegate void AssertEvent(bool condition, string message);

/// <summary>A designers' panel. A held gesture opens it, and while it shows, its content is drawn anew in every frame.</summary>
public abstract partial class MobileInspectorBase : CachedComponent
{
    public const int numOfInputFrameCount = 10;
    public const string POSTFIX_KEY = "MobileInspector.Postfix";

    /// <summary>The folder, below the level root, whose files the mail button sends.</summary>
    public static string saveDataPath = "Data";

    public MobileInspectorBridge bridge = null!;
    public AssertEvent? onAssert;

    protected bool isShowing, isProcessingGesture;

    int gestureCount;
    bool isShowingBaseInspector;

    public static bool IsEditorOrStandalone => DesignerBuild.IsStandalone;

    /// <summary>The name of the data set that level files are kept under. Only a plain folder name is taken.</summary>
    public string Postfix
    {
        get => MobileStorage.GetPostfix();
        set
        {
            if (string.IsNullOrEmpty(value) || value == StoredSettings.GetString(POSTFIX_KEY)
                || !DesignerBuild.IsPlainName(value))
                return;

            DesignerBuild.DataSet?.Postfix = value;
            StoredSettings.SetString(POSTFIX_KEY, value);
            OnChangedPostfix();
        }
    }

    public void OnChangedAuthorField(string value)
    {
        Postfix = value;
        bridge.postfixField.SetSilently(Postfix);
    }

    public virtual void Open()
    {
        if (isShowing)
            return;

        isShowing = true;
        bridge.objCurtain.SetActive(true);
        bridge.objFrontCurtain.SetActive(false);
        bridge.postfixField.SetSilently(Postfix);
    }

    public virtual void Close()
    {
        if (!isShowing)
            return;

        isShowing = false;
        HideCurtains();
    }

    /// <summary>Draws the plain list of the target's fields, for this frame.</summary>
    public void DrawDefaultInspector()
    {
        isShowingBaseInspector = true;
        bridge.runtimeInspector.Owner.SetActive(true);
        bridge.runtimeInspector.Owner.MoveLast();
        Inspect();
    }

    public void CheckDefaultInspector() => bridge.runtimeInspector.Owner.SetActive(isShowingBaseInspector);

    public void OnClickSendEmail()
    {
        if (Postfix == "")
        {
            MobileConfirmPopup.ShowAlert(MobileEmailSender.Title, "Postfix가 비어있습니다!", "OK", null);
        }
        else if (Postfix == MobileStorage.MasterPostfix)
        {
            MobileConfirmPopup.ShowAlert(MobileEmailSender.Title, "Postfix가 MASTER입니다. 진행하겠습니까?", "YES", "NO", yes =>
            {
                if (yes)
                    MobileEmailSender.SendEmail(Postfix, saveDataPath);
            });
        }
        else
        {
            MobileEmailSender.SendEmail(Postfix, saveDataPath);
        }
    }

    public void ShowLogConsole() => bridge.ShowLogConsole();

    public void Assert(bool condition, string message) => onAssert?.Invoke(condition, message);

    public float GetInspectorWidth()
    {
        var config = MobileInspectorConfig.Instance!;
        var widths = DesignerBuild.IsStandalone ? config.standaloneWidthConfig : config.editorOrMobileWidthConfig;
        return widths.Within(GetFullScreenWidth());
    }

    public float GetFullScreenWidth() => Owner.GetInSubtree<Canvas>(includeInactive: true)?.Size.X ?? 0;

    /// <summary>On a phone it is three fingers, for which a mouse's middle button stands in.</summary>
    protected virtual bool CheckAdditionalGestureCondition(bool isEditorOrStandAlone) =>
        isEditorOrStandAlone ? Input.IsHeld(Key.Alt) : Input.TouchCount > 2 || Input.IsHeld(Key.MiddleButton);

    protected virtual void OnChangedPostfix() { }

    /// <summary>Draws the content, with one call of <see cref="MobileGUILayout"/> for each control.</summary>
    protected abstract void OnInspectorGUI();

    protected virtual void Inspect() { }

    protected void HideCurtains()
    {
        bridge.objCurtain.SetActive(false);
        bridge.objFrontCurtain.SetActive(false);
    }

    protected override void OnEnable() => MobileGUILayout.inspector = this;

    protected override void OnStart()
    {
        bridge.logConsole.Shown += () => bridge.objFrontCurtain.SetActive(true);
        bridge.logConsole.Hidden += () => bridge.objFrontCurtain.SetActive(false);
        // The task runner is made now, on the main thread, before another thread can want it.
        TaskManager.ExecuteOnMainThread(() => { });
    }

    protected override void OnUpdate()
    {
        isProcessingGesture = IsGestureDone();
        if (!isShowing && isProcessingGesture)
            Open();
        if (isShowing)
            Rebuild();
    }

    protected override void OnLateUpdate() => MobileInput.Clear();

    bool IsGestureDone()
    {
        if (bridge.logConsole.IsShowing)
            return false;

        gestureCount = CheckAdditionalGestureCondition(IsEditorOrStandalone) ? gestureCount + 1 : 0;
        return gestureCount > numOfInputFrameCount;
    }
}
