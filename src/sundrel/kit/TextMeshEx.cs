using Sundrel.Language;
using Vellmor.Diagnostics;

namespace Sundrel.Kit;

/// <summary>Counts a label from the number it shows to another, one at a time.</summary>
public sealed class TextMeshEx : Component
{
    const string NUMBERS = "0123456789";

    static TextMeshEx instance = null!;

    /// <summary>The number that a label's digits spell; signs and separators are dropped.</summary>
    public static int TrimToNumber(Label label)
    {
        if (!int.TryParse(string.Concat(label.Text.Where(NUMBERS.Contains)), out int number))
            Log.Error("Error : TrimToNumber");
        return number;
    }

    public void IncreaseNumberWithAnimation(Label label, int goal, float duration) =>
        instance.StartRoutine(CoIncreaseNumberWithAnimation(label, goal, duration));

    public IEnumerator CoIncreaseNumberWithAnimation(Label label, int goal, float duration)
    {
        Debugger.Log("TextMeshEx.CoIncreaseNumberWithAnimation enter");
        int start = TrimToNumber(label);
        long distance = Math.Abs((long)goal - start);
        for (float time = 0; distance > 0; time += Time.Delta)
        {
            // The first step is due at once, and all that are due together are taken in one frame.
            long steps = time >= duration ? distance : Math.Min((long)(time / duration * distance) + 1, distance);
            label.Text = Texts.Number(start + steps * Math.Sign((long)goal - start));
            if (steps == distance)
                break;
            yield return null;
        }

        Debugger.Log("TextMeshEx.CoIncreaseNumberWithAnimation leave");
    }

    protected override void OnCreate() => instance = this;
}
