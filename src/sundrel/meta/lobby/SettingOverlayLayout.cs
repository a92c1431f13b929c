/*
 * Builds the lobby's scene objects and hands them to SettingOverlayHandler, which shows, fills and
 * moves them later. Build creates the screen and lays out the counters, the two columns and the
 * developer labels; each icon in a column comes from Medallion. The handler's fields are null
 * until their layout method has assigned them, and the order of the leftItem and rightItem arrays
 * decides how the handler stacks the icons.
 */
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Meta;

/// <summary>How the lobby looks: counters along the top, and medallions down both sides.</summary>
static class SettingOverlayLayout
{
    /// <summary>How far the middle of a column is from the screen's edge.</summary>
    const float Inset = 1.15f;

    /// <summary>
    /// Shared with the handler, which places icons at plus or minus this x. The groups are offset
    /// the other way, so an icon on the left stands at 5.27 - 4.12 = 1.15 from the edge, which is
    /// Inset.
    /// </summary>
    const float ColumnX = SettingOverlayHandler.ColumnX;
    const float CaptionY = -0.68f, CaptionWidth = 2.05f, CaptionHeight = 0.5f, TimerHeight = 0.46f;

    public static SceneObject Build() =>
        Screens.Create<SettingOverlayHandler>(SettingOverlayHandler.Name, depth: 1, (screen, handler) =>
        {
            var top = screen.At(Anchor.UpperLeft);
            var coins = top.Counter("icon_coin", 2.5f, -0.85f, handler.OnClickStore);
            // The ! relies on a counter that was given a click handler having a Plus.
            coins.Owner.Add(new CoinInfoManager(coins.Plus!));
            handler.coincount = coins.Label;
            handler.starcount = top.Counter("icon_star", 6.6f, -0.85f, width: 2.4f).Label;

            // The outer group holds the offset from the edge and the inner one stays at zero. The
            // handler slides the inner node and resets it to zero, so an offset placed there would
            // be lost.
            LayOutLeft(screen.At(Anchor.UpperLeft).Group("left", x: ColumnX + Inset).Group("leftItems"), screen, handler);
            LayOutRight(screen.At(Anchor.UpperRight).Group("right", x: -ColumnX - Inset).Group("rightItems"), handler);
            LayOutDeveloperLabels(screen.At(Anchor.LowerRight), handler);
        });

    static void LayOutLeft(Panel column, Panel screen, SettingOverlayHandler handler)
    {
        var store = Medallion(column, "Store", "icon_store", handler.OnClickStore, captionKey: "Shop");
        // The column hangs from the top edge, so subtracting the screen's height measures from the
        // bottom: the store stands 3.4 above it on a screen of any height.
        store.Owner.LocalPosition = (-ColumnX, 3.4f - screen.Size.Y, -1);
        handler.connectButton = Medallion(column, "Connect", "icon_datasink", handler.OnClickConnect, captionKey: "Save");
        handler.connectButton.Owner.LocalPosition = (-ColumnX, 5.7f - screen.Size.Y, -1);

        handler.challenge = Medallion(column, "Challenge", "btn_stars", handler.OnClickDailyChallenge, badgeKey: "Claim");
        // The bar becomes a sibling of the caption inside its well. Its z of -0.1 puts it between
        // the well and the text, which Medallion sets at -0.2.
        handler.challengeProgress = handler.challenge.Caption.Owner.Parent!.AddChild("progress", z: -0.1f)
            .Add(new ProgressSprite("ui_bar_fill_green") { Size = (CaptionWidth, CaptionHeight), IsLeftDraw = true });
        var timerbar = new Panel(handler.challenge.Owner).Group("timerbar");
        handler.challengeTimerbar = timerbar.Node;
        var timerWell = timerbar.Box("ui_well", CaptionWidth - 0.25f, TimerHeight);
        timerWell.Node.Require<Sprite>().BorderScale = 0.5f;
        handler.challengeRemainTime = timerWell.Value("timer", size: 3.4f, width: CaptionWidth - 0.45f);

        handler.sundrelRush = Medallion(column, "Rush", "icon_rush", handler.OnClickSundrelRush);

        var seasonal = Medallion(column, "Seasonal", "icon_halloween", handler.OnClickHalloween);
        var completed = new Panel(seasonal.Owner).Icon("icon_done", 0.62f, 0.62f, side: 0.7f);
        seasonal.Owner.Add(new HalloweenEvent { dayText = seasonal.Caption, completed = completed.Owner });
        seasonal.IsShown = false;
        // Added to the screen's node, not to the icon, which has just been hidden.
        screen.Node.Add(new Halloween { child = seasonal.Owner });

        handler.leftItems = column.Node;
        // Stacking starts at the third entry and follows this order. With challenge and rush both
        // on, they stand at y -2.7 and -5.61; with the challenge hidden, the rush moves up to
        // -2.7.
        handler.leftItem =
            [store.Owner, handler.connectButton.Owner, handler.challenge.Owner, handler.sundrelRush.Owner, seasonal.Owner];
    }

