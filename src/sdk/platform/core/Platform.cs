using Sundrel.Sdk.Platform;

namespace Vellmor;

/// <summary>The facade of the platform core: start-up, consents, lifetime revenue, and the events that modules hang on.</summary>
public static partial class Platform
{
    public delegate void InitBAASEvent();

    public delegate Task OnCompleteInitializeEvent(IProgress<float>? progress);

    public delegate void OnEnterFromApplicationPauseEvent();

    static readonly List<OnCompleteInitializeEvent?> completionListeners = [];

    /// <summary>Tells the back-end services to start. Its subscribers are not awaited.</summary>
    public static event InitBAASEvent? InitBAAS;

    /// <summary>The last step of start-up. Each listener is awaited before the next one starts.</summary>
    public static event OnCompleteInitializeEvent? OnCompleteInitialize
    {
        add => completionListeners.Add(value);
        remove => completionListeners.Remove(value);
    }

    /// <summary>A return from the background that no recover point excused.</summary>
    public static event OnEnterFromApplicationPauseEvent? OnEnterFromApplicationPause;

    /// <summary>The moment to ask for notifications, in a game that has switched <see cref="AutoPushPermission"/> off.</summary>
    public static event Action? OnShowPushPermission;

    public static bool AutoPushPermission { get; set; } = true;

    public static void InvokeOnEnterFromApplicationPause() => OnEnterFromApplicationPause?.Invoke();

    public static void InvokeOnShowPushPermission() => OnShowPushPermission?.Invoke();

    /// <summary>Says that the app is about to leave on purpose, so that its next return does not count as a resume.</summary>
    public static void SetRecoverPoint(string name)
    {
        if (PlatformContext.Instance is { } context)
            context.recoverPoint = name;
    }

    /// <summary>
    /// Takes a recover point back when the app did not leave after all, or it would excuse the next real return.
    /// </summary>
    public static void WithdrawRecoverPoint(string name)
    {
        if (PlatformContext.Instance is { } context && context.recoverPoint == name)
            context.recoverPoint = null;
    }

    public static void SystemAlert(
        string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback) =>
        NativeInterface.SystemAlert(title, message, positiveButton, negativeButton, callback);

    /// <summary>Sends a message to every active object. Those without a handler ignore it.</summary>
    public static void BroadcastMessage(string message, object? argument)
    {
        foreach (var receiver in SceneObject.AllActive().ToArray())
            receiver.SendMessage(message, argument, requireReceiver: false);
    }

    public static void SafeCallback<T>(Action<T>? callback, T value) => callback?.Invoke(value);
}
