/*
 * Builds a section by pairing a random pattern with a random outline. The outline decides which
 * cells exist, and the pattern gives each one a band number, which becomes a placeholder colour
 * from Drawing.FirstSlot upwards. Drafter later swaps these slots for real colours and rejects
 * boards with loose pieces, so an outline may cut freely.
 */
using Sundrel.Puzzle;

namespace Sundrel.Dev;

/// <summary>Sections made by rule: a repeating pattern of colour slots, cut to an outline.</summary>
static class Weave
{
    /// <summary>The band that a cell lies in. <c>side</c> is its distance from the middle line, in half cells.</summary>
    delegate int Pattern(Cell cell, int side, int y);

    /// <summary>Whether a cell is filled in a section with that many rows.</summary>
    delegate bool Outline(Cell cell, int side, int y, int rows);

    /// <summary>
    /// Order matters, because Flowers colours by index: the centre at index 4 gives its petals 1 +
    /// (4 + 1) % 3 = 3.
    /// </summary>
    static readonly Cell[] FlowerCentres =
        [Cell.At(0, 2), Cell.At(6, 2), Cell.At(3, 5), Cell.At(9, 5), Cell.At(0, 8), Cell.At(6, 8)];

    /// <summary>
    /// Added constants such as 20 lift y - side, since a negative band would leave a negative
    /// remainder and a slot below FirstSlot. Patterns that use side mirror themselves, while the
    /// one with cell.Across slants over the whole width.
    /// </summary>
    static readonly Pattern[] Patterns =
    [
        (_, side, y) => (y + side) / 4,
        (_, side, y) => (y - side + 20) / 4,
        (_, side, y) => (3 * y + side) / 6,
        (_, side, y) => (3 * y - side + 30) / 6,
        (_, side, y) => (y + Math.Abs(side % 8 - 4)) / 4 + 2 * ((side + 4) / 8),
        (cell, _, y) => (y + cell.Across + 20) / 4,
        (cell, _, _) => cell.StepsTo(Cell.At(0, 4)),
        (cell, _, _) => (cell.StepsTo(Cell.At(0, 2)) + 1) / 2,
        (_, side, y) => Cell.At(side, y).StepsTo(Cell.At(5, 3)),
        (_, side, y) => Diamonds(side, y, size: 2),
        (_, side, y) => Diamonds(side, y, size: 3),
        (_, side, y) => Diamonds(side, y + 2, size: 2),
        (_, side, y) => (side + y / 2 % 2 * 3 + 2) / 6 + y / 2 * 2,
        (_, side, y) => (side + 1) / 4 + y / 4 * 2,
        (_, side, y) => (int)(Math.Atan2(side, (y + 1) * 1.732) * 3.5 + 0.5) + y / 4 * 2,
        (_, side, y) => Flowers(Cell.At(side, y)),
    ];

    /// <summary>
    /// Side has no sign, so both halves are cut alike. Under side &lt;= 12 - y, row 0 reaches side
    /// 12 and row 5 only side 7.
    /// </summary>
    static readonly Outline[] Outlines =
    [
        (_, side, y, rows) => y < rows - 2 || side % 8 is <= 2 or >= 6,
        (_, side, y, rows) => side <= 3 + Math.Abs(2 * y - rows),
        (_, side, y, rows) => side <= 13 - Math.Abs(2 * y - rows + 1),
        (_, side, y, _) => side <= 12 - y,
        (_, side, y, _) => side <= 5 + y,
        (_, side, y, _) => side >= y - 1,
        (_, side, y, _) => y < 2 || side is <= 2 or >= 7,
        (_, side, y, _) => y < 2 || side is >= 3 and <= 8,
        (_, side, y, rows) => y < 2 || y >= rows - 2 || side <= 4,
        (cell, _, _, _) => cell.StepsTo(Cell.At(0, 2)) > 1,
        (_, side, y, _) => Cell.At(side, y).StepsTo(Cell.At(5, 3)) > 1,
        (_, side, y, rows) => side <= 8 && 2 * y + side <= 2 * rows + 2,
        (_, side, y, _) => Math.Abs(side - 5) <= 7 - y / 2 * 2 + y % 2,
    ];

    public static Board Pick(Random random, int slots)
    {
        var (pattern, outline) = (random.Pick(Patterns), random.Pick(Outlines));
        // Six is listed twice, so it comes up two times in three.
        var rows = random.Pick([6, 6, 8]);
        // Bands wrap at slots, which must be above zero. With 3 slots, the first pattern at y 5
        // and side 4 gives 9 / 4 = 2, slot 102.
        return new Board(
            from y in Enumerable.Range(0, rows)
            from cell in Cell.Row(y)
            let side = Math.Abs(cell.Across)
            where outline(cell, side, y, rows)
            select KeyValuePair.Create(cell, new Piece(BubbleType.Normal, Drawing.FirstSlot + pattern(cell, side, y) % slots)));
    }

    /// <summary>
    /// Two sets of diagonal bands cross, each 2 * size wide. For size 2 in row 0, side 0 gives 0 +
    /// 2 * 6 = 12 and side 2 gives 1 + 2 * 6 = 13.
    /// </summary>
    static int Diamonds(int side, int y, int size) => (y + side + 2) / (2 * size) + 2 * ((y - side + 26) / (2 * size));

    /// <summary>Rings of six petals on a ground of their centres' colour.</summary>
    static int Flowers(Cell cell) =>
        Array.FindIndex(FlowerCentres, centre => centre.StepsTo(cell) == 1) is >= 0 and var flower
            ? 1 + (flower + flower / 4) % 3
            : 0;
}
