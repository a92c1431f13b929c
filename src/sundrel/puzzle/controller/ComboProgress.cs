/*
 * Shows how far a booster is charged by moving a line up a disc and cutting the disc's fill off at
 * the line. The line's height is the only measure: SetGauge tweens it, and FollowLine derives the
 * fill from it on each update. Once full, the gauge ignores SetGauge until InitGauge empties it.
 */
using System.Globalization;
using OstrelModule.QelvoSound;

namespace Sundrel.Puzzle;

/// <summary>The gauge of a combo booster: a level that rises inside its button.</summary>
public sealed class ComboProgress : Component
{
    const float Radius = 0.8f;

    static readonly Vector3 TextHome = new(0, 0, 3);

    public SceneObject gaugeFull = null!;
    public SceneObject gaugeLine = null!;

    /// <summary>The disc that shows below the line.</summary>
    public Sprite gaugeFill = null!;
    public SceneObject arrow = null!;
    public Label? comboText;

    bool isFullGauge;

    public void InitGauge()
    {
        // A tween still running would carry the line, and the fill with it, away from the empty
        // position set below.
        Tween.Kill(gaugeLine);
        if (comboText != null)
        {
            Tween.Kill(comboText);
            comboText.Owner.SetActive(false);
        }

        gaugeFull.SetActive(false);
        gaugeLine.LocalPosition = LineAt(0);
        FollowLine();
        isFullGauge = false;
        SetArrow(false);
    }

    /// <summary>Fills the gauge to <paramref name="popCombo"/> out of <paramref name="comboCount"/>.</summary>
    public void SetGauge(int comboCount, int popCombo)
    {
        if (popCombo == 0 || isFullGauge)
            return;

        isFullGauge = popCombo >= comboCount;
        QelvoSoundHelper.Play(isFullGauge ? "16_charging Booster max" : "54_common fill");
        gaugeFull.SetActive(isFullGauge);
        Tween.Kill(gaugeLine);
        // The cast avoids integer division, and the cap keeps the line on the disc. For 3 out of 5
        // the fill is 0.6, so the line goes to y = (1.2 - 1) * 0.8 = 0.16.
        gaugeLine.MoveLocalTo(LineAt(Math.Min(1, (float)popCombo / comboCount)), 0.3f).OnUpdate(FollowLine);
        if (popCombo > 1 && comboText != null)
            ShowCombo(comboText, popCombo);
    }

    public void SetArrow(bool isActive) => arrow.SetActive(isActive);

    static Vector3 LineAt(float fill) => new(0, (2 * fill - 1) * Radius, -1.5f);

    static void ShowCombo(Label text, int count)
    {
        Tween.Kill(text);
        text.Text = string.Format(CultureInfo.InvariantCulture, PuzzleHost.Game.GetString("Combo x1"), count);
        text.Owner.LocalPosition = TextHome;
        text.Owner.SetActive(true);
        // The label rises for 0.5 s, rests until second 1, returns by 1.5 and is then hidden.
        // Naming the text as target lets Tween.Kill(text) find the sequence.
        Tween.Sequence().Target(text)
            .Append(text.Owner.MoveLocalTo(TextHome.WithY(2.2f), 0.5f))
            .Insert(1, text.Owner.MoveLocalTo(TextHome, 0.5f))
            .OnComplete(() => text.Owner.SetActive(false));
    }

    void FollowLine() => gaugeFill.Visible = new Rect(0, 0, 1, Maths.InverseLerp(-Radius, Radius, gaugeLine.LocalPosition.Y));
}
