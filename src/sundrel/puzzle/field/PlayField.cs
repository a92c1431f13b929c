namespace Sundrel.Puzzle;

/// <summary>
/// The displays that a screen lays out for itself and hands to the puzzle. <see cref="PuzzleDisplays"/> makes them.
/// </summary>
/// <param name="ItemForm">The booster buttons, which are hidden while an item is loaded.</param>
public sealed record PuzzleHud(
    Label Score, BubbleProgress StarBar, Mission Goal, ComboProgress BombGauge, ComboProgress RocketGauge, SceneObject ItemForm);

/// <summary>
/// Everything between a play screen's two bars, made and wired to a controller: the board, the walls, the shooter and the aim
/// line. It draws between the depths 5 and -25, with floating scores nearer still.
/// </summary>
public sealed class PlayField
{
    /// <summary>The part of the screen's height that the top bar takes.</summary>
    public const float TopBarHeight = 2.13f;

    /// <summary>The room that the shooter and the bottom bar need below the floor.</summary>
    const float FloorHeight = 4;

    const float DesignHeight = 20;
    const float FieldRows = 14.7f;
    const int AimDots = 60;

    /// <summary>The room between the bubble in the shooter and the lower edge of a spinner's glass.</summary>
    const float GlassGap = 0.15f;

    readonly SceneObject board;
    readonly BoxCollider touchArea;
    readonly Sprite spinnerFrame;
    readonly BoxCollider[] walls;

    public PlayField(SceneObject parent, Camera camera, PuzzleHud hud)
    {
        Root = parent.AddChild("PlayField");
        Ctrl = new PuzzleCtrl
        {
            viewCamera = camera,
            scoreText = hud.Score,
            scoreProgress = hud.StarBar,
            missionCtrl = hud.Goal,
            bombComboProgress = hud.BombGauge,
            rocketComboProgress = hud.RocketGauge,
            itemForm = hud.ItemForm,
        };

        (LeftLine, RightLine) = (Side("leftLine", -1), Side("rightLine", 1));
        (TopLine, BottomLine) = (Root.AddChild("topLine"), Root.AddChild("bottomLine"));
        Ctrl.dropPosition = BottomLine.AddChild("dropPosition", y: -0.8f);
        touchArea = Root.AddChild("playTouchArea", z: 5).Add<BoxCollider>();
        touchArea.Owner.Tag = PuzzleCtrl.TouchAreaTag;

        board = Root.AddChild("board");
        Ctrl.center = board.AddChild("center");
        Ctrl.spinnerCenter = Ctrl.center.AddChild("spinnerCenter");
        // A tall board has most of its bubbles above the screen, so the camera is told where each lies without a look at it.
        Ctrl.grid = Ctrl.center.AddChild("grid").Add(new ChildAreas()).Owner.Add(new BubbleGrid(Ctrl.views));
        BoardLine = Ctrl.grid.Owner.AddSprite("board_line", z: 1).Owner;
        BoardLine.SetActive(false);

        Ctrl.spinnerBox = Root.AddChild("spinnerBox", z: 2, active: false);
        spinnerFrame = Ctrl.spinnerBox.AddSprite("spinner_frame");
        walls = [Wall(), Wall(), Wall(), Wall()];

        (MovesLabel, SwapButton, CancelButton) = AddShooter();
        AddAimLine();
        AddRushDisplay();
        AddChallengeBadge();
        Ctrl.goodjob1 = Praise(big: false, "Good Job!");
        Ctrl.goodjob2 = Praise(big: true, "Fantastic!");
        Root.Add(Ctrl);
    }

    public SceneObject Root { get; }

    public PuzzleCtrl Ctrl { get; }

    public SceneObject LeftLine { get; }

    public SceneObject RightLine { get; }

    public SceneObject TopLine { get; }

    public SceneObject BottomLine { get; }

    /// <summary>The ceiling from which an ordinary board hangs. The screen shows it.</summary>
    public SceneObject BoardLine { get; }

