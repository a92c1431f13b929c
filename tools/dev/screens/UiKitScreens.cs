/*
 * Registers one picture for each group of UI kit pieces, and builds most of them from sprites on a
 * stage. A script sets out its pieces with captions, then plays a press, a drag or some time, and
 * stops at the moment worth seeing; several stop in the middle of a movement on purpose. Caption
 * and Pressable are the shared helpers, and Ink and Bubbles the shared look. The order inside a
 * script matters, as some components are added only when the objects that they work on are there.
 */
using Sundrel.Sdk.UI;
using ChainView = Sundrel.Sdk.UI.Paging.ScrollView;

namespace Sundrel.Dev;

/// <summary>The pieces of the UI kit that no screen of the game uses, each on a page with the game's own sprites.</summary>
sealed partial class UiKitScreens : ScreenArea
{
    static readonly Color Ink = Color.Hex(0x3b2350);
    /// <summary>
    /// The order is the colour of a page or row, and it is indexed without a check, so a page with
    /// more than six of them fails.
    /// </summary>
    static readonly string[] Bubbles = ["green", "yellow", "blue", "purple", "red", "orange"];

    public UiKitScreens()
    {
        AddBare("uikit-meshes", Meshes);
        AddBare("uikit-controls", Controls);
        AddBare("uikit-anchors", Anchors);
        AddBare("uikit-chain-pop", ChainPop);
        AddBare("uikit-page-chain", PageChain);
        AddBare("uikit-packages", Packages);
        AddBare("uikit-snapshot", Snapshot);
        AddBare("uikit-canvas-levels", CanvasLevels);
        // The notch and home bar are made by insets on the phone's profile, which has to be set
        // before the launch. Without them the safe area would have nothing to keep clear of.
        AddBare("uikit-canvas-list", CanvasList, phone => phone.Profile.SafeInsets = new(0, 40, 0, 70));
    }

    /// <summary>
    /// The z of -5 puts the text in front of the sprites, which stand at 0 or behind.
    /// </summary>
    static void Caption(SceneObject parent, string text, float y, float x = 0, float size = 4.5f) =>
        parent.AddLabel("Caption", text, size, x, y, z: -5).Outlined(Ink);

    /// <summary>
    /// The collider takes the sprite's size as it is now, so size the sprite first. It returns the
    /// scene object and not the button, so that more can be added to it.
    /// </summary>
    static SceneObject Pressable(Sprite sprite) =>
        sprite.Owner.Add(new BoxCollider { Size = sprite.Size }).Owner.Add<Button>().Owner;

    static void Meshes(GameDriver game)
    {
        var stage = Stage();
        Caption(stage, "Quad, disc, ring and soft spot", 9);
        stage.AddChild("Quad", -4, 7.2f).Add(new PlaneMeshObject { colors = [Color.Red, Color.Yellow, Color.Blue, Color.Green] });
        stage.AddChild("Disc", -1.3f, 7.2f).Add(new PlaneRoundSpotObject { outerColor = Ink });
        stage.AddChild("Ring", 1.3f, 7.2f).Add(new PlaneRoundSpotObject { innerRadius = 0.6f, outerColor = Color.Red });
        stage.AddChild("Spot", 4, 7.2f).Add<PlaneRoundSpotObject>().colorOuterBlur = Color.Yellow;

        Caption(stage, "Scaled, and scaled with its borders kept", 5.2f);
        foreach (float x in (float[])[-2.7f, 2.7f])
        {
            var picture = stage.AddSprite("ui_square_button", x, 3.3f).Owner;
            picture.LocalScale = (3.6f, 2, 1);
            // Both pictures are scaled alike, and only the right one gets the mesh that keeps its
            // borders, so the two can be compared.
            if (x > 0)
                picture.Add(new SpriteExpandMesh { marginRate = new(0.4f, 0.4f, 0.2f, 0.2f) });
        }

        Caption(stage, "Stretched, tiled, and tiled to fit", 1);
        // The with expression makes a copy, so the borders set here don't change the atlas's own
        // frame.
        var bubble = Atlas.Get("bbl_blue")! with { Borders = new(0.2f, 0.2f, 0.2f, 0.2f) };
        foreach (int row in (int[])[0, 1, 2])
        {
            // Row 0 is stretched, row 1 tiled and row 2 tiled to fit. At 2.4 high and 3.2 apart
            // they leave gaps of 0.8.
            var sliced = new SlicedSprite { Frame = bubble, Size = (8, 2.4f), IsTiled = row > 0, IsFit = row == 2 };
            stage.AddChild("Sliced", y: -1.2f - 3.2f * row).Add(sliced);
        }

        game.Frames();
    }

