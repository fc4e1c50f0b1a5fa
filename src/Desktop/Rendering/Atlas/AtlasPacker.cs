namespace Wheelhead.Desktop.Rendering.Atlas;

/// <summary>
/// Places rectangles on pages in shelves: each shelf is as tall as the first rectangle put
/// on it, and a rectangle goes on the first shelf it fits, else on a new shelf, else on a new page.
/// A gap around each keeps bilinear filtering from reading a neighbour.
/// </summary>
public sealed class AtlasPacker(int pageWidth, int pageHeight, int gap)
{
    private readonly List<List<Shelf>> _pages = [];

    public int Pages => _pages.Count;

    /// <summary>Where a width x height rectangle goes; false when it is larger than a page.</summary>
    public bool TryPlace(int width, int height, out int page, out int x, out int y)
    {
        page = x = y = 0;
        int w = width + gap;
        int h = height + gap;
        if (width <= 0 || height <= 0 || w > pageWidth || h > pageHeight)
        {
            return false;
        }

        for (page = 0; page < _pages.Count; page++)
        {
            if (TryOnPage(_pages[page], w, h, out x, out y))
            {
                return true;
            }
        }

        _pages.Add([]);
        return TryOnPage(_pages[page], w, h, out x, out y);
    }

    private bool TryOnPage(List<Shelf> shelves, int w, int h, out int x, out int y)
    {
        foreach (Shelf shelf in shelves)
        {
            if (h <= shelf.Height && shelf.Used + w <= pageWidth)
            {
                (x, y) = (shelf.Used, shelf.Top);
                shelf.Used += w;
                return true;
            }
        }

        int top = shelves.Count == 0 ? 0 : shelves[^1].Top + shelves[^1].Height;
        (x, y) = (0, top);
        if (top + h > pageHeight)
        {
            return false;
        }

        shelves.Add(new Shelf { Top = top, Height = h, Used = w });
        return true;
    }

    private sealed class Shelf
    {
        public int Top { get; init; }

        public int Height { get; init; }

        public int Used { get; set; }
    }
}