    /// <summary>The counter in the shooter's ring. The screen writes it.</summary>
    public Label MovesLabel { get; }

    /// <summary>The shooter's ring. The screen binds it.</summary>
    public Button SwapButton { get; }

    /// <summary>Shown beside a loaded item that can be taken back. The screen binds it.</summary>
    public Button CancelButton { get; }

    /// <summary>The cell width with which the board fills as much of a screen's width as its height allows.</summary>
    public static float CellSizeFor(Vector2 screen) =>
        Math.Min(screen.X / Coordinate.width, (screen.Y - 4) / (Coordinate.height * Coordinate.RowPitch));

    /// <summary>Fits the field into a screen of that size around <see cref="Root"/>. Call it before a level is loaded.</summary>
    public void Fit(Vector2 screen)
    {
        var cell = Coordinate.sizeX = CellSizeFor(screen);
        var row = Coordinate.sizeY = cell * Coordinate.RowPitch;

        // The field hangs from the top bar, which keeps to the top edge; what a taller screen gains goes to the water below the
        // shooter. On a shorter one the field gives up rows, not the shooter its room.
        var (halfHeight, bottom) = (screen.Y / 2, -Math.Min(screen.Y, DesignHeight) / 2);
        var top = halfHeight - TopBarHeight;
        Ctrl.invisiableAreaY = Math.Min(0.8f, top - FieldRows * row - (FloorHeight + bottom));
        var side = cell * Coordinate.width / 2;
        var field = Rect.FromEdges(-side, top - FieldRows * row - Ctrl.invisiableAreaY, side, top);

        (LeftLine.LocalPosition, RightLine.LocalPosition) = ((field.Left, 0), (field.Right, 0));
        (TopLine.LocalPosition, BottomLine.LocalPosition) = ((0, field.Top), (0, field.Bottom));
        board.LocalPosition = (0, top - row / 2);
        (BoardLine.LocalPosition, BoardLine.LocalScale) = ((0, 0.55f * cell, 1), (cell / 1.024328f, 1, 1));
        (touchArea.Offset, touchArea.Size) = (field.Center + Vector2.Up * row / 2, (20, field.Height));
        FitSpinnerBox(field);

        (Ctrl.minX, Ctrl.maxX) = (LeftLine.Position.X + cell / 2, RightLine.Position.X - cell / 2);
        (Ctrl.minY, Ctrl.maxY) = (BottomLine.Position.Y, TopLine.Position.Y - row / 2);
    }

    BoxCollider Wall() => Ctrl.spinnerBox.AddChild(BubbleHandler.WallName).Add(new BoxCollider { IsPhysical = true });

    void FitSpinnerBox(Rect field)
    {
        // The glass ends above the bubble in the shooter, which rests half a row above the floor, so its edge crosses no ring.
        var glassBottom = field.Bottom + Coordinate.sizeY / 2 + Coordinate.sizeX / 2 + GlassGap;
        var glass = Rect.FromEdges(field.Left, glassBottom, field.Right, field.Top);
        (spinnerFrame.Owner.LocalPosition, spinnerFrame.Size) = (glass.Center, glass.Size);

        // A board that fills the box exactly must be able to turn in it.
        var inside = field.Grown(0.05f);
        foreach (var (wall, side) in walls.Zip([Vector2.Left, Vector2.Right, Vector2.Up, Vector2.Down]))
            (wall.Offset, wall.Size) = (inside.Center + side * inside.Size, inside.Size);
    }

    /// <summary>A side wall. What lies beyond it, on a screen wider than the field, is shaded.</summary>
    SceneObject Side(string name, int outwards)
    {
        var line = Root.AddChild(name);
        line.AddSprite("white", x: outwards * 10, z: 4, size: (20, 40)).Color = Color.Hex(0x0d2a5c, 0.55f);
        line.AddSprite("white", x: outwards * 0.04f, z: 3, size: (0.08f, 40)).Color = Color.Hex(0x7fd4f5);
        return line;
    }