    static void Controls(GameDriver game)
    {
        var stage = Stage();
        Caption(stage, "Switches: off, sliding and on", 7);
        IOSSwitch[] switches = [Switch(-3.4f), Switch(0), Switch(3.4f)];
        // The last switch is put on directly, without the slide that the middle one is to show.
        switches[2].InitWithOnState(true);

        Caption(stage, "Colour buttons: at rest and held", 2);
        SceneObject[] buttons = [Pressable(stage.AddSprite("ui_circle", -2)), Pressable(stage.AddSprite("ui_circle", 2))];
        foreach (var node in buttons)
            node.Add(new ColorButton { button = node.Require<Button>(), targetObject = node, downColor = Color.Yellow });

        Caption(stage, "Canvas buttons: live and disabled", -3);
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        foreach (int x in (int[])[-140, 140])
        {
            var face = canvas.AddImage("Button", "ui_button_go").Place(x, -290, 220, 92);
            face.AddImage("Coin", "icon_coin").Place(0, 4, 56, 56);
            face.Owner.Add(new DropShadow { Distance = (6, -8) });
            // The left button, at -140, is live and the right one, at 140, is disabled.
            face.Owner.Add(new ButtonGraphics { Target = face, Interactable = x < 0 }).Owner.Add<SelectableEffectShadow>();
        }

        // The pointer goes down and is not released, so the button is still held in the picture.
        // The middle switch starts after that, and 0.1 seconds catch it as it slides.
        game.Press(game.PixelOf(buttons[1]));
        switches[1].Switch();
        game.Wait(0.1f);

        IOSSwitch Switch(float x)
        {
            // The three sprites are laid one over the other: the back, a front slightly smaller
            // that leaves a rim, and the round knob, which is also the button.
            var node = stage.AddChild("Switch", x, 5);
            var (back, front, knob) = (Pill((2.6f, 1.5f)), Pill((2.45f, 1.35f)), Pill((1.25f, 1.25f)));
            var button = Pressable(knob).Require<Button>();
            return node.Add(new IOSSwitch
            {
                bgBack = back,
                bgFront = front,
                frontBgColor = CanvasLook.Line,
                handler = knob,
                uiItem = button,
            });

            Sprite Pill(Vector2 size) => node.AddChild("Pill").Add(new Sprite("ui_round") { Size = size, BorderScale = 3 });
        }
    }

    static void Anchors(GameDriver game)
    {
        // This page makes its own stage, because it needs a ScaledCamera that fits the width, and
        // Stage brings a plain Camera.
        var stage = new SceneObject("Stage");
        var camera = stage.AddChild("Camera").Add(new ScaledCamera { AutoScale = AutoScaleMode.FitWidth });
        stage.Add<OrientationObserver>();
        stage.AddSprite("bg_play_2", z: 50).Owner.Add(new Stretcher { cam = camera });
        var band = stage.AddSprite("ui_panel", z: 1, size: (4, 3));
        band.Owner.Add(new Stretcher { cam = camera, side = STRETCH_SIDE.HORIZONTAL, rateMaintain = false });
        Caption(stage, "Stretched over the view", 0.1f);

        // The anchor moves by the camera's own size, which this camera already grows on a taller screen: placed any higher,
        // the stars would pass the top edge there.
        Caption(stage, "Placed on a 2:3 screen, tied to the top", 5.4f);
        foreach (float x in (float[])[-4.6f, 4.6f])
            stage.AddSprite("icon_star", x, 6.6f).Owner.Add(new GUIAnchor2 { anchor = new(top: true) });

        var duck = stage.AddSprite("img_duck_happy");
        // The pivot is at the duck's feet, so the 5 mm are measured to its lower edge and not to
        // its middle.
        duck.Pivot = (0.5f, 0);
        Caption(duck.Owner.Add(new BannerAnchor { offsetMilli = 5 }).Owner, "5 mm above the bottom edge", 4.5f);
        game.Frames(3);
    }

    static void ChainPop(GameDriver game)
    {
        var stage = Stage();
        Caption(stage, "Buttons popping in, row by row", 8.5f);
        var panel = stage.AddSprite("ui_panel", y: 2.5f, size: (9.5f, 10)).Owner;
        // Four buttons to a row, five rows, with one colour to a row. For i = 6 the row is 1 and
        // the column 2, which gives x = 1, y = 1.85 and yellow.
        for (int i = 0; i < 20; i++)
            Pressable(panel.AddSprite($"map_bubble_{Bubbles[i / 4]}", 2 * (i % 4) - 3, 3.6f - 1.75f * (i / 4)));

        Caption(stage, "At rest, and wobbling like a pudding", -3.8f);
        stage.AddSprite("img_duck_happy", -2.7f, -6.8f);
        stage.AddSprite("img_duck_happy", 2.7f, -6.8f).Owner.Add(new PuddingAnimation { targetScale = (1.15f, 0.8f) });
        game.Wait(0.4f);
        // The builder is added last, when the panel has all its buttons, and after the first wait,
        // so the chain starts now. The 0.22 seconds stop it with some rows still to come.
        panel.Add<ChainPopBuilder>();
        game.Wait(0.22f);
    }

