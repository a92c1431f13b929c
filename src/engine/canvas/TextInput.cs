namespace Sundrel.Engine;

/// <summary>One line of text that the player edits. While it has the focus, the game sees none of the keyboard.</summary>
public sealed class TextInput : CanvasButton
{
    const float BlinkSeconds = 1;

    string text = "";
    int caret, typedInFrame;
    bool isAllSelected;
    double lastEdit;

    /// <summary>Raised at every change, whether the player or code made it.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised when the focus leaves: by Enter, Escape, Tab or a touch elsewhere.</summary>
    public event Action<string>? EditEnded;

    /// <summary>Raised by Enter, after <see cref="EditEnded"/>.</summary>
    public event Action<string>? Submitted;

    public static TextInput? Focused { get; private set; }

    public bool IsFocused => Focused == this;

    /// <summary>Shown while there is no text.</summary>
    public CanvasText Placeholder { get; set; } = null!;

    /// <summary>The caret, which also marks the selection. A child of the caption.</summary>
    public CanvasImage CaretMark { get; set; } = null!;

    /// <summary>Which characters can be typed, such as <c>char.IsLetterOrDigit</c>.</summary>
    public Func<char, bool> Accepts { get; set; } = _ => true;

    public int MaxLength { get; set; } = 1000;

    /// <summary>Whether the first key after a click replaces the text, as suits a number.</summary>
    public bool SelectsOnFocus { get; set; }

    public string Text
    {
        get => text;
        set
        {
            if (text == value)
                return;

            SetSilently(value);
            Changed?.Invoke(value);
        }
    }

    protected override bool IsSelected => IsFocused;

    public void SetSilently(string value) => (text, Caption.Text, caret) = (value, value, Math.Min(caret, value.Length));

    public void Focus()
    {
        if (IsFocused || !Interactable || !IsRunning)
            return;

        Focused?.Blur();
        Focused = this;
        MoveCaret(text.Length);
        isAllSelected = SelectsOnFocus;
        Input.Intercept += OnKey;
        PointerRouter.Touched += OnTouch;
    }

    public void Blur()
    {
        if (!IsFocused)
            return;

        Focused = null;
        Input.Intercept -= OnKey;
        PointerRouter.Touched -= OnTouch;
        EditEnded?.Invoke(text);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        var placesCaret = IsFocused || !SelectsOnFocus;
        Focus();
        var x = Caption.Owner.ToLocalPoint(pointer.World).X;
        if (placesCaret)
            MoveCaret(Caption.CharacterAreas().Count(character => character.Area.Center.X < x));
    }

    protected override void OnUpdate()
    {
        if (!Interactable)
            Blur();
        TakeTyping();
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        Placeholder.Enabled = text == "";
        CaretMark.Enabled = IsFocused && (isAllSelected || (Time.RealElapsed - lastEdit) % BlinkSeconds < BlinkSeconds / 2);
        if (!IsFocused)
        {
            Caption.Rect.AnchoredPosition = Vector2.Zero;
            return;
        }

        var x = Caption.AdvanceBefore(caret);
        CaretMark.Color = CanvasLook.Accent.WithAlpha(isAllSelected ? 0.3f : 1);
        CaretMark.Place(isAllSelected ? 0 : x, 0, isAllSelected ? x + 2 : 2, Caption.FontSize * 1.2f, Align.Left);

        // The text slides only as far as it must for the caret to stay in view.
        var room = MathF.Max(0, Caption.Rect.Width - 2);
        var slide = Math.Clamp(Caption.Rect.AnchoredPosition.X, -x, room - x);
        var farthest = MathF.Min(0, room - Caption.AdvanceBefore(text.Length));
        Caption.Rect.AnchoredPosition = new Vector2(Math.Clamp(slide, farthest, 0), 0);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Blur();
    }

    void OnTouch(Collider? touched)
    {
        if (touched?.Owner.IsInside(Owner) != true)
            Blur();
    }

    bool OnKey(Key key)
    {
        TakeTyping();
        switch (key)
        {
            case Key.Touch or Key.RightButton or Key.MiddleButton or Key.Shift or Key.Control:
                return false;
            case Key.Enter or Key.Escape or Key.Tab:
                Blur();
                if (key == Key.Enter)
                    Submitted?.Invoke(text);
                break;
            case Key.Backspace or Key.Delete:
                Replace(key == Key.Delete ? caret : caret - 1, 1, "");
                break;
            case Key.Left or Key.Right or Key.Home or Key.End:
                MoveCaret(key switch { Key.Left => caret - 1, Key.Right => caret + 1, Key.Home => 0, _ => text.Length });
                break;
            case Key.A when Input.IsHeld(Key.Control):
                (caret, isAllSelected) = (text.Length, true);
                break;
        }
        return true;
    }

    /// <summary>Runs once a frame, before the first editing key, so that quick typing and Enter keep their order.</summary>
    void TakeTyping()
    {
        if (!IsFocused || Input.Text == "" || typedInFrame == Time.Frame)
            return;

        typedInFrame = Time.Frame;
        var room = MaxLength - (isAllSelected ? 0 : text.Length);
        var typed = string.Concat(Input.Text.Where(c => !char.IsControl(c) && !char.IsSurrogate(c) && Accepts(c)).Take(room));
        if (typed != "")
            Replace(caret, 0, typed);
    }

    void Replace(int start, int length, string replacement)
    {
        if (isAllSelected)
            (start, length) = (0, text.Length);
        if (start < 0 || start + length > text.Length)
            return;

        Text = text.Remove(start, length).Insert(start, replacement);
        MoveCaret(start + replacement.Length);
    }

    void MoveCaret(int place) => (caret, isAllSelected, lastEdit) = (Math.Clamp(place, 0, text.Length), false, Time.RealElapsed);
}
