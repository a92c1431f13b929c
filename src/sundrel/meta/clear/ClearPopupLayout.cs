/*
 * Builds the clear popup's objects and stores them in the handler's fields, which are null until
 * this has run. Build lays three layers over the rays: the result panel, the tutorial at z -15 and
 * the box stage at z -30. Most parts are only created here; the handler decides when they show,
 * and finds boxes by the animation state names given here.
 */
using Sundrel.Kit;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>
/// How the clear popup looks: the result on its panel, and over it the tutorial and the stage on which a box opens.
/// </summary>
static class ClearPopupLayout
{
    /// <summary>
    /// Shared by the two prize icons and the tutorial, so that moving the icons moves the
    /// tutorial's hole with them.
    /// </summary>
    const float IconX = 3.15f, IconY = 0.15f;

    public static SceneObject Build() => Popup.CreateBare<ClearPopupHandler>(ClearPopupHandler.Name, (content, handler) =>
    {
        content.Rays(20, y: 2).Color = Color.White.WithAlpha(0.16f);
        LayOutResult(content.Box("ui_panel", Popup.StandardWidth, 12), handler);
        // The group's origin is the level clear box's own place, which puts the peephole over that
        // icon.
        LayOutTutorial(content.Group("tutorial", -IconX, IconY, z: -15), handler);
        LayOutStage(content.Group("stage", z: -30), handler);
    });

    static void LayOutResult(Panel panel, ClearPopupHandler handler)
    {
        panel.Rays(6.5f, y: 3);
        handler.levelNumber = panel.Title();
        panel.CloseButton(handler.OnClickClose);
        handler.medal = panel.HangingMedal();
        // The order of the slots counts: the handler drops star i from an x offset of i - 1 and
        // lights the first ones up to the score.
        handler.stars = [.. panel.StarSlots(y: 3.4f).Select(slot => new ResultStar(slot))];
        handler.confetti = panel.Node.AddParticles(Bursts.Confetti, y: 5.5f, z: -8, playOnEnable: false);

        var card = panel.Box("ui_inset", 4, 2.1f, y: -0.1f);
        card.Text("Score", y: 0.55f, size: 4.2f, style: TextStyle.Note, width: 3.4f, lines: 1);
        handler.score = card.Value("score", y: -0.3f, size: 8.5f, width: 3.6f);
        handler.levelClearBox = new PrizeIcon(panel, "LevelClearBox", handler.OnClickLevelClearBox, -IconX, IconY);
        handler.dailyChallenge = new PrizeIcon(panel, "DailyChallenge", handler.OnClickDailyChallenge, IconX, IconY);

        // Despite its name, scoreParent holds the star bar and not the score card. The seasonal
        // bar has the same height on the panel, and OnEnterPopup shows one of the two.
        var normal = panel.Group("scoreParent");
        (handler.progress, handler.progressText, var star, var box) = normal.PrizeBar("icon_star", "icon_starbox", y: -2.25f);
        (handler.scoreParent, handler.progressStarPosition, handler.smallStarBox) = (normal.Node, star.Owner, box.Owner);
        handler.starParticle = star.Owner.AddParticles(Bursts.Arrival, z: -6, playOnEnable: false);

        var seasonal = panel.Group("halloweenRewardParent");
        (handler.halloweenRewardParent, handler.halloweenProgress) = (seasonal.Node, seasonal.SeasonBar(y: -2.25f));
        handler.btnNext = panel.Button(Tone.Go, "Next", handler.OnClickNext, y: -4.2f, width: 5.4f, height: 1.8f)
            .PopsIn(breathe: 0.025f);
    }

    static void LayOutTutorial(Panel tutorial, ClearPopupHandler handler)
    {
        handler.starBoxOpenTutorial = tutorial.Node;
        tutorial.HoledCurtain().Group("hole", y: -0.2f).Peephole().LocalScale = Vector3.One * 3;
        handler.arrow = TutorialArrow.AddTo(tutorial);
        // The offset cancels the group's own: -3.15 + 3.15 = 0, so the hint is centred although
        // the hole is at the left.
        tutorial.Group("hint", x: IconX).DuckSays(y: 3.4f).Text("Tap to open the\nSundrel Box!", size: 6);
    }

    static void LayOutStage(Panel stage, ClearPopupHandler handler)
    {
        // The whole stage hangs under bg, so switching bg off hides boxes, buttons and coin
        // counter at once.
        handler.bg = stage.Node;
        stage.Spotlight();
        // The state name must stay the one that CoTreasureAnimation plays.
        handler.rewardbox = stage.GiftBox("img_starbox", "open", prize => handler.rewardText = prize.CoinPrize(), y: -0.4f);
        handler.halloweenBoxes =
            [.. SeasonBox.All.Select(box => stage.GiftBox(box.Sprite, "play", prize => Boosters(prize, box.Items), y: -0.4f))];

        var top = stage.Group("top");
        handler.top = top.Node;
        top.Banner("Star Box", y: 5.8f);
        handler.coins = top.RewardCounter(x: 0.2f, y: 7.7f);
        // Stands where the video button does. CoTreasureAnimation shows this one when there is no
        // video to offer, and otherwise the video button, with the smaller claim following below
        // it a second later.
        handler.btnClaim2 = stage.Button(Tone.Go, "Claim", handler.OnClickClaim, y: -4.4f).PopsIn();
        // The x3 is written out by hand and has to agree with VideoFactor.
        handler.btnDoubleReward = stage.Button(
                Tone.Gold, "Claim x3", handler.OnClickDoubleReward, y: -4.4f, width: 6, icon: "icon_video")
            .PopsIn(0.025f);
        handler.btnClaim = stage.Button(Tone.Go, "Claim", handler.OnClickClaim, y: -6.2f, width: 4.2f, height: 1.25f).PopsIn();
    }

    static void Boosters(Panel prize, string[] items)
    {
        foreach (var (i, item) in items.Index())
        {
            // Centres the row: three items stand at -2.4, 0 and 2.4, two at -1.2 and 1.2, and a
            // single one at 0. With a whole-number division two items would stand at 0 and 2.4.
            var booster = prize.Group(item, x: (i - (items.Length - 1) / 2f) * 2.4f);
            booster.Icon("ui_medallion", side: 2.1f);
            booster.Icon($"icon_{item}", y: 0.05f, side: 1.4f);
            booster.Value("amount", x: 0.6f, y: -0.75f, size: 6.5f, width: 1.4f).Text = "+1";
        }
    }
}
