namespace Sundrel.Driver;

public sealed partial class GameDriver
{
    /// <summary>
    /// The active objects with that name. In "ClearPopup/Next", the earlier names are ancestors at any distance.
    /// </summary>
    public IEnumerable<SceneObject> FindAll(string path) => path.Split('/').Aggregate(
        SceneObject.Roots.AsEnumerable(),
        (scopes, name) => scopes
            .SelectMany(scope => scope.Subtree())
            .Where(node => node.Name == name || node.Name == name + "(Clone)")
            .Distinct());

    public SceneObject Find(string path) =>
        FindAll(path).FirstOrDefault() ?? throw Failure($"No active object is called '{path}'.");

    public bool IsShown(string path) => FindAll(path).Any();

    /// <summary>Whether a tap on the middle of such an object would reach it now.</summary>
    public bool CanTap(string path) => FindAll(path).Any(IsReachable);

    /// <summary>Waits until such an object can be reached through real hit-testing and stands still, and taps it.</summary>
    public void Tap(string path, float timeout = 10) => Tap(() => FindAll(path), path, timeout);

    public void Tap(SceneObject target, float timeout = 10) => Tap(() => [target], target.Path, timeout);

    /// <summary>Taps a point of the screen, whatever is there.</summary>
    public void TapAt(Vector2 pixel)
    {
        Press(pixel);
        Release();
    }

    public void Press(Vector2 pixel, Key button = Key.Touch)
    {
        Input.FeedPointer(pixel);
        Input.FeedKey(button, isDown: true);
        Step();
    }

    public void MovePointer(Vector2 pixel)
    {
        Input.FeedPointer(pixel);
        Step();
    }

    public void Release(Key button = Key.Touch)
    {
        Input.FeedKey(button, isDown: false);
        Step();
    }

    public void Drag(Vector2 from, Vector2 to, float seconds = 0.25f)
    {
        Press(from);
        int frames = Math.Max(1, (int)(seconds / FrameTime));
        for (int i = 1; i <= frames; i++)
            MovePointer(Vector2.Lerp(from, to, (float)i / frames));
        Release();
    }

    public void TurnWheel(Vector2 pixel, float notches)
    {
        Input.FeedWheel(notches);
        MovePointer(pixel);
    }

    public void PressKey(Key key)
    {
        Press(Input.Position, key);
        if (IsRunning)
            Release(key);
    }

    public void PressBack() => PressKey(Key.Escape);

    public void Type(string text)
    {
        Input.FeedText(text);
        Step();
    }

    /// <summary>Where the middle of an object's collider, or else the object itself, is on the screen.</summary>
    public Vector2 PixelOf(SceneObject target) => (Camera.Of(target) ?? throw Failure($"No camera shows '{target.Path}'."))
        .WorldToScreen(target.GetInSubtree<Collider>()?.WorldBounds.Center ?? target.Position.XY);

    void Tap(Func<IEnumerable<SceneObject>> candidates, string name, float timeout)
    {
        Vector2? pixel = null;
        if (!TryWaitUntil(StandsStill, timeout))
        {
            string reason = candidates().FirstOrDefault() is not { } found ? "it is not shown"
                : $"at {PixelOf(found)} the pointer meets '{MetAt(PixelOf(found))}'";
            throw Failure($"Cannot tap '{name}': {reason}.");
        }

        TapAt(pixel!.Value);

        bool StandsStill()
        {
            var before = pixel;
            pixel = candidates().FirstOrDefault(IsReachable) is { } target ? PixelOf(target) : null;
            return pixel is { } now && before is { } then && Vector2.Distance(now, then) < 3;
        }
    }

    static string MetAt(Vector2 pixel) => Camera.PickFrontmost(pixel)?.Collider.Owner.Path ?? "nothing";

    internal bool IsReachable(SceneObject target) =>
        Camera.Of(target) is not null
        && PixelOf(target) is var pixel
        && Screen.Area.Contains(pixel)
        && Camera.PickFrontmost(pixel) is { } hit
        && hit.Collider.Owner.IsInside(target);
}
