namespace Sundrel.Engine;

/// <summary>How the glyph atlas keeps its pages: their rows, and the gaps that glyphs leave when they make way.</summary>
static partial class GlyphAtlas
{
    /// <summary>A glyph as it lies in a page, in the row whose top is at that pixel, and when it was last drawn.</summary>
    record struct Placed(GlyphRequest Request, GlyphImage Image, int Page, int Row, int Frame, double Seconds);

    /// <summary>Room between glyphs in a row, or right of them.</summary>
    record struct Gap(int Top, int Left, int Width, int Height);

    /// <summary>A page, and its rows from top to bottom, each kept at the pixel where it starts.</summary>
    sealed class Page
    {
        public PixelTexture Texture { get; } = new(Side, Side, layout: TexelLayout.Coverage);

        public int[] Heights { get; } = InitialHeights();

        /// <summary>Whether the rows that start there hold no glyph, to be filled anew.</summary>
        public bool[] IsEmpty { get; } = new bool[Side];

        public Gap[] Gaps { get; private set; } = [];

        /// <summary>The frame in which a glyph of each row was last drawn, kept at the row's top.</summary>
        public int[] LastDrawn { get; } = new int[Side];

        public int GapCount { get; private set; }

        /// <summary>Below this pixel nothing was ever painted, so it is clear.</summary>
        public int PaintedDown { get; set; }

        /// <summary>The glyphs that stay, each as its row, left and width, and the same put in order of their rows.</summary>
        long[] staying = new long[64], byRow = new long[64];

        /// <summary>Where the glyphs of the row that starts at each pixel begin among those in order of their rows.</summary>
        readonly int[] firstOfRow = new int[Side + 1];

        public int StayingCount { get; set; }

        static int[] InitialHeights()
        {
            var heights = new int[Side];
            heights[0] = Side;
            return heights;
        }

        public void Stay(int row, int left, int width)
        {
            if (StayingCount == staying.Length)
            {
                var more = new long[2 * staying.Length];
                Array.Copy(staying, more, StayingCount);
                (staying, byRow) = (more, new long[more.Length]);
            }

            staying[StayingCount++] = (long)row << 24 | (long)left << 12 | (long)width;
        }

        /// <summary>
        /// Lists the room left and right of the glyphs that stay, row by row, and joins each run of rows that holds none into
        /// one, to be filled anew.
        /// </summary>
        public void FindGaps()
        {
            // Counted into place by row: the framework's sort of longs would be compiled in the frame that first sweeps.
            Array.Clear(firstOfRow);
            for (int glyph = 0; glyph < StayingCount; glyph++)
                firstOfRow[RowOf(staying[glyph]) + 1]++;
            for (int row = 0; row < Side; row++)
                firstOfRow[row + 1] += firstOfRow[row];
            for (int glyph = 0; glyph < StayingCount; glyph++)
                byRow[firstOfRow[RowOf(staying[glyph])]++] = staying[glyph];
            for (int row = Side; row > 0; row--)
                firstOfRow[row] = firstOfRow[row - 1];
            firstOfRow[0] = 0;

            GapCount = 0;
            Span<bool> taken = stackalloc bool[Side + 1];
            taken[Side] = true;
            for (int top = 0; top < Side; top += Heights[top])
            {
                if (firstOfRow[top] == firstOfRow[top + 1])
                {
                    int end = top + Heights[top];
                    while (end < Side && firstOfRow[end] == firstOfRow[end + 1])
                        end += Heights[end];
                    (Heights[top], IsEmpty[top]) = (end - top, true);
                    continue;
                }

                IsEmpty[top] = false;
                for (int column = 0; column < Side; column++)
                    taken[column] = false;
                for (int glyph = firstOfRow[top]; glyph < firstOfRow[top + 1]; glyph++)
                {
                    var (left, width) = ((int)(byRow[glyph] >> 12 & 0xfff), (int)(byRow[glyph] & 0xfff));
                    for (int column = left; column < left + width; column++)
                        taken[column] = true;
                }

                for (int left = 0; left < Side; left++)
                {
                    int right = left;
                    while (!taken[right])
                        right++;
                    AddGap(top, left, right - left, Heights[top]);
                    left = right;
                }
            }
        }

        static int RowOf(long glyph) => (int)(glyph >> 24);

        void AddGap(int top, int left, int width, int height)
        {
            if (width < NarrowestGap)
                return;
            if (GapCount == Gaps.Length)
            {
                var more = new Gap[Math.Max(64, 2 * Gaps.Length)];
                Array.Copy(Gaps, more, GapCount);
                Gaps = more;
            }

            Gaps[GapCount++] = new(top, left, width, height);
        }
    }
}
