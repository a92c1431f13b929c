/*
 * Polls the window library in Feed and passes on what it finds to Input: pointer, wheel and mouse
 * buttons first, then keys, then typed text. A key goes down in Press, which adds it to the held
 * set, and repeats or goes up in Follow, which runs over that set. Both look keys up in the table
 * from MapKeys, and a key missing there is dropped in Press.
 */
using Raylib_cs;

namespace Sundrel.Desktop;

/// <summary>Feeds the window's mouse, keys and typing to the engine.</summary>
sealed class WindowInput(GameWindow window)
{
    static readonly Dictionary<KeyboardKey, Key> Keys = MapKeys();

    readonly MouseLatch[] buttons =
        [new(MouseButton.Left, Key.Touch), new(MouseButton.Right, Key.RightButton), new(MouseButton.Middle, Key.MiddleButton)];

    readonly HashSet<KeyboardKey> held = [];

    public void Feed()
    {
        Input.FeedPointer(window.PointerPosition());
        Input.FeedWheel(Raylib.GetMouseWheelMove());
        foreach (var button in buttons)
            button.Feed();

        // Presses come from a queue, so a stroke that is over before the frame begins still counts.
        for (KeyboardKey pressed; (pressed = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null;)
            Press(pressed);
        // Runs after the presses, so a key tapped within one frame is fed down and then up. Follow
        // may remove keys during this loop, as Remove leaves a HashSet's enumerator valid; adding
        // one here would make it throw.
        foreach (var key in held)
            Follow(key);
        for (int character; (character = Raylib.GetCharPressed()) != 0;)
            Input.FeedText(char.ConvertFromUtf32(character));
    }

    void Press(KeyboardKey pressed)
    {
        if (!Keys.TryGetValue(pressed, out var key))
            return;

        held.Add(pressed);
        Input.FeedKey(key, isDown: true);
        // Control counts if it was held before or came earlier in the queue. The lookup cannot
        // miss, since only mapped keys are held.
        if (key == Key.V && held.Any(other => Keys[other] == Key.Control))
            Input.FeedText(Raylib.GetClipboardText_());
    }

    void Follow(KeyboardKey pressed)
    {
        var key = Keys[pressed];
        if (!Raylib.IsKeyDown(pressed) && held.Remove(pressed))
            Input.FeedKey(key, isDown: false);
        // Only the editing keys repeat: a held Escape must not close one popup after another.
        else if (Raylib.IsKeyPressedRepeat(pressed) && key is Key.Backspace or Key.Delete or Key.Left or Key.Right)
            Input.FeedKey(key, isDown: true);
    }

    static Dictionary<KeyboardKey, Key> MapKeys()
    {
        var keys = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.LeftShift] = Key.Shift,
            [KeyboardKey.RightShift] = Key.Shift,
            [KeyboardKey.LeftControl] = Key.Control,
            [KeyboardKey.RightControl] = Key.Control,
            [KeyboardKey.LeftSuper] = Key.Control,
            [KeyboardKey.LeftAlt] = Key.Alt,
            [KeyboardKey.RightAlt] = Key.Alt,
        };
        for (var digit = 0; digit <= 9; digit++)
            keys[KeyboardKey.Zero + digit] = Key.Digit0 + digit;
        // Pairs the keys that have the same name in both enums; one without a namesake is skipped.
        foreach (var key in Enum.GetValues<Key>())
        {
            if (Enum.TryParse(key.ToString(), out KeyboardKey sameName))
                keys[sameName] = key;
        }
        return keys;
    }
}
