/*
 * Builds the editor's screen in code and wires its buttons to EditSceneHandler. Build scales a
 * desk to the room that the panel leaves, then fills it with the board and navigation on the left
 * and a card of brushes and actions on the right. On the way it sets the handler's editCtrl,
 * palette and labels, which are null until then; the handler's conditions are not set here but on
 * entering the scene. The sizes are in world units and depend on one another, so moving one part
 * may call for moving its neighbours.
 */
using Sundrel.Kit;
using Sundrel.Puzzle;
using Sundrel.Sdk.DevTools;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Editor;

/// <summary>How the editor looks: the board beside the palette, with room at the right for the panel.</summary>
static class EditSceneLayout
{
    /// <summary>
    /// The desk spans what stands on it: the status box begins at -5.1 - 5.8 = -10.9 and the card
    /// ends at 6 + 5 = 11, which fits into 22.4 about the middle. Pitch is the distance from one
    /// swatch to the next; eight of them take 8.56 of the card's 10.
    /// </summary>
    const float DeskWidth = 22.4f, DeskHeight = 20, Pitch = 1.07f;

    const string Help =
        "<b>Left</b> paints, <b>right</b> erases, in the brush's layer.\n"
        + "Hold <b>Q</b> for a row, <b>W</b> for a ring, <b>E</b> or <b>R</b> for a slant.\n"
        + "Hold <b>X</b> to insert or remove two rows.\n"
        + "The <b>wheel</b> and <b>↑ ↓</b> scroll, <b>← →</b> zoom.";

    public static SceneObject Build() => Screens.Create<EditSceneHandler>(EditSceneHandler.Name, depth: 0, (screen, handler) =>
    {
        screen.Node.AddSprite("white", z: 100, size: screen.Size).Color = Color.Hex(0x2f9be6);
        // The configured width is in pixels and is divided into world units. Without the
        // standalone panel it is 0, and the desk has the whole screen.
        float panelWidth = DesignerBuild.IsStandalone
            ? MobileInspectorConfig.Instance!.standaloneWidthConfig.Within(Screen.Width) / Screen.PixelsPerUnit
            : 0;
        // Half the panel's width to the left is the middle of the room that remains.
        var desk = screen.Group("desk", x: -panelWidth / 2);
        // Shrinks the desk where it does not fit, but never enlarges it. With a screen of 26.4 and
        // a panel of 6, the scale is 20.4 / 22.4, about 0.91.
        desk.Node.LocalScale = Vector3.One * MathF.Min(1, (screen.Size.X - panelWidth) / DeskWidth);

        var boardSide = desk.Group("boardSide", x: -5.1f);
        Board(boardSide, handler);
        Navigation(boardSide.Group("navigation", y: DeskHeight / 2 - 1), handler);
        handler.status = boardSide.Box("ui_well", 11.6f, 1.2f, y: -9.2f)
            .Value("status", size: 3.7f, style: TextStyle.White, width: 10.9f, lines: 2);
        // Messages are shown as they are written, so angle brackets in one are not taken for
        // markup.
        handler.status.RichText = false;

        var card = desk.Box("ui_panel", 10, DeskHeight - 0.4f, x: 6);
        Brushes(card, handler);
        Actions(card, handler);
    });

    static void Board(Panel side, EditSceneHandler handler)
    {
        Vector2 size = (Coordinate.width * 1.024f, 15.9f);
        var frame = side.Box("ui_well", size.X + 0.35f, size.Y + 0.5f, y: -0.2f).Node;
        // Puts the frame behind the board, which is drawn over it.
        frame.LocalPosition = frame.LocalPosition.WithZ(5);

        var window = side.Node.AddChild("Board", y: -0.2f);
        // Collider and clip area share one size, so the board answers to the pointer just where it
        // can be seen.
        window.Add(new BoxCollider { Size = size });
        window.Add(new ClipArea { Area = Rect.Around(Vector2.Zero, size) });
        // The outer node fixes the starting point, 15.9 / 2 - 0.6 = 7.35 above the window's
        // middle. The control gets the inner one, which can move without losing that point.
        var board = window.AddChild("top", y: size.Y / 2 - 0.6f).AddChild("board");
        handler.editCtrl = window.Add(new EditCtrl { viewCamera = Camera.Of(window)!, board = board });
    }

    static void Navigation(Panel bar, EditSceneHandler handler)
    {
        var left = bar.IconButton("Left", "ui_square_button", handler.OnClickLeft, x: -5.1f, icon: "glyph_play", side: 1.35f);
        // Both arrows use the same picture; only the icon is turned round, not the button.
        left.Icon.Owner.LocalRotation = 180;
        handler.levelIndex = bar.Box("ui_well", 1.7f, 1.1f, x: -3.45f).Value("levelIndex", size: 6.5f, style: TextStyle.White);
        bar.IconButton("Right", "ui_square_button", handler.OnClickRight, x: -1.8f, icon: "glyph_play", side: 1.35f);
        handler.levelTitle = bar.Value("levelTitle", x: 1.1f, size: 7, style: TextStyle.Blue, width: 4);
        // Reads the level of the panel's present numbers again.
        Button(bar, Tone.Neutral, "Open", handler.OnLevelLoad, x: 4.55f, y: 0, width: 2.5f, height: 1.2f);
    }

