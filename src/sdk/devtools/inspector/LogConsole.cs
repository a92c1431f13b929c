using System.Collections.Concurrent;

namespace Sundrel.Sdk.DevTools;

/// <summary>Shows the latest lines of the log. It listens all the time, and its window is shown on request.</summary>
public sealed class LogConsole : Component
{
    const int LinesKept = 80, LongestLine = 300;

    public SceneObject window = null!;
    public CanvasText text = null!;

    readonly ConcurrentQueue<string> lines = new();

    public event Action? Shown, Hidden;

    public bool IsShowing => window.IsActive;

    public void Show()
    {
        text.Text = string.Join('\n', lines.Reverse());
        window.SetActive(true);
        Shown?.Invoke();
    }

    public void Hide()
    {
        window.SetActive(false);
        Hidden?.Invoke();
    }

    protected override void OnCreate() => Log.Written += Keep;

    protected override void OnDestroy() => Log.Written -= Keep;

    void Keep(LogKind kind, string message, string trace)
    {
        string line = message[..Math.Min(message.Length, LongestLine)];
        lines.Enqueue(kind == LogKind.Info ? line : $"<color=#c2183f>{line}</color>");
        if (lines.Count > LinesKept)
            lines.TryDequeue(out _);
    }
}
