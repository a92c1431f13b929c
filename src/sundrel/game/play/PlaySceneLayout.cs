using Sundrel.Kit;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Game;

/// <summary>How the play screen looks: the field between two bars, and the banners that cross it.</summary>
static class PlaySceneLayout
{
    /// <summary>
    /// The bottom bar keeps to the design view, and grows downwards on a taller screen. The top bar keeps to the top edge.
    /// </summary>
    const float Edge = 10;

    /// <summary>
    /// The room under the boosters, above the design view's lower edge, and over their row up to the bar's framed top edge,
    /// which also clears the slots that stand a little higher. A tutorial's spotlight around a booster needs the room below to
    /// stay whole on a screen that is no taller.
    /// </summary>
    const float BoosterLift = 0.2f, BarAboveBoosters = 0.12f;

    /// <summary>The lower edge of the bottom bar's backdrop, far enough down for the tallest screen.</summary>
    const float BarFloor = -9.18f;

    public static SceneObject Build() => Screens.Create<PlaySceneHandler>(PlaySceneHandler.Name, depth: 0, (screen, handler) =>
    {
        handler.cam = Camera.Of(screen.Node)!;
        handler.bg = screen.Node.AddSprite("bg_play_1", z: 100);
        handler.bg.Owner.Add(new BGStretch { cam = handler.cam });

        var bars = screen.Group("bars", z: -30);
        var (score, starBar, goal) = TopBar(bars, handler);
        var (boosters, bombGauge, rocketGauge) = BottomBar(bars, handler);

        var hud = new PuzzleHud(score, starBar, goal, bombGauge, rocketGauge, boosters);
        var field = handler.field = new PlayField(screen.Node, handler.cam, hud);
        field.Ctrl.playCurtain = screen.Node.Child(ScreenBuilding.CurtainName);
        field.SwapButton.Clicked += handler.OnClickBallChange;
        field.CancelButton.Clicked += handler.OnClickItemCancel;
        handler.aniRemainCount = field.MovesLabel.Owner.Add(new AnimateRemain { text = field.MovesLabel });

        MoreMovesOffer(bars, handler);
        Banners(screen.Group("banners", z: -70), handler);
    });

    static (Label Score, BubbleProgress StarBar, Mission Goal) TopBar(Panel bars, PlaySceneHandler handler)
    {
        handler.top = bars.Group("top").Node;
        var bar = new Panel(handler.top, bars.Size).Group("bar", y: bars.Top - PlayField.TopBarHeight / 2);
        float width = bars.Size.X + 0.6f, side = MathF.Min(bars.Right, 6.6f);
        bar.Box("hud_top", width, PlayField.TopBarHeight + 0.3f, y: 0.15f);
        handler.topBg = bar.Box("hud_top", width, PlayField.TopBarHeight + 6, y: 3).Node;

        bar.IconButton("Pause", "ui_square_button", handler.OnClickPause, side - 0.98f, 0.12f, "glyph_pause");
        return (
            bar.Value("score", y: 0.52f, x: 0.6f, size: 5.2f, width: 4),
            bar.Node.AddStarBar(0.6f, -0.25f),
            bar.Node.AddGoal(1.62f - side, 0.12f));
    }

    static (SceneObject Boosters, ComboProgress BombGauge, ComboProgress RocketGauge) BottomBar(
        Panel bars, PlaySceneHandler handler)
    {
        handler.bottom = bars.Group("bottom").Node;
        var bar = new Panel(handler.bottom).Group("bar", y: -Edge);
        var backdrop = bar.Group("buttonBG");
        handler.buttonBack = backdrop.Node.AddSprite("hud_bottom", size: (bars.Size.X + 0.6f, 8));
        handler.buttonBG = backdrop.Node;

        var row = bar.Group("button");
        handler.button = row.Node;
        var boosters = row.Group("boosters");
        handler.bomb = Booster(boosters.Group("Bomb", -3.7f, 0.04f), "icon_bomb", handler.OnClickBomb);
        handler.rocket = Booster(boosters.Group("Rocket", -1.23f, 0.04f), "icon_rocket", handler.OnClickRocket);
        handler.rainbow = Booster(boosters.Group("rainbowSlot", 1.6f).Group("Rainbow"), "icon_rainbow", handler.OnClickRainbow);
        handler.lightning = Booster(boosters.Group("Lightning", 3.7f, 0.04f), "icon_lightning", handler.OnClickLightning);
        return (
            boosters.Node,
            handler.bomb.itemBg.Owner.AddGauge(countsCombos: false),
            handler.rocket.itemBg.Owner.AddGauge(countsCombos: true));
    }

