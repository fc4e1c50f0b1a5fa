namespace Wheelhead.Desktop.Rendering;

/// <summary>
/// One frame's quads in drawing order, four corners each (top-left, bottom-left, bottom-right,
/// top-right) with the atlas page they sample, and what drawing them costs: texture switches,
/// draw calls and how many times over they cover the viewport.
/// </summary>
public sealed class QuadBatch
{
    /// <summary>Quads the drawing library's vertex buffer holds before it must draw them.</summary>
    public const int QuadsPerBuffer = 8192;

    private readonly List<ScreenVertex> _vertices = [];
    private readonly List<int> _pages = [];
    private double _coveredPixels;
    private double _viewportPixels = 1;

    public IReadOnlyList<ScreenVertex> Vertices => _vertices;

    /// <summary>The page of each quad.</summary>
    public IReadOnlyList<int> Pages => _pages;

    public int QuadCount => _pages.Count;

    /// <summary>How often the page changes from one quad to the next, counting the first bind.</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>The draws the quads take: one per run of a page, and one more each time the vertex buffer fills.</summary>
    public int DrawCalls => TextureSwitches + (QuadCount / QuadsPerBuffer);

    /// <summary>The quads' area on screen over the viewport's: 1 is every pixel drawn once.</summary>
    public double Overdraw => _coveredPixels / _viewportPixels;

    public void Clear(double viewportPixels)
    {
        _vertices.Clear();
        _pages.Clear();
        _coveredPixels = 0;
        _viewportPixels = Math.Max(1, viewportPixels);
        TextureSwitches = 0;
    }

    public void Add(int page, in ScreenVertex topLeft, in ScreenVertex bottomLeft, in ScreenVertex bottomRight, in ScreenVertex topRight, double pixels)
    {
        if (_pages.Count == 0 || _pages[^1] != page)
        {
            TextureSwitches++;
        }

        _pages.Add(page);
        _vertices.Add(topLeft);
        _vertices.Add(bottomLeft);
        _vertices.Add(bottomRight);
        _vertices.Add(topRight);
        _coveredPixels += pixels;
    }
}
