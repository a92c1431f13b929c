/*
 * Wraps a slider, rounding each change to tenths, writing it back and redrawing the text beside
 * it.
 */
using static System.FormattableString;

namespace OstrelModule.CheatPad;

/// <summary>A slider on the cheat pad that moves in tenths or in whole numbers, and shows its value beside it.</summary>
public sealed class CheatPadSliderField : CheatPadElement
{
    public CanvasText? sliderText;
    public Slider slider = null!;
    public bool isInteger;

    public float Value { get => slider.Value; set => slider.Value = value; }

    public override bool Interactable { get => slider.Interactable; set => slider.Interactable = value; }

    public override void Load()
    {
        if (IsStored)
            Value = StoredSettings.GetFloat(key);
    }

    public override void Save()
    {
        if (HasKey)
            StoredSettings.SetFloat(key, Value);
    }

    public void RedrawText(float value) =>
        sliderText?.Text = isInteger ? Invariant($"x{(int)value}") : Invariant($"x{value:0.0}");

    public void OnChangeSlider(float value)
    {
        // A drag to 2.34 gives 23.4, then 23, then 2.3. Rounding 2.3 again changes nothing, so
        // writing it back settles at once.
        float rounded = MathF.Round(value * 10) / 10;
        Value = rounded;
        RedrawText(rounded);
    }

    protected override void OnCreate()
    {
        // The base call loads the stored value first, so the text drawn last shows it.
        base.OnCreate();
        slider.WholeNumbers = isInteger;
        RedrawText(Value);
    }
}
