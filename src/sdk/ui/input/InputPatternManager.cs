using Sundrel.Sdk.Framework;
using Vellmor.Diagnostics;

namespace Sundrel.Sdk.UI;

/// <summary>
/// Recognises gestures on an unseen three-by-three grid over the view, from the events of the <see cref="InputManager"/>. The
/// cells are numbered like a keypad, from 1 at the bottom left, and a gesture is the digits of the cells that it visits.
/// </summary>
public sealed class InputPatternManager : PersistentSingleton<InputPatternManager>
{
    const int NoCell = -1;

    public Camera? viewCamera;

    readonly Dictionary<string, Action> map = [];
    int patternIndex = NoCell;
    string pattern = "";

    /// <summary>The first callback for a pattern stays.</summary>
    public static void RegisterPattern(string? pattern, Action? callback)
    {
        if (AreGiven(pattern, callback))
            Instance.map.TryAdd(pattern!, callback!);
    }

    public static void UnRegisterPattern(string? pattern, Action? callback)
    {
        if (AreGiven(pattern, callback) && Instance.map.GetValueOrDefault(pattern!) == callback)
            Instance.map.Remove(pattern!);
    }

    protected override void OnStart()
    {
        InputManager.onMouseDown += Begin;
        InputManager.onMouseDrag += Continue;
        InputManager.onMouseUp += End;
    }

    protected override void OnDestroy()
    {
        InputManager.onMouseDown -= Begin;
        InputManager.onMouseDrag -= Continue;
        InputManager.onMouseUp -= End;
    }

    static bool AreGiven(string? pattern, Action? callback)
    {
        Debugger.Assert(!string.IsNullOrEmpty(pattern), "");
        Debugger.Assert(callback is not null, "");
        return !string.IsNullOrEmpty(pattern) && callback is not null;
    }

    void Begin(Vector3 pixel)
    {
        patternIndex = CellAt(pixel);
        if (patternIndex != NoCell)
            pattern = $"{patternIndex}";
    }

    void Continue(Vector3 pixel)
    {
        if (patternIndex != NoCell && CellAt(pixel) is not NoCell and var cell && cell != patternIndex)
            (patternIndex, pattern) = (cell, pattern + cell);
    }

    void End(Vector3 pixel)
    {
        if (patternIndex != NoCell && CellAt(pixel) != NoCell)
            map.GetValueOrDefault(pattern)?.Invoke();
    }

    /// <summary>Only a circle in the middle of each cell counts, so that a diagonal can pass between the others.</summary>
    int CellAt(Vector3 pixel)
    {
        // It outlives the stages, and their cameras do not.
        if (!viewCamera.Exists())
            viewCamera = Camera.Main;
        if (viewCamera is null)
            return NoCell;

        var (offset, half) = ((viewCamera.ScreenToWorld(pixel.XY) - viewCamera.Owner.Position).XY, viewCamera.Extents.Max);
        var (column, row) = (Third(offset.X, half.X), Third(offset.Y, half.Y));
        var middle = new Vector2(column, row) * half * 2 / 3;
        return Vector2.Distance(offset, middle) < (half.X + half.Y) / 10 ? column + 3 * row + 5 : NoCell;

        static int Third(float offset, float half) => offset < -half / 3 ? -1 : offset < half / 3 ? 0 : 1;
    }
}
