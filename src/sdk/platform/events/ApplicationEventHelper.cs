using OstrelPlatform.Diagnostics;

namespace OstrelPlatform.Base;

/// <summary>Where objects outside the scene tree register for the application's events.</summary>
public static class ApplicationEventHelper
{
    // The arrays are replaced, never changed, so a listener may come or go while they are walked.
    internal static IApplicationEventListener[] Listeners { get; private set; } = [];

    internal static IGuiListener[] GuiListeners { get; private set; } = [];

    public static void Initialize()
    {
        Debugger.Verbose("ApplicationEventHelper.Initialize: create relay");
        new SceneObject("OstrelPlatformBaseApplicationEventHelper").KeepAcrossStages().Add<ApplicationEventRelay>();
    }

    public static void AddListener(IApplicationEventListener listener) => Listeners = [.. Listeners.Union([listener])];

    public static void RemoveListener(IApplicationEventListener listener) => Listeners = [.. Listeners.Except([listener])];

    public static void AddGuiListener(IGuiListener listener) => GuiListeners = [.. GuiListeners.Union([listener])];

    public static void RemoveGuiListener(IGuiListener listener) => GuiListeners = [.. GuiListeners.Except([listener])];
}
