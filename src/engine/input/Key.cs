namespace Sundrel.Engine;

/// <summary>The keys and mouse buttons that the game knows. The left button is the touch, and Escape the back key.</summary>
public enum Key
{
    Touch, RightButton, MiddleButton,
    Escape, Enter, Tab, Space, Backspace, Delete, Home, End, Left, Right, Up, Down, Shift, Control, Alt,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}
