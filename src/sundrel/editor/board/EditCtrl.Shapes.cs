/*
 * Lays each preset shape as a stack of horizontal runs. A shape method gives LayRows its first and
 * last row and a function from row offset to first column and cell count; LayRows drops the cells
 * that are off the board and places the rest. The centre row is even and odd rows sit half a cell
 * to the right, so Centred balances a run only if its count is odd on even rows and even on odd
 * ones.
 */
using Data;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Editor;

// The preset shapes, of bubbles in random colours around the spinner's cell. The caller empties the board first.
public sealed partial class EditCtrl
{
    public void MakeHexagon(int shapeSize) => LayRows(-shapeSize, shapeSize, down => Centred(2 * shapeSize + 1 - Math.Abs(down)));

    public void MakeDiamond(int shapeSize) =>
        LayRows(-2 * shapeSize, 2 * shapeSize, down => Centred(2 * shapeSize + 1 - Math.Abs(down)));

    /// <summary>
    /// A hexagon without its six corners: size 2 gives runs of 1, 4, 3, 4 and 1.
    /// </summary>
    public void MakeCircle(int shapeSize) => LayRows(-shapeSize, shapeSize,
        down => Centred(2 * shapeSize + 1 - Math.Abs(down), isBlunt: down == 0 || Math.Abs(down) == shapeSize));

    public void MakeTriangle(int shapeSize) =>
        LayRows(-shapeSize, 2 * shapeSize - 1, down => Centred(2 * shapeSize + 1 - down, isBlunt: down == -shapeSize));

    public void MakeStar(int shapeSize)
    {
        MakeTriangle(shapeSize);
        // The same triangle upside down. Where the two overlap, Place replaces the earlier bubble.
        LayRows(1 - 2 * shapeSize, shapeSize, down => Centred(2 * shapeSize + 1 + down, isBlunt: down == shapeSize));
    }

    /// <summary>
    /// Each row starts half a cell left of the one above. Division truncates towards zero, so odd
    /// rows below the centre need one column more.
    /// </summary>
    public void MakeParallelogram(int shapeSize) =>
        LayRows(-shapeSize, shapeSize, down => (Centre.x - down / 2 - shapeSize - (down > 0 ? down & 1 : 0), 2 * shapeSize + 1));

    public void MakeRectangle(int shapeSize) =>
        LayRows(-shapeSize, shapeSize, down => (Centre.x - shapeSize, 2 * shapeSize + 1 - (down & 1)));

    /// <summary>A blunt run leaves out its first and its last cell.</summary>
    static (int First, int Count) Centred(int count, bool isBlunt = false) =>
        isBlunt ? (Centre.x - count / 2 + 1, count - 2) : (Centre.x - count / 2, count);

    /// <summary>Rows are counted down from the centre's.</summary>
    void LayRows(int top, int bottom, Func<int, (int First, int Count)> runOf)
    {
        for (int down = top; down <= bottom; down++)
        {
            // A circle of size 0 asks for -1 cells, on which Enumerable.Range would throw without
            // the Max.
            var (first, count) = runOf(down);
            foreach (var cell in OnBoard(Enumerable.Range(first, Math.Max(0, count)).Select(x => new Point(x, Centre.y + down)))!)
                Place(new Bubble { Cell = cell, c = ColorCode.Random }, grid);
        }
    }
}
