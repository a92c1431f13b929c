using System.Runtime.CompilerServices;
using Sundrel.Language;
using Vellmor.Diagnostics;

namespace Sundrel.Kit;

/// <summary>
/// The routine behind every label that shows the time left. It writes once a second, so other frames cost nothing.
/// </summary>
public static class Countdown
{
    /// <param name="owner">With <paramref name="routine"/>, names the countdown in the log.</param>
    /// <param name="daysKey">The text to show in place of the clock while a whole day or more is left.</param>
    /// <param name="clock">Writes the time left; as 23:05:09 unless given.</param>
    /// <param name="onEnd">Runs when the time is up, at once if it already is. The label keeps its last text.</param>
    public static IEnumerator Run(
        Component owner, Label label, DateTime end,
        string? daysKey = null, Func<TimeSpan, string>? clock = null, Action? onEnd = null,
        [CallerMemberName] string routine = "") => Run(owner, label, () => end, daysKey, clock, onEnd, routine);

    /// <inheritdoc cref="Run(Component, Label, DateTime, string?, Func{TimeSpan, string}?, Action?, string)"/>
    /// <param name="end">Asked every second, for an end that stays put while the phone's zone, and so its clock, moves.</param>
    public static IEnumerator Run(
        Component owner, Label label, Func<DateTime> end,
        string? daysKey = null, Func<TimeSpan, string>? clock = null, Action? onEnd = null,
        [CallerMemberName] string routine = "")
    {
        using var trace = RoutineTrace.Enter(owner, routine);
        clock ??= Texts.Countdown;
        for (var left = end() - Clock.Now; left > TimeSpan.Zero; left = end() - Clock.Now)
        {
            label.Text = daysKey is not null && left.Days > 0 ? Texts.Get(daysKey) : clock(left);
            yield return Wait.Seconds(1);
        }

        onEnd?.Invoke();
    }

    /// <summary>Starts a component's routine afresh. One that is switched off starts nothing.</summary>
    public static void RestartRoutine(this Component owner, Func<IEnumerator> routine)
    {
        owner.StopRoutine(routine);
        if (owner.Owner.IsActiveInTree)
            owner.StartRoutine(routine);
    }

    /// <summary>A dark well with a clock on it, for a countdown to write into.</summary>
    public static Label Timer(this Panel panel, float y = 0, float x = 0, float width = 3.4f, float height = 0.85f)
    {
        var well = panel.Box("ui_well", width, height, x, y);
        well.Icon("icon_clock", well.Left + 0.12f, side: height * 1.2f);
        return well.Value("timer", x: height * 0.27f, size: height * 5.2f, style: TextStyle.White, width: width - height * 1.1f);
    }
}
