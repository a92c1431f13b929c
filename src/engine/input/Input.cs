namespace Sundrel.Engine;

/// <summary>The pointer and the keys as they stand in this frame. The host feeds it between frames.</summary>
public static class Input
{
    static readonly Queue<(Key Key, bool IsDown, Vector2 Position)> pending = new();
    static readonly HashSet<Key> held = [], changed = [];
    static Vector2 fedPosition;
    static float fedWheel;
    static string fedText = "";

    /// <summary>The pointer in logical screen pixels.</summary>
    public static Vector2 Position { get; private set; }

    /// <summary>Notches of the wheel in this frame; away from the player is positive.</summary>
    public static float Wheel { get; private set; }

    /// <summary>What was typed in this frame.</summary>
    public static string Text { get; private set; } = "";

    /// <summary>
    /// Asked about each key that goes down, the latest listener first. When one answers true, nobody else sees that stroke.
    /// </summary>
    public static event Func<Key, bool>? Intercept;

    /// <summary>Fingers that lie on the screen beside the one that points. A mouse has none.</summary>
    public static int FurtherTouches { get; set; }

    public static int TouchCount => IsHeld(Key.Touch) ? 1 + FurtherTouches : 0;

    public static bool IsHeld(Key key) => held.Contains(key);

    public static bool WentDown(Key key) => changed.Contains(key) && held.Contains(key);

    public static bool WentUp(Key key) => changed.Contains(key) && !held.Contains(key);

    public static void FeedPointer(Vector2 position) => fedPosition = position;

    /// <summary>Reports a key or button, at the pointer's last position. A repeating key is reported down again.</summary>
    public static void FeedKey(Key key, bool isDown) => pending.Enqueue((key, isDown, fedPosition));

    public static void FeedWheel(float notches) => fedWheel += notches;

    public static void FeedText(string text) => fedText += text;

    internal static void BeginFrame()
    {
        (Position, Wheel, Text) = (fedPosition, fedWheel, fedText);
        (fedWheel, fedText) = (0, "");
        changed.Clear();

        // A key changes at most once a frame, so a click that is quicker than a frame still has its down and its up.
        while (pending.TryPeek(out var next) && !changed.Contains(next.Key))
        {
            pending.Dequeue();
            if (next.Key == Key.Touch)
                Position = next.Position;
            Apply(next.Key, next.IsDown);
        }
    }

    static bool IsIntercepted(Key key)
    {
        bool taken = false;
        foreach (var listener in Enumerable.Reverse(Intercept?.GetInvocationList() ?? []).Cast<Func<Key, bool>>())
            Log.Guard(() => taken = taken || listener(key));
        return taken;
    }

    static void Apply(Key key, bool isDown)
    {
        if (isDown ? IsIntercepted(key) : !held.Contains(key))
            return;

        changed.Add(key);
        if (isDown)
            held.Add(key);
        else
            held.Remove(key);
    }
}
