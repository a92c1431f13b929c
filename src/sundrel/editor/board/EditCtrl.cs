using Data;
using OstrelModule.QelvoPool;
using Sundrel.Puzzle;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.UI;

namespace Sundrel.Editor;

/// <summary>The editor's board: three layers of live bubble views, painted with a brush. It knows nothing of files.</summary>
public sealed partial class EditCtrl : Component
{
    public const string MarkerName = "DefaultBoard";

    const int Rows = Cell.Rows;

    static readonly Point NoCell = new(-1, -1), Centre = new(Cell.SpinnerCentre.X, Cell.SpinnerCentre.Y);

    public Camera viewCamera = null!;

    /// <summary>The parent of every view and marker. Row 0 lies at its origin.</summary>
    public SceneObject board = null!;

    /// <summary>The bubbles, the covers and the creators, by column and row.</summary>
    public readonly BubbleHandler?[,] grid = NewLayer(), gridCover = NewLayer(), gridCreator = NewLayer();

    /// <summary>The brush: the colour and kind of what the next stroke places.</summary>
    public Bubble currentBubble = new();
    public Level? currentLevel;

    readonly List<SceneObject> defaultBoards = [];

    /// <summary>Raised when the board itself has changed the brush.</summary>
    public event Action? BrushChanged;

    static IEnumerable<Point> AllCells => Enumerable.Range(0, Rows).SelectMany(CellsOfRow);

    BubbleHandler?[][,] Layers => [gridCreator, gridCover, grid];

    BoxCollider Area => Owner.Require<BoxCollider>();

    public static bool IsCreatorType(BubbleType kind) => kind.IsCreatorType();

    public static bool IsCoverType(BubbleType kind) => kind.IsCoverType();

    public static bool IsValidPoint(int x, int y) => new Cell(x, y).IsOnGrid;

    /// <summary>The size of the phone's screen, which in the editor's wide window is only the board's own area.</summary>
    public Vector2 GetScreenSize() => Area.Size;

    /// <summary>Empties the board and resets the brush.</summary>
    public void Init()
    {
        // The last test play must not go on deciding how wide a row is.
        Coordinate.PC = null;
        Coordinate.sizeX = GetScreenSize().X / Coordinate.width;
        Coordinate.sizeY = Coordinate.sizeX * Coordinate.RowPitch;
        EmptyLayers();
        // Given back at once, or the old board would show through the new one for a frame.
        defaultBoards.ForEach(Pool.AbandonImmediate);
        defaultBoards.Clear();
        DefaultBoardMake();
        currentBubble = new Bubble();
        BrushChanged?.Invoke();
    }

    public void Delete()
    {
        EmptyLayers();
        defaultBoards.ForEach(marker => marker.Destroy());
        defaultBoards.Clear();
    }

    public void LevelLoad(Level level)
    {
        currentLevel = level;
        level.bubbles.ForEach(record => Place(record, grid));
        level.covers.ForEach(record => Place(record, gridCover));
        level.creators.ForEach(record => Place(record, gridCreator));
    }

    public Bubble[] GetBubbles() => RecordsOf(grid);

    public Bubble[] GetCovers() => RecordsOf(gridCover);

    public Bubble[] GetCreators() => RecordsOf(gridCreator);

    /// <summary>Keeps the spinner in the centre cell, alone, or takes it away.</summary>
    public void SetSpinnerBoard(bool isSpinner)
    {
        bool hasSpinner = grid[Centre.x, Centre.y]?.Kind == BubbleType.Spinner;
        if (isSpinner)
        {
            DeleteBubble(Centre, gridCover);
            DeleteBubble(Centre, gridCreator);
            if (!hasSpinner)
                Place(new Bubble { Cell = Centre, Kind = BubbleType.Spinner }, grid);
        }
        else if (hasSpinner)
        {
            DeleteBubble(Centre, grid);
        }
    }

    public void DeleteBubble(Point cell, BubbleHandler?[,] layer)
    {
        if (layer[cell.x, cell.y] is { } view)
            Pool.AbandonImmediate(view.Owner);
        layer[cell.x, cell.y] = null;
    }

    static BubbleHandler?[,] NewLayer() => new BubbleHandler?[Coordinate.width, Rows];

    static IEnumerable<Point> CellsOfRow(int y) => Enumerable.Range(0, Cell.RowLength(y)).Select(x => new Point(x, y));

    /// <summary>What lies over no bubble is left out.</summary>
    Bubble[] RecordsOf(BubbleHandler?[,] layer) =>
        [
            .. AllCells
                .Where(cell => grid[cell.x, cell.y] is not null)
                .Select(cell => layer[cell.x, cell.y]?.bubbleInfo)
                .OfType<Bubble>(),
        ];

    void EmptyLayers()
    {
        foreach (var cell in AllCells)
            EmptyCell(cell);
    }

    void EmptyCell(Point cell) => Array.ForEach(Layers, layer => DeleteBubble(cell, layer));

    void DefaultBoardMake() => defaultBoards.AddRange(AllCells.Select(cell => Take(MarkerName, cell, z: 0)));

    void Place(Bubble record, BubbleHandler?[,] layer)
    {
        DeleteBubble(record.Cell, layer);
        var view = Take(BubbleTemplate.Name, record.Cell, z: layer == grid ? 0 : layer == gridCover ? -1 : -2)
            .Require<BubbleHandler>();
        layer[record.x, record.y] = view;
        view.objname = BubbleHandler.OnBoard;
        view.SetData(record, BubbleState.Stay);
    }

    SceneObject Take(string kind, Point cell, float z)
    {
        var item = QelvoPool.GetItem(kind, board);
        (item.LocalPosition, item.LocalScale) = (Coordinate.PuzzleToWorld(cell).WithZ(z), Vector3.One * Coordinate.sizeX);
        return item;
    }
}