    /// <summary>
    /// Fills a new Palette with the bubble in hand, its name, the ring and the buttons. The preview
    /// is made from the bubble template, so the brush looks like a bubble on the board.
    /// </summary>
    static void Brushes(Panel card, EditSceneHandler handler)
    {
        var palette = handler.palette = new Palette();
        var inHand = card.Box("ui_well", 8.5f, 1.45f, y: card.Top - 1.45f);
        var preview = Resources.Require<Template>(BubbleTemplate.Name).Create(inHand.Node.AddChild("brush", x: -3.4f, z: -1));
        palette.currentBubble = preview.Require<BubbleHandler>();
        palette.brushName = inHand.Value("brushName", x: 0.6f, size: 5.6f, style: TextStyle.White, width: 6.4f);
        palette.brushName.Align = Align.Left;

        var rows = card.Group("Palette", y: card.Top - 2.55f);
        var ring = rows.Icon("ui_circle", side: 1.2f);
        (ring.Color, palette.ring) = (Color.Hex(0x2f9be6), ring.Owner);
        // Rows lie 1.6 apart, with the swatches 0.78 below their heading. Columns run from (0 -
        // 3.5) * 1.07 = -3.745 to 3.745, which centres a row of eight. Shorter rows start at the
        // same left edge, and a ninth swatch would stick out at the right.
        foreach (var (row, (heading, swatches)) in Swatches(handler).Index())
        {
            Heading(rows, heading, y: -1.6f * row);
            foreach (var (column, swatch) in swatches.Index())
                palette.buttons.Add(
                    (swatch, SwatchButton(rows.Group(swatch.Name, (column - 3.5f) * Pitch, -1.6f * row - 0.78f), swatch)));
        }
    }

    static SceneObject SwatchButton(Panel slot, Swatch swatch)
    {
        // A swatch without a code is drawn with code 0; this affects the picture alone, not what
        // its click does.
        int code = swatch.Code ?? 0;
        // These kinds get a plain bubble as a ground, made before the face that goes on top of it.
        if (swatch.Kind is Morph or Plus or Minus or Paint or Fusion)
            slot.Icon(BubbleSprites.Plain(0), side: 0.92f);
        // The kinds are listed without a catch-all arm. A new kind on the palette must be added
        // here, or building the screen throws.
        var face = slot.Icon(side: 0.96f, sprite: swatch.Kind switch
        {
            RubberDuck => BubbleSprites.Duck((int)BubbleColor.Yellow),
            Fusion => BubbleSprites.Half((int)BubbleColor.Blue),
            Normal or Blokkan or Copy or Spike or Morph or Lightning or Bomb or Rainbow or Cloud or Wood or Rocket
                or Honey or Beachball or Pinata or Rope or FrogOpen or FrogClose or Leaves or GhostEnable
                or GhostDisable or WaterBomb or Wing or PlusTurn or MinusTurn or Bee or Ladybird or SpikeEnable
                or SpikeDisable or Waterballoon or Event or Plus or Minus or Paint or Wolf or WolfNeighbor or Carrot
                or Spinner => BubbleSprites.Of(swatch.Kind, code),
        });
        // The alpha makes the faded ghost look different from the solid one.
        face.Color = Color.White.WithAlpha(swatch.Kind == GhostDisable ? 0.45f : 1);
        // The clickable square is as wide as the pitch and so larger than the face, which leaves
        // no dead gap between neighbours.
        return slot.MakeButton(face, (Pitch, Pitch), swatch.OnClick).Owner;
    }

    static void Actions(Panel card, EditSceneHandler handler)
    {
        var help = card.Box("ui_inset", 8.5f, 2.35f, y: -3.55f)
            .Value("help", size: 3.5f, style: TextStyle.Body, width: 7.9f, lines: 4);
        (help.Font, help.Align, help.Text) = (Font.Regular, Align.Left, Help);

        Button(card, Tone.Rose, "Clear", handler.OnClickClear, x: -3.05f, y: -5.6f, width: 2.4f, height: 1.3f);
        Button(card, Tone.Neutral, "Save", handler.OnSaveLevel, x: -0.5f, y: -5.6f, width: 2.4f, height: 1.3f);
        Button(card, Tone.Go, "Play", handler.OnClickPlay, x: 2.55f, y: -5.6f, width: 3.4f, height: 1.3f);
        // The button's own caption serves as the handler's label, so ShowDataSet writes the name
        // of the current set onto the button.
        handler.dataSet = Button(card, Tone.Neutral, "DataSet", handler.OnClickDataSet, x: 0, y: -6.9f, width: 8.5f, height: 1);

        // These rewrite files by the hundred, so a stray click must not start one.
        var tools = new (string, Action)[] { ("Score", handler.Score), ("Split", handler.Split), ("Porting", handler.Porting) };
        // The three columns fall at -2.88, 0 and 2.88. The tool is handed to the question rather
        // than to the button, so a click alone does not run it.
        foreach (var (column, (name, tool)) in tools.Index())
        {
            Button(card, Tone.Gold, name, x: (column - 1) * 2.88f, y: -8.1f, width: 2.74f, height: 1,
                onClick: () => EditorAlerts.Ask(name, "This tool rewrites many level files.", "Run", "Cancel", tool));
        }
    }

