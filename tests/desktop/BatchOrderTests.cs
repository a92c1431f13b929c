/*
 * Checks the order in which BatchOrder draws the batches of a DrawList, so that batches of one
 * texture come together without changing what lies in front. Draw turns a list of quads into a
 * DrawList, and BatchOrder.Of answers with indices into its batches. The first test compares exact
 * orders for small frames; the second checks general rules on random ones, using Area for what a
 * batch covers and Changes for the texture switches.
 */
using Sundrel.Desktop;

namespace Sundrel.Tests.Desktop;

public class BatchOrderTests
{
    static readonly Texture Sheet = new PixelTexture(4, 4), Glyphs = new PixelTexture(4, 4), Icons = new PixelTexture(4, 4);

    /// <summary>
    /// Each case gives the quads from back to front, the area drawn or null for no limit, and the
    /// batch indices in the order expected. In the pixel case the label ends at x 30 and the
    /// picture starts at 30.5, so they count as meeting although they do not overlap.
    /// </summary>
    public static TheoryData<string, (Texture Texture, Rect Area, Rect? Scissor)[], Rect?, int[]> Frames => new()
    {
        {
            "the labels of two buttons apart come after both buttons",
            [(Sheet, new(0, 0, 100, 50), null), (Glyphs, new(10, 10, 80, 30), null),
                (Sheet, new(0, 100, 100, 50), null), (Glyphs, new(10, 110, 80, 30), null)],
            null, [0, 2, 1, 3]
        },
        {
            "a badge over a label stays in front of it",
            [(Sheet, new(0, 0, 200, 200), null), (Glyphs, new(10, 10, 80, 30), null), (Sheet, new(50, 20, 30, 30), null)],
            null, [0, 1, 2]
        },
        {
            "a picture within a pixel of a label waits for it",
            [(Sheet, new(0, 0, 10, 10), null), (Glyphs, new(20, 0, 10, 10), null), (Sheet, new(30.5f, 0, 10, 10), null)],
            null, [0, 1, 2]
        },
        {
            "a label whose scissor cuts it away from a picture lets that picture by",
            [(Sheet, new(0, 0, 10, 10), null), (Glyphs, new(0, 0, 100, 100), new Rect(50, 50, 50, 50)),
                (Sheet, new(5, 5, 20, 20), null)],
            null, [0, 2, 1]
        },
        {
            "a label with a corner that is not a number meets everything",
            [(Sheet, new(0, 0, 10, 10), null), (Glyphs, new(200, 200, float.NaN, 10), null), (Sheet, new(20, 20, 10, 10), null)],
            new Rect(0, 0, 50, 50), [0, 1, 2]
        },
        {
            "what lies wholly outside the area drawn is left out",
            [(Sheet, new(0, 0, 10, 10), null), (Glyphs, new(200, 200, 10, 10), null), (Sheet, new(20, 20, 10, 10), null)],
            new Rect(0, 0, 50, 50), [0, 2]
        },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Batches_of_one_picture_come_together_where_nothing_between_them_meets_them(
        string frame, (Texture Texture, Rect Area, Rect? Scissor)[] quads, Rect? within, int[] expected)
    {
        var list = Draw(quads);

        Assert.True(expected.SequenceEqual(new BatchOrder().Of(list.Batches, list.Vertices, within).ToArray()), frame);
    }

    [Fact]
    public void Batches_that_meet_keep_their_order_and_each_is_drawn_once()
    {
        // One instance serves all the seeds, so anything left over from a larger frame would show
        // in the next.
        var order = new BatchOrder();
        Texture[] pictures = [Sheet, Glyphs, Icons];
        for (int seed = 0; seed < 200; seed++)
        {
            // The seed alone decides the frame, so the seed in a failure message is enough to
            // repeat it.
            var random = new Random(seed);
            var quads = Enumerable.Range(0, random.Next(1, 80)).Select(_ => (
                pictures[random.Next(pictures.Length)],
                new Rect(random.Next(600), random.Next(1100), random.Next(1, 120), random.Next(1, 120)),
                (Rect?)null)).ToArray();
            var list = Draw(quads);
            var batches = list.Batches.ToArray();
            int[] drawn = order.Of(list.Batches, list.Vertices).ToArray();

            // Sorted, the answer must be 0, 1, 2 and so on: no batch missing or repeated. The
            // indexing below relies on this.
            Assert.Equal(Enumerable.Range(0, batches.Length), drawn.Order());
            // Turns the order round, from position to batch into batch to position: drawn [2, 0,
            // 1] gives place [1, 2, 0].
            var place = new int[drawn.Length];
            for (int i = 0; i < drawn.Length; i++)
                place[drawn[i]] = i;
            for (int behind = 0; behind < batches.Length; behind++)
            {
                for (int front = behind + 1; front < batches.Length; front++)
                {
                    // Only overlapping pairs are held to their order; batches that are apart may
                    // change places.
                    if (Area(list, batches[behind]).Overlaps(Area(list, batches[front])))
                        Assert.True(place[behind] < place[front], $"seed {seed}: batch {front} came before {behind}");
                }
            }

            // Reordering may not cost more texture switches than the plain order. Sheet, Glyphs,
            // Sheet, Glyphs has three, and drawn as 0, 2, 1, 3 it has one.
            Assert.True(Changes(drawn.Select(i => batches[i])) <= Changes(batches), $"seed {seed}");
        }
    }

    static DrawList Draw((Texture Texture, Rect Area, Rect? Scissor)[] quads)
    {
        var list = new DrawList { Transform = Affine.Identity };
        foreach (var (texture, area, scissor) in quads)
        {
            // Set before the quad, which is drawn under the scissor in force at that time; null
            // clears the one of the quad before.
            list.Scissor = scissor;
            list.Quad(texture, area, Rect.Unit, Color.White);
        }

        return list;
    }

    /// <summary>
    /// The box around the batch's vertices. It ignores scissors, which the random frames do not
    /// use.
    /// </summary>
    static Rect Area(DrawList list, Batch batch)
    {
        var corners = list.Vertices.Slice(batch.First, batch.Count).ToArray();
        return Rect.FromEdges(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    static int Changes(IEnumerable<Batch> batches) =>
        batches.Zip(batches.Skip(1)).Count(pair => pair.First.Texture != pair.Second.Texture);
}