    static void PageChain(GameDriver game)
    {
        var stage = Stage();
        Caption(stage, "Dragged part of the way to the next page", 6);
        var view = stage.AddChild("View").Add(new BoxCollider { Size = (12, 9) }).Owner;
        var root = view.AddChild("Items");
        // Panels 7 wide stand 7.5 apart, so a gap of 0.5 shows between two pages.
        foreach (var (index, picture) in ((string[])["img_duck_hello", "img_duck_cool", "img_duck_sleep"]).Index())
            root.AddSprite("ui_panel", 7.5f * index, size: (7, 8)).Owner.AddSprite(picture);
        // The items are copied from the root's children here, so every page has to be added before
        // this.
        view.Add(new ChainView { itemRoot = root, items = [.. root.Children] });
        game.Press((500, 568));
        // The pointer moves 160 to the left and is never released, so the view stays between two
        // pages and does not snap.
        game.MovePointer((340, 568));
    }

    static void Packages(GameDriver game)
    {
        var stage = Stage("bg_map_1");
        Caption(stage, "Level packages, flicked to the second", 8);
        var view = stage.AddChild("View").Add(new BoxCollider { Size = (12, 14) }).Owner;
        view.Add(new ScrollableArea { Content = view.AddChild("Content") });
        // A page holds 4 by 5 levels. The level template takes a caption with no text only to have
        // a label, which LevelNumbers fills later. The main camera is the one that Stage has just
        // made.
        view.Add(new ScrollPage
        {
            pageCamera = Camera.Main,
            eventListener = view.Add<LevelNumbers>().Owner,
            PageGap = 9.4f,
            PageCount = 5,
            pageTemplate = new Template("Page", page => page.AddSprite("ui_panel", size: (9, 11))),
            useLevelPackage = true,
            levelTemplate = new Template("Level", level =>
                Caption(Pressable(level.AddSprite("white", size: (1.5f, 1.5f))), "", 0, size: 6)),
            packageWidth = 4,
            packageHeight = 5,
            levelSize = (1.5f, 1.5f),
            packageMargin = (0.4f, 0.4f),
            pageIconAlign = ScrollPage.PageIconAlign.BOTTOM,
            activePageIcon = new Template("Here", icon => icon.AddSprite("ui_badge_rose")),
            deactivePageIcon = new Template("Elsewhere", icon => icon.AddSprite("ui_circle", size: (0.4f, 0.4f))),
            iconOffset = 0.6f,
            iconMargin = 0.9f,
        });
        // Going 400 to the left in 0.2 seconds is a quick flick, and the second after it lets the
        // next page settle.
        game.Drag((560, 568), (160, 568), seconds: 0.2f);
        game.Wait(1);
    }

    static void Snapshot(GameDriver game)
    {
        var stage = Stage();
        Caption(stage, "A board, and its snapshot", 8.5f);
        var board = stage.AddChild("Board", y: 4.5f);
        // Six bubbles to a row, with odd rows moved by half a bubble; 0.87 is about the height of
        // a row in close packing. For i = 8 that gives x = -0.25, y = 1.13 and colour 64 % 5 = 4,
        // red.
        for (int i = 0; i < 18; i++)
            board.AddSprite($"bbl_{Bubbles[i * i % 5]}", i % 6 - 2.75f + i / 6 % 2 / 2f, 2 - 0.87f * (i / 6));
        board.AddSprite("ui_glow", y: -1.5f).Additive = true;
        Caption(board, "Level 12", -1.5f, size: 8);

        // The lens hangs on the board and so is centred on it. A half height of 3 sees 6 units,
        // and 512 by 384 makes that 8 wide, which is why the snapshot's sprite is 8 by 6: it shows
        // the board at its own scale.
        var lens = board.AddChild("Lens").Add(new Camera { HalfHeight = 3 }).Owner;
        // The picture is rendered here, so whatever it should show has to be on the board before
        // this line.
        var texture = lens.Add(new RenderTextureCamera { width = 512, height = 384, useMipMap = true, background = Ink })
            .BuildTexture2D();
        var snapshot = new Sprite { Frame = new("snapshot", texture, Rect.Unit, (8, 6)) };
        stage.AddChild("Snapshot", y: -3.5f).Add(snapshot).Owner.LocalRotation = 5;
    }

    sealed class LevelNumbers : Component, IScrollLevel
    {
        public void OnChangedPage(ScrollPage scrollPage, SceneObject page, int pageIndex) { }

        public void OnUpdatePage(ScrollPage scrollPage, SceneObject page, int pageIndex) { }

        public void OnUpdateLevel(ScrollPage scrollPage, SceneObject level, int pageIndex, int levelIndex, ref bool enable)
        {
            // The level may still be inactive when it is filled, so the search takes in inactive
            // objects too. The number is the index it is given plus 1, with nothing added for the
            // page.
            level.GetInSubtree<Sprite>(includeInactive: true)!.SpriteName = $"map_bubble_{Bubbles[pageIndex]}";
            level.GetInSubtree<Label>(includeInactive: true)!.Text = $"{levelIndex + 1}";
        }
    }
}
