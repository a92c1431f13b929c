using System.Globalization;
using static Sundrel.Sdk.DevTools.MobileInspectorEnum;

namespace Sundrel.Sdk.DevTools;

/// <summary>A slider beside a box for its number. Its value is the fraction of the way from left to right.</summary>
public abstract class MobileInspectorElementSlider(MobileGUILayoutType kind) : MobileInspectorElementField(kind)
{
    public Slider inputField = null!;
    public TextInput textInputField = null!;

    /// <summary>The fraction that was slid to, and the number that was typed.</summary>
    float? inputValue, secondInputValue;

    protected abstract string Format(float number);

    protected override void OnCreate()
    {
        inputField.Changed += fraction => inputValue = fraction;
        textInputField.Changed += text => secondInputValue = ReadFloat(text) ?? secondInputValue;
    }

    protected override object Exchange(object[] values)
    {
        var (given, left, right) = ((float)values[1], (float)values[2], (float)values[3]);
        float fraction = Take(ref inputValue) ?? FractionOf(Take(ref secondInputValue) ?? given);
        inputField.SetSilently(fraction);
        Write(textInputField, Format(MathF.Max(0, left + (right - left) * fraction)));
        return fraction;

        float FractionOf(float number) => right > left ? Maths.Clamp01((number - left) / (right - left)) : 0;
    }
}

/// <summary>A slider over whole numbers.</summary>
public sealed class MobileInspectorElementIntSlider() : MobileInspectorElementSlider(MobileGUILayoutType.INT_SLIDER)
{
    protected override string Format(float number) => Maths.RoundToInt(number).ToString(CultureInfo.InvariantCulture);
}

/// <summary>A slider over any numbers.</summary>
public sealed class MobileInspectorElementFloatSlider() : MobileInspectorElementSlider(MobileGUILayoutType.FLOAT_SLIDER)
{
    protected override string Format(float number) => number.ToString(CultureInfo.InvariantCulture);
}
