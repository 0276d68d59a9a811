namespace Homeward.Engine.Rendering;

/// <summary>
/// Shelf packing of rectangles into a power-of-two square: tallest first, left to right in rows,
/// with a transparent gutter so that no neighbour bleeds into a sprite's edge.
/// </summary>
public static class AtlasPacker
{
    public const int PADDING = 1;

    /// <summary>Places every size; returns the atlas side and the top-left corner of each, in input order.</summary>
    public static (int Side, (int X, int Y)[] Places) Pack(IReadOnlyList<(int W, int H)> sizes, int maxSide = 8192)
    {
        int[] order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        Array.Sort(order, (a, b) =>
        {
            int c = sizes[b].H.CompareTo(sizes[a].H);
            return c != 0 ? c : a.CompareTo(b);
        });

        long area = 0;
        int widest = 1;
        foreach ((int w, int h) in sizes)
        {
            area += (long)(w + PADDING) * (h + PADDING);
            widest = Math.Max(widest, w + 2 * PADDING);
        }

        int side = 64;
        while ((long)side * side < area || side < widest)
        {
            side *= 2;
        }

        var places = new (int X, int Y)[sizes.Count];
        while (side <= maxSide)
        {
            if (TryPack(sizes, order, side, places))
            {
                return (side, places);
            }

            side *= 2;
        }

        throw new InvalidOperationException($"sprites do not fit an atlas of {maxSide} x {maxSide}");
    }

    private static bool TryPack(IReadOnlyList<(int W, int H)> sizes, int[] order, int side, (int X, int Y)[] places)
    {
        int x = PADDING, y = PADDING, shelf = 0;
        foreach (int i in order)
        {
            (int w, int h) = sizes[i];
            if (x + w + PADDING > side)
            {
                x = PADDING;
                y += shelf + PADDING;
                shelf = 0;
            }

            if (y + h + PADDING > side)
            {
                return false;
            }

            places[i] = (x, y);
            x += w + PADDING;
            shelf = Math.Max(shelf, h);
        }

        return true;
    }
}
