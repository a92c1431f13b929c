using Sundrel.Sdk.UI;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Puzzle;

/// <summary>The board: which view stands in which cell, in the three layers of bubbles, covers and creators.</summary>
public sealed partial class BubbleGrid(BubbleViews views) : Component
{
    public const float BubbleZ = 0;
    public const float CoverZ = -1;
    public const float CreatorZ = -2;

    /// <summary>A spinner level's data lies this many columns and rows into the board, which leaves it room to grow.</summary>
    public const int SpinnerMargin = 4;

    const int width = Coordinate.gridWidth;
    const int FirstHeight = 100;
    const int GrowthRows = 50;

    readonly List<BubbleHandler> cloudBubbles = [], ghostBubbles = [], frogBubbles = [], spikeBubbles = [];
    BubbleHandler?[,] grid = new BubbleHandler?[width, 0];
    BubbleHandler?[,] gridCover = new BubbleHandler?[width, 0];
    BubbleHandler?[,] gridCreator = new BubbleHandler?[width, 0];

    /// <summary>One past the lowest row that has ever held anything.</summary>
    int lastCols;

    /// <summary>A faded ghost that a shot has pushed out of its cell.</summary>
    BubbleHandler? remainGhostBubble;

    /// <summary>Counts the views that have come into the cells or left them.</summary>
    int changes;

    public BubbleHandler?[,] Grid => grid;

    int height => grid.GetLength(1);

    /// <summary>Empties the board for a new level.</summary>
    public void Init()
    {
        Array.ForEach([grid, gridCover, gridCreator], layer => Scan(layer).ToList().ForEach(views.Return));
        views.Return(remainGhostBubble);

        (grid, gridCover, gridCreator) = (NewLayer(FirstHeight), NewLayer(FirstHeight), NewLayer(FirstHeight));
        Array.ForEach([cloudBubbles, ghostBubbles, frogBubbles, spikeBubbles], list => list.Clear());
        (lastCols, remainGhostBubble) = (0, null);
        changes++;
    }

    /// <summary>Places one record of the level data, in the layer at that depth, and draws its random colours.</summary>
    public BubbleHandler Create(Data.Bubble bubble, IReadOnlyList<int> color, bool isEvent, float z)
    {
        var margin = Coordinate.IsSpinner ? SpinnerMargin : 0;
        var kind = isEvent ? BubbleType.Event : bubble.Kind;
        return Place(new Data.Bubble
        {
            x = bubble.x + margin,
            y = bubble.y + margin,
            c = DrawColor(kind, bubble.c, color),
            Kind = kind == BubbleType.Fusion ? BubbleType.Normal : kind,
        }, z);
    }

    /// <summary>Places a record that already names its board cell.</summary>
    public BubbleHandler Place(Data.Bubble record, float z)
    {
        var view = views.Take(Owner, record, BubbleHandler.OnBoard, Owner.ToWorldPoint(Coordinate.PuzzleToWorld(record.Cell)));
        view.collider.Enabled &= z == BubbleZ;
        Put(record.Cell, view, z);
        return view;
    }

    /// <summary>Sets a landed bubble into a cell. A faded ghost that is there steps aside.</summary>
    public void Set(Point point, BubbleHandler bubble)
    {
        if (Get(point) is { Kind: BubbleType.GhostDisable } ghost)
            remainGhostBubble = ghost;
        Put(point, bubble, BubbleZ);
    }

    public void SetCover(Point point, BubbleHandler bubble) => Put(point, bubble, CoverZ);

    public void ExtendGrid() => (grid, gridCover, gridCreator) = (Taller(grid), Taller(gridCover), Taller(gridCreator));

    /// <summary>The ghost that stepped aside takes its cell back, or is gone if the shot has stayed there.</summary>
    public void SetRemainGhost()
    {
        if (remainGhostBubble is not { } ghost)
            return;

        remainGhostBubble = null;
        if (Get(ghost.Cell) == null)
        {
            grid[ghost.Cell.x, ghost.Cell.y] = ghost;
            changes++;
            return;
        }

        RemoveGhost(ghost);
        views.Return(ghost);
    }

    public bool IsValidPoint(int x, int y) => x >= 0 && y >= 0 && x < Coordinate.RowWidth - (y & 1) && y < height;

    /// <summary>The cell at a world position.</summary>
    public Point CellAt(Vector3 world) => Coordinate.WorldToPuzzle(Owner.ToLocalPoint(world));

