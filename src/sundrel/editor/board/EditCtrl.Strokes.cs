using Data;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Editor;

// The left button paints and the right one erases. Q, W, E and R widen the stroke, and X makes it shift rows.
public sealed partial class EditCtrl : IWheelHandler
{
    const float ZoomStep = 0.1f, SmallestZoom = 0.5f;

    /// <summary>Where rows were last shifted, so that a held button does it only once.</summary>
    Point prevPoint = NoCell;

    bool isStroking;

    BubbleHandler?[,] BrushLayer =>
        IsCreatorType(currentBubble.Kind) ? gridCreator : IsCoverType(currentBubble.Kind) ? gridCover : grid;

    public static List<Point> GetRigthUpPoints(Point cell) =>
        [cell, new(cell.x + (cell.y & 1), cell.y - 1), new(cell.x - 1 + (cell.y & 1), cell.y + 1)];

    public static List<Point> GetRigthDownPoints(Point cell) =>
        [cell, new(cell.x - 1 + (cell.y & 1), cell.y - 1), new(cell.x + (cell.y & 1), cell.y + 1)];

    public void OnMouseLeftClick(Vector2 pixel) => Stroke(pixel, "OnMouseLeftClick::", AddTowLinesInGrid);

    public void OnMouseRightClick(Vector2 pixel) => Stroke(pixel, "OnMouseRightClick::", DeleateTowLinesInGrid);

    public void OnMouseLeftDrag(Vector2 pixel) => Stroke(pixel, "OnMouseLeftDrag:", cell =>
    {
        if (IsValidPoint(cell.x, cell.y))
            SetBubbles(cell, BrushLayer);
    });

    public void OnMouseRightDrag(Vector2 pixel) => Stroke(pixel, "OnMouseRightDrag::", cell => DeleteBubbles(cell, BrushLayer));

    /// <summary>A widened stroke fills only empty cells.</summary>
    public void SetBubbles(Point cell, BubbleHandler?[,] layer)
    {
        foreach (var target in OnBoard(WidenedStroke(cell))?.Where(each => layer[each.x, each.y] is null) ?? OnBoard([cell])!)
            SetBubble(target, layer);
    }

    public void DeleteBubbles(Point cell, BubbleHandler?[,] layer)
    {
        foreach (var target in OnBoard(WidenedStroke(cell) ?? [cell])!)
            DeleteBubble(target, layer);
    }

    /// <summary>Nothing is ever painted over, but one plain colour on another makes a bubble of both.</summary>
    public void SetBubble(Point cell, BubbleHandler?[,] layer)
    {
        var record = new Bubble { Cell = cell, c = currentBubble.c, t = currentBubble.t };
        if (layer[cell.x, cell.y] is not { } view)
        {
            Place(record, layer);
        }
        else if (HasOneColor(record) && HasOneColor(view.bubbleInfo) && record.c != view.bubbleInfo.c)
        {
            record.c = ColorCode.Pair(record.c, view.bubbleInfo.c);
            view.SetData(record, BubbleState.Stay);
        }

        static bool HasOneColor(Bubble bubble) => bubble.Kind == BubbleType.Normal && !ColorCode.IsPair(bubble.c);
    }

    /// <summary>Opens two empty rows at the cell's. Rows move in pairs, so that long and short ones keep their places.</summary>
    public void AddTowLinesInGrid(Point cell)
    {
        if (BeginShift(cell))
            CopyRows(Enumerable.Range(cell.y, Rows - cell.y).Reverse(), row => row - 2 >= cell.y ? row - 2 : null);
    }

    /// <summary>Removes the cell's row and the one below it.</summary>
    public void DeleateTowLinesInGrid(Point cell)
    {
        if (BeginShift(cell))
            CopyRows(Enumerable.Range(cell.y, Rows - cell.y), row => row + 2 < Rows ? row + 2 : null);
    }

    public void OnClickDown() => Scroll(1);

    public void OnClickUp() => Scroll(-1);

    public void OnWheel(float notches) => Scroll(-2 * notches);

    public void OnClickSmall() => Zoom(-ZoomStep);

    public void OnClickBig() => Zoom(ZoomStep);

    protected override void OnUpdate()
    {
        // A drag that began on the panel, or on a window above the board, paints nothing.
        if (Input.WentDown(Key.Touch) || Input.WentDown(Key.RightButton))
            isStroking = !viewCamera.IsPointerCovered;

        bool shiftsRows = Input.IsHeld(Key.X);
        Action<Vector2>? stroke = !isStroking ? null
            : Input.IsHeld(Key.Touch) ? shiftsRows ? OnMouseLeftClick : OnMouseLeftDrag
            : Input.IsHeld(Key.RightButton) ? shiftsRows ? OnMouseRightClick : OnMouseRightDrag
            : null;
        stroke?.Invoke(Input.Position);
        if (stroke is null || !shiftsRows)
            prevPoint = NoCell;

        if (Input.IsHeld(Key.Down))
            OnClickDown();
        else if (Input.IsHeld(Key.Up))
            OnClickUp();
        else if (Input.IsHeld(Key.Left))
            OnClickSmall();
        else if (Input.IsHeld(Key.Right))
            OnClickBig();
    }

    static IEnumerable<Point>? WidenedStroke(Point cell) =>
        Input.IsHeld(Key.Q) ? CellsOfRow(cell.y)
        : Input.IsHeld(Key.W) ? Coordinate.GetNeighborPoints(cell)
        : Input.IsHeld(Key.E) ? GetRigthUpPoints(cell)
        : Input.IsHeld(Key.R) ? GetRigthDownPoints(cell)
        : null;

    static IEnumerable<Point>? OnBoard(IEnumerable<Point>? cells) => cells?.Where(cell => IsValidPoint(cell.x, cell.y));

    void Stroke(Vector2 pixel, string logName, Action<Point> act)
    {
        var world = viewCamera.ScreenToWorld(pixel);
        if (Area.Contains(world.XY))
            act(Coordinate.WorldToPuzzle(board.ToLocalPoint(world)));
        else
            Log.Info($"{logName}NotCollider: {world}");
    }

    bool BeginShift(Point cell)
    {
        if (cell == prevPoint || cell.y is < 0 or >= Rows)
            return false;

        prevPoint = cell;
        return true;
    }

    /// <summary>
    /// Repaints each row from another, or leaves it empty. The brush does the work, and keeps what it copied last.
    /// </summary>
    void CopyRows(IEnumerable<int> rows, Func<int, int?> sourceOf)
    {
        foreach (var cell in rows.SelectMany(CellsOfRow))
        {
            EmptyCell(cell);
            foreach (var layer in Layers)
            {
                if (sourceOf(cell.y) is not { } row || layer[cell.x, row]?.bubbleInfo is not { } record)
                    continue;

                (currentBubble.c, currentBubble.t) = (record.c, record.t);
                SetBubble(cell, layer);
            }
        }

        BrushChanged?.Invoke();
    }

    /// <summary>The board stops before its first or its last row has left the view.</summary>
    void Scroll(float distance)
    {
        float range = MathF.Max(0, (Rows + 1) * Coordinate.sizeY * board.LocalScale.Y - Area.Size.Y);
        board.LocalPosition = (0, Math.Clamp(board.LocalPosition.Y + distance, 0, range));
    }

    void Zoom(float step)
    {
        board.LocalScale = Vector3.One * Math.Clamp(board.LocalScale.X + step, SmallestZoom, 1);
        Scroll(0);
    }
}
