namespace Wheelhead.Desktop.Rendering;

/// <summary>The characters the game's texts use: printable ASCII, Latin-1, Cyrillic and a few typographic signs and the arrows of the control hints.</summary>
public static class FontCodepoints
{
    public static int[] All { get; } = Build();

    private static int[] Build()
    {
        var points = new List<int>();
        AddRange(points, 0x20, 0x7E);
        AddRange(points, 0xA0, 0xFF);
        // Cyrillic without its combining marks (U+0483-U+0489), which have no width of their own.
        AddRange(points, 0x400, 0x482);
        AddRange(points, 0x48A, 0x4FF);
        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x20BD]);
        AddRange(points, 0x2190, 0x2193);
        return [.. points];
    }

    private static void AddRange(List<int> points, int first, int last)
    {
        for (int c = first; c <= last; c++)
        {
            points.Add(c);
        }
    }
}