    static void LayOutRight(Panel column, SettingOverlayHandler handler)
    {
        var settings =
            column.IconButton("Settings", "ui_square_button", handler.OnClickSetting, ColumnX + 0.2f, -0.85f, "glyph_gear");
        handler.levelClearBox = Medallion(column, "LevelClearBox", "icon_gift", handler.OnClickLevelClearBox, badgeKey: "Open!");
        handler.levelClearBox.RestPosition = (0.02f, -0.09f, 0);
        // Lifts the picture's group from the usual 0.07 to 0.16 above the middle of the body.
        handler.levelClearBox.Picture.Owner.Parent!.LocalPosition += Vector3.Up * 0.09f;

        handler.luckySpin = Medallion(column, "LuckySpin", "icon_wheel", handler.OnClickLuckySpin, badgeKey: "FREE");
        // Hangs from the icon's root and not from its body, so the body's Pulse does not scale it.
        handler.luckySpinUI = handler.luckySpin.Owner.AddSprite("ui_glow", z: 1, size: (2.8f, 2.8f)).Owner;
        handler.starterPack =
            Medallion(column, "StarterPack", "icon_starter_pack", handler.OnClickStarterPack, captionKey: "Sale!");
        handler.weekendSale = Medallion(column, "WeekendSale", "icon_weekend_sale", handler.OnClickWeekendSale);

        handler.rightItems = column.Node;
        // Only the first entry, settings, keeps the place given to it above; the others are placed
        // by Stack.
        handler.rightItem =
        [
            settings.Owner, handler.levelClearBox.Owner, handler.luckySpin.Owner,
            handler.starterPack.Owner, handler.weekendSale.Owner,
        ];
    }

    static void LayOutDeveloperLabels(Panel corner, SettingOverlayHandler handler)
    {
        handler.dataSet = Link("DataSet", 2.2f, handler.OnClickDataSet);
        handler.anrTest = Link("ANR Test", 3.1f, handler.OnClickANRTest);
        handler.editorButton = corner.Group("editorButton", active: false).Node;

        Label Link(string text, float y, Action onClick)
        {
            var label = corner.Value(text, y, x: -2.4f, size: 4.4f, width: 4.4f);
            label.Text = text;
            new Panel(label.Owner).TapArea("tap", (4.4f, 0.8f), onClick);
            return label;
        }
    }

    /// <summary>
    /// Builds one icon as a root holding a body, a caption well and a badge. With a captionKey the
    /// caption is a fixed text; without one it starts as a bare value for the handler or the
    /// seasonal event to fill. LobbyIcon sits on the root, so its Owner is the node that gets
    /// stacked and carries the button.
    /// </summary>
    static LobbyIcon Medallion(
        Panel column, string name, string picture, Action onClick, string? captionKey = null, string? badgeKey = null)
    {
        var root = column.Group(name);
        var body = root.Group("body");
        var face = body.Icon("ui_medallion");
        var sprite = body.Group("picture", y: 0.07f).Icon(picture, side: 1.2f);
        var padlock = body.Icon("icon_lock", 0.58f, 0.52f, side: 0.72f).Owner;
        padlock.SetActive(false);

        var well = root.Box("ui_well", CaptionWidth, CaptionHeight, y: CaptionY);
        well.Node.Require<Sprite>().BorderScale = 0.62f;
        var caption = captionKey is null
            ? well.Value("caption", size: 3.5f, style: TextStyle.Ink, width: CaptionWidth - 0.2f)
            : well.Text(captionKey, size: 3.5f, style: TextStyle.Ink, width: CaptionWidth - 0.2f, lines: 1);
        caption.Owner.LocalPosition = (0, 0, -0.2f);

        // Created even without a badgeKey, so LobbyIcon always has a Badge node, if an empty one.
        // A filled badge is 2.15 by 0.82 against the well's 2.05 by 0.5 and lies in front, so it
        // covers the caption.
        var badge = root.Group("badge", y: CaptionY - 0.07f, z: -1, active: false);
        if (badgeKey is not null)
        {
            badge.Box(Tone.Go.Sprite, CaptionWidth + 0.1f, 0.82f).Node.Require<Sprite>().BorderScale = 0.5f;
            badge.Text(badgeKey, y: 0.05f, size: 4.2f, style: Tone.Go.Caption, width: CaptionWidth - 0.3f, lines: 1);
        }

        root.MakeButton(face, (1.9f, 2.2f), onClick);
        return root.Node.Add(new LobbyIcon
        {
            Picture = sprite,
            Caption = caption,
            Badge = badge.Node,
            Lock = padlock,
            Pulse = body.Node.Add<AnimateScaleUpAndDown>(),
        });
    }
}
