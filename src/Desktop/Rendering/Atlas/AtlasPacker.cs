namespace Wheelhead.Desktop.Rendering.Atlas;

/// <summary>
/// Places rectangles on pages in shelves: each shelf is as tall as the first rectangle put
/// on it, and a rectangle goes on the first shelf it fits, else on a new shelf, else on a new page.
/// A gap around each keeps bilinear filtering from reading a neighbour. A mark keeps what was
/// placed up to it; rewinding frees every place taken after it, on the pages there are.
/// </summary>
public sealed class AtlasPacker(int pageWidth, int pageHeight, int gap)
{
    private List<List<Shelf>> _pages = [];
    private List<List<Shelf>> _mark = [];

    public int Pages => _pages.Count;

    /// <summary>Pages made since the mark stay counted, so that they are filled again before any other is made.</summary>
    public void Mark() => _mark = Copy(_pages);

    /// <summary>Frees every place taken since the mark; the pages stay.</summary>
    public void Rewind()
    {
        int pages = _pages.Count;
        _pages = Copy(_mark);
        while (_pages.Count < pages)
        {
            _pages.Add([]);
        }
    }

    /// <summary>Whether rectangles of these sizes would all go on the pages there are, without placing them.</summary>
    public bool FitsOnPages(IEnumerable<(int Width, int Height)> sizes)
    {
        var trial = new AtlasPacker(pageWidth, pageHeight, gap) { _pages = Copy(_pages) };
        foreach ((int width, int height) in sizes)
        {
            if (!trial.TryPlace(width, height, out _, out _, out _) || trial.Pages > Pages)
            {
                return false;
            }
        }

        return true;
    }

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

    private static List<List<Shelf>> Copy(List<List<Shelf>> pages) =>
        [.. pages.Select(p => p.Select(s => new Shelf { Top = s.Top, Height = s.Height, Used = s.Used }).ToList())];

    private sealed class Shelf
    {
        public int Top { get; init; }

        public int Height { get; init; }

        public int Used { get; set; }
    }
}