    public BubbleHandler? Get(int x, int y) => IsValidPoint(x, y) ? grid[x, y] : null;

    public BubbleHandler? Get(Point point) => Get(point.x, point.y);

    public BubbleHandler? GetCover(int x, int y) => IsValidPoint(x, y) ? gridCover[x, y] : null;

    public BubbleHandler? GetCover(Point point) => GetCover(point.x, point.y);

    public BubbleHandler? GetCreator(int x, int y) => IsValidPoint(x, y) ? gridCreator[x, y] : null;

    public BubbleHandler? GetCreator(Point point) => GetCreator(point.x, point.y);

    /// <summary>Empties a cell of the bubble layer. The view stays in sight until somebody hands it back.</summary>
    public void Destroy(int x, int y, bool isDrop)
    {
        if (Vacate(grid, x, y) is { } view && !isDrop && !view.Kind.IsMatchableWithoutColor())
            PuzzleCtrl.CountBubbleChallenge(view);
    }

    public void DestroyCover(int x, int y) => Vacate(gridCover, x, y);

    public void DestroyCreator(int x, int y) => Vacate(gridCreator, x, y);

    public void RemoveCloud(BubbleHandler view) => cloudBubbles.Remove(view);

    public void RemoveSpike(BubbleHandler view) => spikeBubbles.Remove(view);

    public void RemoveGhost(BubbleHandler view) => ghostBubbles.Remove(view);

    public void RemoveFrog(BubbleHandler view) => frogBubbles.Remove(view);

    static int DrawColor(BubbleType kind, int code, IReadOnlyList<int> colors)
    {
        if (kind == BubbleType.Fusion)
        {
            var first = Rng.Pick(colors);
            return colors.Except([first]).ToList() is { Count: > 0 } others ? ColorCode.Pair(first, Rng.Pick(others)) : first;
        }

        if (kind != BubbleType.Morph && code != ColorCode.Random)
            return code;
        if (kind != BubbleType.RubberDuck)
            return Rng.Pick(colors);

        var duckColors = colors.Where(color => color < ColorCode.DuckColors).ToList();
        return duckColors.Count > 0 ? Rng.Pick(duckColors) : Rng.Range(0, ColorCode.DuckColors);
    }

    static BubbleHandler?[,] NewLayer(int rows) => new BubbleHandler?[width, rows];

    BubbleHandler?[,] Taller(BubbleHandler?[,] layer)
    {
        var taller = NewLayer(layer.GetLength(1) + GrowthRows);
        foreach (var view in Scan(layer))
            taller[view.Cell.x, view.Cell.y] = view;
        return taller;
    }

    void Put(Point cell, BubbleHandler view, float z)
    {
        while (cell.y >= height)
            ExtendGrid();

        view.Owner.SetParent(Owner);
        view.Owner.LocalPosition = Coordinate.PuzzleToWorld(cell).WithZ(z);
        view.Owner.Name = $"bubble{cell}";
        view.objname = BubbleHandler.OnBoard;
        view.bubbleInfo.Cell = cell;
        view.state = BubbleState.Stay;

        (z == CreatorZ ? gridCreator : z == CoverZ ? gridCover : grid)[cell.x, cell.y] = view;
        changes++;
        ListOf(view.Kind)?.Add(view);
        lastCols = Math.Max(lastCols, cell.y + 1);
    }

    BubbleHandler? Vacate(BubbleHandler?[,] layer, int x, int y)
    {
        if (!IsValidPoint(x, y) || layer[x, y] is not { } view)
            return null;

        layer[x, y] = null;
        changes++;
        ListOf(view.Kind)?.Remove(view);
        return view;
    }

    List<BubbleHandler>? ListOf(BubbleType kind) => kind switch
    {
        Cloud or Rope => cloudBubbles,
        FrogOpen or FrogClose => frogBubbles,
        GhostEnable or GhostDisable => ghostBubbles,
        SpikeEnable or SpikeDisable => spikeBubbles,
        Normal or Blokkan or Copy or Spike or Morph or Lightning or Bomb or Rainbow or Wood or Fusion or Rocket
            or Honey or Beachball or Pinata or Leaves or WaterBomb or Wing or PlusTurn or MinusTurn or Bee or Ladybird
            or Waterballoon or Event or Plus or Minus or Paint or RubberDuck or Wolf or WolfNeighbor or Carrot
            or Spinner => null,
    };
}
