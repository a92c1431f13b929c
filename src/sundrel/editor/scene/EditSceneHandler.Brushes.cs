/*
 * Turns a click on a palette button into a bubble kind and colour code for the brush. The handlers
 * go through SetBrush, which writes both into the board's current bubble and has the palette show
 * it. A handler that names no code leaves the old one in place, so the order of clicks matters:
 * red and then honey gives red honey.
 */
using Sundrel.Puzzle;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Editor;

// What each button of the palette makes of the brush.
public sealed partial class EditSceneHandler
{
    public void OnClickRamdomColor() => SetBrush(Normal, ColorCode.Random);
    public void OnClickRed() => SetBrush(Normal, (int)BubbleColor.Red);
    public void OnClickGreen() => SetBrush(Normal, (int)BubbleColor.Green);
    public void OnClickBlue() => SetBrush(Normal, (int)BubbleColor.Blue);
    public void OnClickYellow() => SetBrush(Normal, (int)BubbleColor.Yellow);
    public void OnClickPurple() => SetBrush(Normal, (int)BubbleColor.Purple);
    public void OnClickOrange() => SetBrush(Normal, (int)BubbleColor.Orange);
    /// <summary>
    /// Random is the only code that LevelCheck accepts for this kind.
    /// </summary>
    public void OnClickRandomFusion() => SetBrush(Fusion, ColorCode.Random);

    /// <summary>
    /// The 0 here replaces the brush's colour, so a colour chosen earlier is gone after one of
    /// these.
    /// </summary>
    public void OnClickBlokkan() => SetBrush(Blokkan, 0);
    public void OnClickCopy() => SetBrush(Copy, 0);
    public void OnClickSpike() => SetBrush(Spike, 0);
    public void OnClickMorph() => SetBrush(Morph, 0);
    public void OnClickLightning() => SetBrush(Lightning, 0);
    public void OnClickBomb() => SetBrush(Bomb, 0);
    public void OnClickRainbow() => SetBrush(Rainbow, 0);
    public void OnClickCloud() => SetBrush(Cloud, 0);
    public void OnClickBeachball() => SetBrush(Beachball, 0);
    public void OnClickFrogOpen() => SetBrush(FrogOpen, 0);
    public void OnClickFrogClose() => SetBrush(FrogClose, 0);
    public void OnClickLeaves() => SetBrush(Leaves, 0);
    public void OnClickPlusTurn() => SetBrush(PlusTurn, 0);
    public void OnClickMinusTurn() => SetBrush(MinusTurn, 0);
    public void OnClickSpikeEnable() => SetBrush(SpikeEnable, 0);
    public void OnClickSpikeDisable() => SetBrush(SpikeDisable, 0);

    // For these, the colour code counts the hits that they take.
    public void OnClickWood1() => SetBrush(Wood, 0);
    /// <summary>
    /// The code is one less than the number in the name. It stays in the brush, so a kind picked
    /// next without a code of its own takes it over.
    /// </summary>
    public void OnClickWood2() => SetBrush(Wood, 1);
    public void OnClickWood3() => SetBrush(Wood, 2);
    public void OnClickPinata() => SetBrush(Pinata, 1);

    // These keep the brush's colour.
    public void OnClickGhostEnable() => SetBrush(GhostEnable);
    public void OnClickGhostDisable() => SetBrush(GhostDisable);
    public void OnClickHoney() => SetBrush(Honey);
    public void OnClickRope() => SetBrush(Rope);
    public void OnClickWaterBomb() => SetBrush(WaterBomb);
    public void OnClickWing() => SetBrush(Wing);
    public void OnClickBee() => SetBrush(Bee);
    public void OnClickLadybird() => SetBrush(Ladybird);
    public void OnClickWaterballoon() => SetBrush(Waterballoon);
    public void OnClickPlus() => SetBrush(Plus);
    public void OnClickMinus() => SetBrush(Minus);
    public void OnClickPaint() => SetBrush(Paint);

    /// <summary>
    /// A refusal leaves the brush as it was. Only plain orange is turned away here; a random colour
    /// passes, and LevelCheck objects to it if the level lists orange.
    /// </summary>
    public void OnClickRubberDuck()
    {
        if (conditions.clearType != EditClearType.CollectRubberDuck)
            EditorAlerts.Tell(
                "Collect Rubber Duck", "Clear Type이 Collect Rubber Duck인 경우에만 사용할 수 있습니다.");
        else if (editCtrl.currentBubble.c == (int)BubbleColor.Orange)
            EditorAlerts.Tell("RubberDuck Color 오류", "오렌지 칼라는 쓸 수 없습니다.");
        else
            SetBrush(RubberDuck);
    }

    /// <summary>
    /// Null stands for keeping the code, because 0 is a code in its own right. The right side is
    /// read before anything is assigned, so the old code survives the change of kind.
    /// </summary>
    void SetBrush(BubbleType kind, int? color = null)
    {
        (editCtrl.currentBubble.Kind, editCtrl.currentBubble.c) = (kind, color ?? editCtrl.currentBubble.c);
        ShowBrush();
    }

    /// <summary>
    /// Also runs on the board's BrushChanged event, so the palette follows a brush that was changed
    /// there.
    /// </summary>
    void ShowBrush() => palette.Show(editCtrl.currentBubble);
}