    static void Heading(Panel part, string text, float y)
    {
        var label = part.Value("heading", y, size: 3.4f, style: TextStyle.Note, width: 8.4f);
        (label.Align, label.Text) = (Align.Left, text);
    }

    /// <summary>The editor is not translated, so its captions are not keys of the string table.</summary>
    static Label Button(Panel part, Tone tone, string caption, Action onClick, float x, float y, float width, float height)
    {
        // Returns the caption rather than the button, for a caller that wants to change the text
        // later.
        var label = part.PriceButton(caption, onClick, y, x, width, height, icon: null, tone).Caption;
        label.Text = caption;
        return label;
    }

    /// <summary>
    /// The order here is the order on the screen. A code tells apart swatches of one kind, such as
    /// the three woods with 0, 1 and 2, and chooses their picture. It must match the code that the
    /// swatch's handler gives to SetBrush, or the button would show something other than what it
    /// paints.
    /// </summary>
    static (string Heading, Swatch[] Swatches)[] Swatches(EditSceneHandler handler) =>
    [
        ("Colours: one on another makes a bubble of both",
        [
            new("Red", Normal, handler.OnClickRed, 0), new("Green", Normal, handler.OnClickGreen, 1),
            new("Blue", Normal, handler.OnClickBlue, 2), new("Yellow", Normal, handler.OnClickYellow, 3),
            new("Purple", Normal, handler.OnClickPurple, 4), new("Orange", Normal, handler.OnClickOrange, 5),
            new("Random colour", Normal, handler.OnClickRamdomColor, ColorCode.Random),
            new("Two random colours", Fusion, handler.OnClickRandomFusion),
        ]),
        ("In the brush's colour: choose that first",
        [
            new("Rubber duck", RubberDuck, handler.OnClickRubberDuck),
            new("Ghost, solid", GhostEnable, handler.OnClickGhostEnable),
            new("Ghost, faded", GhostDisable, handler.OnClickGhostDisable),
            new("Plus", Plus, handler.OnClickPlus), new("Minus", Minus, handler.OnClickMinus),
            new("Paint", Paint, handler.OnClickPaint),
        ]),
        ("Obstacles",
        [
            new("Brick", Blokkan, handler.OnClickBlokkan), new("Wood, one hit", Wood, handler.OnClickWood1, 0),
            new("Wood, two hits", Wood, handler.OnClickWood2, 1), new("Wood, three hits", Wood, handler.OnClickWood3, 2),
            new("Beach ball", Beachball, handler.OnClickBeachball), new("Piñata", Pinata, handler.OnClickPinata, 1),
            new("Cloud", Cloud, handler.OnClickCloud), new("Spike", Spike, handler.OnClickSpike),
        ]),
        ("Changing",
        [
            new("Copy", Copy, handler.OnClickCopy), new("Morph", Morph, handler.OnClickMorph),
            new("Plus balloon", PlusTurn, handler.OnClickPlusTurn), new("Minus balloon", MinusTurn, handler.OnClickMinusTurn),
            new("Spike, awake", SpikeEnable, handler.OnClickSpikeEnable),
            new("Spike, asleep", SpikeDisable, handler.OnClickSpikeDisable),
        ]),
        ("Blasts",
        [
            new("Bomb", Bomb, handler.OnClickBomb), new("Lightning", Lightning, handler.OnClickLightning),
            new("Rainbow", Rainbow, handler.OnClickRainbow), new("Water bomb", WaterBomb, handler.OnClickWaterBomb),
            new("Water balloon", Waterballoon, handler.OnClickWaterballoon),
        ]),
        ("Covers and creators: paint them on a bubble",
        [
            new("Honey", Honey, handler.OnClickHoney), new("Leaves", Leaves, handler.OnClickLeaves),
            new("Rope", Rope, handler.OnClickRope), new("Wing", Wing, handler.OnClickWing),
            new("Toad, open", FrogOpen, handler.OnClickFrogOpen), new("Toad, closed", FrogClose, handler.OnClickFrogClose),
            new("Bee", Bee, handler.OnClickBee), new("Ladybird", Ladybird, handler.OnClickLadybird),
        ]),
    ];
}
