namespace Engine;

/// <summary>
/// Places rectangles on square pages in shelves (rows as high as their tallest picture), each
/// with a border of <see cref="Pad"/> pixels around it that the caller fills with the picture's
/// own edge, so linear filtering at a sprite's edge never reads its neighbour. Pictures larger
/// than <see cref="MaxSide"/> are not placed: they keep a texture of their own.
/// </summary>
internal sealed class AtlasPacker
{
    public const int Pad = 1;

    readonly List<Shelf> shelves = new();
    int pages;

    sealed class Shelf
    {
        public int Page, Y, Height, X;
    }

    public AtlasPacker(int pageSize, int maxSide)
    {
        PageSize = pageSize;
        MaxSide = maxSide;
    }

    public int PageSize { get; }

    /// <summary>The longest side placed on a page.</summary>
    public int MaxSide { get; }

    /// <summary>Pages begun so far.</summary>
    public int Pages => pages;

    /// <summary>
    /// Where a <paramref name="width"/> × <paramref name="height"/> picture goes: its page and the
    /// top-left of the picture itself (its border lies around it). False when it is too large for a page.
    /// </summary>
    public bool TryPlace(int width, int height, out int page, out int x, out int y)
    {
        page = x = y = 0;
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return false;
        int w = width + 2 * Pad, h = height + 2 * Pad;
        // The lowest fitting shelf wastes least: one no more than a third taller than the picture.
        Shelf? best = null;
        foreach (var s in shelves)
            if (s.Height >= h && s.Height <= h + h / 3 + 2 && PageSize - s.X >= w && (best == null || s.Height < best.Height)) best = s;
        if (best == null)
        {
            // A new shelf under the last one of the newest page, or on a new page.
            var last = shelves.Count > 0 ? shelves[^1] : null;
            int top = last == null ? PageSize : last.Y + last.Height;
            if (last == null || top + h > PageSize)
            {
                pages++;
                top = 0;
            }
            best = new Shelf { Page = pages - 1, Y = top, Height = h };
            shelves.Add(best);
        }
        page = best.Page;
        x = best.X + Pad;
        y = best.Y + Pad;
        best.X += w;
        return true;
    }
}
