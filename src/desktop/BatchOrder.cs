namespace Sundrel.Desktop;

/// <summary>
/// The order in which the renderer draws a frame's batches: as they come, but with a later batch of the same picture brought
/// forward past those that it shares no pixel with. Each change of picture has the software renderer keep a copy of its whole
/// drawing state, some tens of kilobytes, in the heap until the drawing is done, so a popup or a board whose labels and pictures
/// take turns would otherwise queue a frame of several megabytes. Wherever two batches may meet, the one behind is drawn first.
/// </summary>
public sealed class BatchOrder
{
    /// <summary>
    /// How many batches that wait may lie between the batch drawn and one that is brought forward: enough for the labels on a
    /// popup's buttons, and few enough that a frame of hundreds of batches is put in order in some microseconds.
    /// </summary>
    public const int Reach = 24;

    int[] order = [];
    Rect[] bounds = [];
    /// <summary>Whether a batch has its place in the order, or is left out.</summary>
    bool[] taken = [];
    readonly int[] waiting = new int[Reach];

    /// <summary>The indices of the batches, in the order to draw them.</summary>
    /// <param name="within">The only area that is drawn, in logical pixels: the batches that lie wholly outside it are left out.
    /// </param>
    public ReadOnlySpan<int> Of(ReadOnlySpan<Batch> batches, ReadOnlySpan<Vertex> vertices, Rect? within = null)
    {
        int count = batches.Length;
        if (order.Length < count)
            (order, bounds, taken) = (new int[count * 2], new Rect[count * 2], new bool[count * 2]);

        for (int i = 0; i < count; i++)
        {
            bounds[i] = Bounds(batches[i], vertices);
            taken[i] = within is { } area && !area.Overlaps(bounds[i]);
        }

        int next = 0;
        for (int first = 0; first < count; first++)
        {
            if (taken[first])
                continue;

            order[next++] = first;
            taken[first] = true;
            var texture = batches[first].Texture;
            int waits = 0;
            for (int later = first + 1; later < count && waits < Reach; later++)
            {
                if (taken[later])
                    continue;

                if (batches[later].Texture == texture && !MeetsAny(bounds[later], waiting.AsSpan(0, waits)))
                {
                    order[next++] = later;
                    taken[later] = true;
                }
                else
                {
                    waiting[waits++] = later;
                }
            }
        }

        return order.AsSpan(0, next);
    }

    bool MeetsAny(Rect area, ReadOnlySpan<int> others)
    {
        foreach (int other in others)
        {
            if (area.Overlaps(bounds[other]))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Where a batch can draw, in logical pixels, with a pixel to spare on every side, real or logical whichever is larger, for
    /// the scissor's rounding and for edges that cover a pixel's middle only just.
    /// </summary>
    static Rect Bounds(in Batch batch, ReadOnlySpan<Vertex> vertices)
    {
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        foreach (var corner in vertices.Slice(batch.First, batch.Count))
        {
            left = MathF.Min(left, corner.X);
            right = MathF.Max(right, corner.X);
            bottom = MathF.Min(bottom, corner.Y);
            top = MathF.Max(top, corner.Y);
        }

        // A corner that is not a number may put the batch's triangles anywhere, so it meets every other batch.
        if (float.IsNaN(left) || float.IsNaN(bottom) || float.IsNaN(right) || float.IsNaN(top))
            (left, bottom, right, top) = (float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

        var area = Rect.FromEdges(left, bottom, right, top);
        if (batch.Scissor is { } scissor)
            area = area.Intersection(scissor);
        return area.Grown(MathF.Max(1, 1 / Screen.PixelScale));
    }
}