    (Label Moves, Button Swap, Button Cancel) AddShooter()
    {
        var shooter = Ctrl.shooterBoard = Root.AddChild("shooterBoard", z: -3);
        // The pad sits close under the ring, so that a screen of the design's height has room below it for the booster bar.
        shooter.AddSprite("shooter_pad", y: -1.4f, z: 2.5f);
        shooter.AddSprite("shooter_glow", z: 1.5f);
        Ctrl.shooterPosition = Ctrl.currentPosition = shooter.AddChild("currentPosition");
        Ctrl.nextPosition = shooter.AddChild("nextPosition", 0.95f, -1.35f, 0.5f);
        Ctrl.thirdPosition = shooter.AddChild("thirdPosition", 0, -1.92f, 0.6f);
        Ctrl.fourthPosition = shooter.AddChild("fourthPosition", -0.95f, -1.35f, 0.7f);

        var ring = shooter.AddChild("Swap", y: -0.95f, z: 2);
        ring.AddSprite("shooter_ring", z: 0.1f);
        Ctrl.changeShine = Effects.SwapShine(ring);
        ring.Add(new BoxCollider { Size = (2.9f, 2), Offset = (0, -0.1f) });
        var moves = ring.AddLabel("remainCount", "", 6.6f, -0.05f, -0.1f, -1).Outlined(EffectTemplates.Ink);

        // The cross stands beside the ring rather than on it, so that a thumb on either never lands on the other.
        var cancel = Ctrl.btnCancel = shooter.AddChild("Cancel", 2.25f, -1.2f, -2, active: false);
        cancel.AddSprite("ui_close");
        cancel.Add(new CircleCollider { Radius = 0.7f });
        return (moves, ring.Add<Button>(), cancel.Add<Button>());
    }

    void AddAimLine()
    {
        var line = Root.AddChild("directions");
        Ctrl.directions = [.. Enumerable.Range(0, AimDots).Select(_ => line.AddChild("dot", active: false).Add(new Sprite()))];
    }

    void AddRushDisplay()
    {
        Ctrl.addMove = Root.AddChild("addMove", x: -3.5f, z: -3, active: false);
        var medal = Ctrl.addMove.AddSprite("ui_medallion").Owner;
        medal.AddSprite("icon_rush", z: -0.1f).FitInto = (1.25f, 1.25f);
        medal.AddParticles(Bursts.Glitter, z: 0.1f);
        Ctrl.aniAddMove = Ctrl.addMove.Add<Animator>();
        Ctrl.aniAddMove.Once("Apper", 2).Scale(medal, 0, (0.15f, 1, Ease.OutBack), (0.85f, 1), (1, 0));
    }

    void AddChallengeBadge()
    {
        // It waits beyond the edge of a phone's screen, which the editor's wide window would otherwise show.
        var rail = TopLine.AddChild("challengeRail", y: 1.3f, z: -22);
        rail.Add(new ClipArea { Area = Rect.Around(Vector2.Zero, (16, 60)) });
        var badge = Ctrl.dailyChallenge = rail.AddChild("dailyChallenge", x: 13.88f);
        badge.AddSprite("ui_well", 0.25f, size: (2.7f, 1));
        Ctrl.dailyChallengeIcon = badge.AddChild("icon", -0.9f, 0, -0.1f).Add(new Sprite { FitInto = new(1.35f, 1.35f) });
        Ctrl.dailyChallengeCount = badge.AddLabel("count", "", 5.4f, 0.6f, 0, -0.1f).Outlined(EffectTemplates.Ink);
    }

    SceneObject Praise(bool big, string text)
    {
        var praise = Effects.Praise(Root, big, PuzzleHost.Game.GetString(text));
        praise.LocalPosition = (0, 1.5f, -60);
        return praise;
    }
}