    /// <summary>
    /// Stands the boosters at one height over the design view's lower edge, wherever their row stands and however large they
    /// are, and sizes the bar's backdrop to hold them wholly under its top edge, which stays below the shooter's pad.
    /// </summary>
    public static void FitBottomBar(PlaySceneHandler handler, float rowY, float rowScale, float barY)
    {
        float side = handler.bomb.itemBg.LocalBounds.Height * rowScale;
        handler.field.Ctrl.itemForm.LocalPosition = (0, BoosterLift + side / 2 - rowY);
        float top = BoosterLift + side + BarAboveBoosters - barY, bottom = BarFloor;
        var back = handler.buttonBack;
        (back.Owner.LocalPosition, back.Size) = ((0, (top + bottom) / 2), (back.Size.X, top - bottom));
    }

    static Item Booster(Panel slot, string icon, Action onClick)
    {
        var view = slot.Node.Add<Item>();
        view.itemLock = slot.Icon("hud_booster_locked").Owner;
        view.itemBg = slot.Icon("ui_medallion");

        var front = slot.Group("front", z: -0.1f);
        view.item = front.Icon(icon, side: 1.1f);
        view.itemPlus = front.Icon("ui_plus", 0.62f, -0.58f, side: 0.66f);
        view.itemUnlimit = front.Icon("hud_unlimited", 0.62f, -0.58f);
        var badge = front.Box("ui_badge_rose", 0.68f, 0.68f, 0.62f, -0.58f);
        view.itemCountBg = badge.Node;
        view.itemCount = badge.Value("count", y: 0.02f, size: 4, style: TextStyle.White, width: 0.56f);
        slot.MakeButton(view.itemBg, (1.9f, 1.9f), onClick);
        return view;
    }

    static void MoreMovesOffer(Panel bars, PlaySceneHandler handler)
    {
        var offer = bars.Group("rewardAddMove", 4.1f, -6.4f, active: false);
        var swing = offer.Group("swing");
        var button = swing.IconButton("MoreMoves", "hud_more_moves", handler.OnClickRewardAddMove, side: 2.3f);
        button.Content.Value("amount", y: -1.25f, size: 7).Text = "+3";
        handler.timerText = button.Content.Box("ui_badge_rose", 0.9f, 0.9f, 0.9f, 0.9f)
            .Value("timer", size: 5.6f, style: TextStyle.White);
        handler.rewardAddMove = offer.Node;
        handler.aniRewardAddMove = offer.Node.Add<Animator>();
        handler.aniRewardAddMove.Once("Apper", 1)
            .Scale(swing.Node, 0, (0.35f, 1, Ease.OutBack))
            .Turn(swing.Node, 25, (1, 0, Ease.OutElastic));
    }

    static void Banners(Panel banners, PlaySceneHandler handler)
    {
        var movesLeft = banners.Group("moveLeft", active: false);
        movesLeft.Icon("hud_moves_left");
        movesLeft.Text("5 moves left!", y: 0.04f, size: 4.6f, style: TextStyle.Red, width: 3.8f, lines: 1);
        handler.moveLeft = movesLeft.Node;

        handler.bubbleDropAnimator = BoosterEarned(banners, "img_bomb", "Bomb charged!");
        handler.rocketAnimator = BoosterEarned(banners, "img_rocket", "Rocket charged!");
        handler.firework = Effects.Fireworks(banners.Node);

        // The winning shot often earns a ribbon of praise too, which has to show below the band.
        handler.clearAnimator = ClearBanner(banners.Group("clear", y: 5, active: false));

        var skip = banners.Text("Tap to skip", y: -9, size: 6, style: TextStyle.Ink, lines: 1);
        new Panel(skip.Owner).TapArea("Skip", banners.Size, handler.OnClickTapToSkip, y: 9);
        handler.tapToSkip = skip;
    }

    static Animator BoosterEarned(Panel banners, string picture, string words)
    {
        var stage = banners.Group("earned", y: -1.2f, active: false);
        var card = stage.Group("card");
        card.Rays(5.5f);
        card.Icon(picture, side: 2.6f);
        card.Text(words, y: -1.7f, size: 7, style: TextStyle.Gold, lines: 1);
        var animator = stage.Node.Add<Animator>();
        animator.Once("play", 1)
            .Scale(card.Node, 0, (0.25f, 1, Ease.OutBack), (0.8f, 1.05f), (1, 0.4f))
            .Fade(card.Node, (0.8f, 1), (1, 0));
        return animator;
    }

    static Animator ClearBanner(Panel stage)
    {
        var band = stage.Box("ui_banner", stage.Size.X + 1, 3);
        var words = stage.Text("Level Clear!", y: 0.05f, size: 13, style: TextStyle.Gold, lines: 1).Owner;
        var animator = stage.Node.Add<Animator>();
        animator.Once("play", 1.5f)
            .ScaleY(band.Node, 0, (0.15f, 1, Ease.OutBack), (0.85f, 1), (1, 0))
            .Scale(words, 0, (0.08f, 0), (0.32f, 1, Ease.OutBack), (0.85f, 1.06f), (1, 1.6f))
            .Fade(words, (0.85f, 1), (1, 0));
        return animator;
    }
}
