/*
 * Builds the challenge popup and fills the handler's fields with its labels, icons and buttons.
 * The panel is the same for each challenge: DailyChallengePopupHandler.Init writes the day's
 * texts, sprites and progress, and decides which buttons show.
 */
using Sundrel.Kit;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>How the daily challenge looks.</summary>
static class DailyChallengePopupLayout
{
    const float ButtonY = -4.85f;

    public static SceneObject Build() =>
        Popup.Create<DailyChallengePopupHandler>(DailyChallengePopupHandler.Name, height: 13, (panel, handler) =>
        {
            panel.Title("Daily Challenge");
            // Kept in a field because Init hides it while a reward can be claimed.
            handler.btnClose = panel.CloseButton(handler.OnClickClose).Owner;
            // This sprite and the progress icon's are only initial ones, which Init replaces with
            // those of the day's challenge.
            handler.missionImg = panel.Picture("img_3stars", y: 2.5f);
            handler.title = panel.Value("name", y: 4.85f, size: 7.5f, style: TextStyle.Gold, width: 6.6f);
            handler.missionDesc = panel.Value("goal", y: -0.05f, size: 5.2f, style: TextStyle.Body, lines: 2);

            var board = panel.Box("ui_inset", 7.9f, 1.8f, y: -1.8f);
            handler.progress = board.Bar(4.6f, x: -0.7f, height: 0.8f, fill: "ui_bar_fill_green");
            handler.progressText = board.Value("progress", x: -0.6f, size: 5, width: 3.4f);
            handler.progressIcon = board.Icon("icon_3stars", -3.05f, side: 1.25f);
            handler.rewardIcon = board.Icon("img_coin_900", 2.8f, 0.22f, side: 1.7f);
            handler.rewardCoin = board.Value("reward", y: -0.48f, x: 2.8f, size: 5.6f, style: TextStyle.Gold, width: 1.8f);
            handler.timer = panel.Timer(y: -3.35f);

            // The three buttons share one place, and Init activates exactly one: Claim for an
            // unclaimed reward, otherwise OK if the target is reached or the opener asked for it,
            // otherwise Play.
            handler.btnPlay = panel.Button(Tone.Go, "Play", handler.OnClickPlay, ButtonY).Owner;
            handler.btnOK = panel.Button(Tone.Go, "OK", handler.OnClickOK, ButtonY).Owner;
            handler.btnClaim = panel.Button(Tone.Gold, "Claim", handler.OnClickClaim, ButtonY).Owner;
            handler.confetti = panel.Node.AddParticles(Bursts.Confetti, y: 4, z: -5, playOnEnable: false);
            // Init hides the counter, and CoClaim shows it just before the coins fly in.
            handler.top = panel.CornerCounter();
        });
}
