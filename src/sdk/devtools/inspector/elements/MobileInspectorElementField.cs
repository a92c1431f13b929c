using System.Globalization;
using static Sundrel.Sdk.DevTools.MobileInspectorEnum;

namespace Sundrel.Sdk.DevTools;

/// <summary>A label beside controls. What the user enters is pending until the next layout call, in which it wins.</summary>
public abstract class MobileInspectorElementField(MobileGUILayoutType kind) : MobileInspectorElementBase(kind)
{
    public CanvasText lblText = null!;

    object? elementValue;

    public sealed override object? GetValue() => elementValue;

    public sealed override void UpdateValue(object[] values)
    {
        lblText.Text = (string)values[0];
        elementValue = Exchange(values);
    }

    protected static T? Take<T>(ref T? pending) where T : struct
    {
        var taken = pending;
        pending = null;
        return taken;
    }

    protected static int? ReadInt(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int number) ? number : null;

    protected static float? ReadFloat(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number) ? number : null;

    /// <summary>A field that is being typed in is left alone, so that its caret and a half-written number stay.</summary>
    protected static void Write(TextInput input, string text)
    {
        if (!input.IsFocused)
            input.SetSilently(text);
    }

    /// <summary>Settles on the pending input or else the caller's value, shows it and gives it back.</summary>
    protected abstract object Exchange(object[] values);
}

/// <summary>A field for a number. Text that reads as no number leaves the last number that was typed pending.</summary>
public abstract class MobileInspectorNumberField<T>(MobileGUILayoutType kind, Func<string, T?> read, Func<T, string> show)
    : MobileInspectorElementField(kind) where T : struct
{
    public TextInput inputField = null!;

    T? inputValue;

    protected override void OnCreate() => inputField.Changed += text => inputValue = read(text) ?? inputValue;

    protected override object Exchange(object[] values)
    {
        T value = Take(ref inputValue) ?? (T)values[1];
        Write(inputField, show(value));
        return value;
    }
}

/// <summary>A field for a whole number.</summary>
public sealed class MobileInspectorElementIntField()
    : MobileInspectorNumberField<int>(
        MobileGUILayoutType.INT_FIELD, ReadInt, value => value.ToString(CultureInfo.InvariantCulture));

/// <summary>A field for any number.</summary>
public sealed class MobileInspectorElementFloatField()
    : MobileInspectorNumberField<float>(
        MobileGUILayoutType.FLOAT_FIELD, ReadFloat, MobileInspectorExtension.MakeFloatForDisplay);

/// <summary>A field for a text. Emptying it is not an edit.</summary>
public sealed class MobileInspectorElementTextField() : MobileInspectorElementField(MobileGUILayoutType.TEXT_FIELD)
{
    public TextInput inputField = null!;

    string inputValue = "";

    protected override void OnCreate() => inputField.Changed += text => inputValue = text;

    protected override object Exchange(object[] values)
    {
        string value = inputValue == "" ? (string)values[1] : inputValue;
        inputValue = "";
        Write(inputField, value);
        return value;
    }
}

/// <summary>A tick box.</summary>
public sealed class MobileInspectorElementToggle() : MobileInspectorElementField(MobileGUILayoutType.TOGGLE)
{
    public Toggle inputField = null!;

    bool? inputValue;

    protected override void OnCreate() => inputField.Changed += isOn => inputValue = isOn;

    protected override object Exchange(object[] values)
    {
        inputField.SetSilently(Take(ref inputValue) ?? (bool)values[1]);
        return inputField.IsOn;
    }
}

/// <summary>A drop-down list.</summary>
public sealed class MobileInspectorElementPopup() : MobileInspectorElementField(MobileGUILayoutType.POPUP)
{
    public Dropdown dropdown = null!;

    int? inputValue;

    protected override void OnCreate() => dropdown.Changed += index => inputValue = index;

    protected override object Exchange(object[] values)
    {
        int index = Take(ref inputValue) ?? (int)values[2];
        dropdown.Options = (string[])values[1];
        dropdown.SetSilently(index);
        return index;
    }
}
