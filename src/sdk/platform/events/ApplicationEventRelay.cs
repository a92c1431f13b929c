using OstrelPlatform.Diagnostics;

namespace OstrelPlatform.Base;

/// <summary>Passes the engine's hooks, which reach only components, on to the registered listeners.</summary>
public sealed class ApplicationEventRelay : Component
{
    public static List<IApplicationEventListener> GetSortedlisteners() =>
        [.. ApplicationEventHelper.Listeners.OrderBy(listener => listener.callbackOrder)];

    protected override void OnCreate() => Debugger.Verbose($"ApplicationEventRelay: created {Owner.InstanceId}");

    protected override void OnAppFocus(bool focused) =>
        Dispatch($"focus {focused}", listener => listener.OnFocusChanged(focused));

    protected override void OnAppPause(bool paused) => Dispatch($"pause {paused}", listener => listener.OnPauseChanged(paused));

    protected override void OnAppQuit() => Dispatch("quit", listener => listener.OnQuit());

    protected override void OnLateUpdate()
    {
        foreach (var listener in ApplicationEventHelper.GuiListeners)
            listener.OnDrawGui();
    }

    static void Dispatch(string what, Action<IApplicationEventListener> call)
    {
        Debugger.Verbose($"ApplicationEventRelay: {what}: START");
        foreach (var listener in GetSortedlisteners())
        {
            Debugger.Verbose($"ApplicationEventRelay: {what}: {listener.GetType().FullName}");
            call(listener);
        }

        Debugger.Verbose($"ApplicationEventRelay: {what}: END");
    }
}
