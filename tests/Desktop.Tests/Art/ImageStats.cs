using Wheelhead.Desktop.Art;

namespace Wheelhead.Desktop.Tests.Art;

/// <summary>Measurements the sprite tests make on pictures.</summary>
internal static class ImageStats
{
    public static double Luminance(Rgba32 c) => (0.2126 * c.R) + (0.7152 * c.G) + (0.0722 * c.B);

    public static IEnumerable<(int X, int Y, Rgba32 Color)> Pixels(PixelImage image)
    {
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                yield return (x, y, image.GetPixel(x, y));
            }
        }
    }

    /// <summary>Mean per-channel difference between two columns (or rows, when <paramref name="columns"/> is false), alpha-weighted.</summary>
    public static double LineDifference(PixelImage image, int a, int b, bool columns)
    {
        int length = columns ? image.Height : image.Width;
        double total = 0.0;
        for (int i = 0; i < length; i++)
        {
            Rgba32 p = columns ? image.GetPixel(a, i) : image.GetPixel(i, a);
            Rgba32 q = columns ? image.GetPixel(b, i) : image.GetPixel(i, b);
            total += Math.Abs((p.R * p.A) - (q.R * q.A)) + Math.Abs((p.G * p.A) - (q.G * q.A))
                + Math.Abs((p.B * p.A) - (q.B * q.A)) + (255.0 * Math.Abs(p.A - q.A));
        }

        return total / (length * 4.0 * 255.0);
    }

    /// <summary>The average colour of the pixels that are mostly opaque.</summary>
    public static Rgba32 MeanOpaque(PixelImage image)
    {
        var solid = Pixels(image).Select(p => p.Color).Where(c => c.A >= 200).ToList();
        return new Rgba32((byte)solid.Average(c => c.R), (byte)solid.Average(c => c.G), (byte)solid.Average(c => c.B), 255);
    }

    /// <summary>The straight-line distance between two colours in RGB, from 0 to about 441.</summary>
    public static double Distance(Rgba32 a, Rgba32 b) =>
        Math.Sqrt(((a.R - b.R) * (a.R - b.R)) + ((a.G - b.G) * (a.G - b.G)) + ((a.B - b.B) * (a.B - b.B)));

    /// <summary>The colour that occurs most often along one row.</summary>
    public static Rgba32 CommonestInRow(PixelImage image, int row) =>
        Enumerable.Range(0, image.Width).Select(x => image.GetPixel(x, row)).GroupBy(c => c).OrderByDescending(g => g.Count()).First().Key;

    public static double MeanDifference(PixelImage a, PixelImage b) =>
        a.Rgba.Zip(b.Rgba, (p, q) => (double)Math.Abs(p - q)).Average();

    public static PixelImage Mirrored(PixelImage image)
    {
        var mirrored = new PixelImage(image.Width, image.Height);
        foreach ((int x, int y, Rgba32 color) in Pixels(image))
        {
            mirrored.SetPixel(image.Width - 1 - x, y, color);
        }

        return mirrored;
    }
}
