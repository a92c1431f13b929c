/*
 * Builds the level card for ReadyPopupHandler and offers two pieces as Panel extensions, GoalCard
 * and SeasonBar. The normal and the seasonal contents are both built, above a goal card and a play
 * button that they share; the handler shows one of them on entering. GoalCard also serves the
 * popup for a lost level.
 */
using Sundrel.Kit;
using Sundrel.Sdk.UI;

namespace Sundrel.Meta;

/// <summary>How a level's card looks.</summary>
static class ReadyPopupLayout
{
    public static SceneObject Build() => Popup.Create<ReadyPopupHandler>(ReadyPopupHandler.Name, height: 11, (panel, handler) =>
    {
        // Covers the whole view, so a tap beside the controls reaches OnClickBG, which hides the
        // note about the Daily Challenge.
        panel.TapArea("Background", Screen.View.Size, handler.OnClickBG);
        handler.levelNumber = panel.Title();
        panel.CloseButton(handler.OnClickClose);
        handler.medal = panel.HangingMedal();

        var normal = panel.Group("contents");
        handler.contents = normal.Node;
        normal.Rays(6, y: 2.5f);
        // Keeps the star icons rather than their slots, since the handler switches on as many of
        // them as the level's record has stars.
        handler.stars = [.. normal.StarSlots(y: 2.9f, scale: 0.95f).Select(slot => slot.Icon("icon_star_big").Owner)];
        foreach (var star in handler.stars)
            star.Add(new IdleMotion { PopsIn = true, Breathe = 0.02f });

        var seasonal = panel.Group("halloweenContents");
        handler.halloweenContents = seasonal.Node;
        handler.halloweenProgress = seasonal.SeasonBar(y: 1.9f);
        handler.halloweenDayText = seasonal.Counter("icon_clock", y: 3.65f, width: 4).Label;

        (handler.mission, handler.goalIcon) = panel.GoalCard(y: -0.7f);
        panel.Button(Tone.Go, "Play", handler.OnClickPlay, y: -3.6f, width: 5.4f, height: 1.8f).PopsIn(breathe: 0.025f);

        var note = panel.Box("ui_speech", 9, 1.9f, y: -6.9f);
        handler.cantChallengeNoti = note.Node;
        note.Icon("ui_speech_tail", y: note.Top).Owner.LocalRotation = 180;
        note.Icon("icon_alert", note.Left + 0.85f, side: 0.9f);
        note.Text("Only new levels count for the Daily Challenge.", x: 0.5f, size: 4.4f, width: 7);
    });

    /// <summary>A level's goal: its picture beside its text.</summary>
    public static (Label Text, Sprite Icon) GoalCard(this Panel panel, float y)
    {
        var card = panel.Box("ui_inset", 7.6f, 2.9f, y: y);
        card.Text("Goal", y: 0.95f, x: 1.1f, size: 4.2f, style: TextStyle.Note, width: 4.6f, lines: 1);
        card.Icon("ui_medallion", x: -2.45f, side: 2.2f);
        // The duck is only a first picture: LevelGoal.Show replaces it, along with the font size
        // given to the text below.
        var icon = card.Icon("icon_duck", x: -2.45f, y: 0.05f, side: 1.45f);
        icon.Owner.Add(new IdleMotion { PopsIn = true, Bob = 0.04f });
        return (card.Value("mission", y: -0.3f, x: 1.1f, size: 7, width: 4.7f, lines: 2), icon);
    }

    /// <summary>The way through the seasonal levels, with a box on it after every five.</summary>
    public static ProgressSprite SeasonBar(this Panel panel, float y)
    {
        const float Width = 6.4f;
        var bar = panel.Bar(Width, y: y, height: 0.72f);
        panel.Icon("icon_pumpkins", -Width / 2, y, side: 1.1f);
        // Spreads the boxes evenly, with the last at the bar's right end. With four boxes on a
        // width of 6.4 they stand at -1.6, 0, 1.6 and 3.2. The 1f keeps the division from dropping
        // to whole numbers.
        foreach (var (i, box) in SeasonBox.All.Index())
            panel.Icon(box.Sprite, Width * ((i + 1f) / SeasonBox.All.Length - 0.5f), y + 0.15f, side: 1.4f);
        return bar;
    }
}
