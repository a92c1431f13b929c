using Sundrel.Sdk.Framework;
using Vellmor;

namespace Sundrel.Editor;

/// <summary>The editor's alerts. The platform drops an alert while another is open, so here each waits its turn.</summary>
static class EditorAlerts
{
    public const string Okay = "확인", Warning = "경고";

    static readonly Queue<Action> waiting = [];

    public static void Tell(string title, string message, string button = Okay) => Ask(title, message, button, null, null);

    /// <summary>A warning with yes and no.</summary>
    public static void Confirm(string message, Action onYes) => Ask(Warning, message, "네", "아니요", onYes);

    public static void Ask(string title, string message, string positive, string? negative, Action? onPositive)
    {
        waiting.Enqueue(() => Platform.SystemAlert(title, message, positive, negative, isPositive =>
        {
            if (isPositive)
                onPositive?.Invoke();
        }));
        if (waiting.Count == 1)
            TaskManager.StartRoutine(CoShowInTurn());
    }

    /// <summary>Does some work on files. If one cannot be read or written, the work stops there and an alert says why.</summary>
    public static bool Attempt(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Tell("error", error.Message);
            return false;
        }
    }

    static IEnumerator CoShowInTurn()
    {
        while (waiting.Count > 0)
        {
            if (NativeInterface.IsAlertOpen)
                yield return null;
            else
                waiting.Dequeue()();
        }
    }
}
