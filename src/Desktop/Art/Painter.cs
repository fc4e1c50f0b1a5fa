using System.Runtime.CompilerServices;
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art;

/// <summary>
/// Draws anti-aliased shapes onto a <see cref="PixelImage"/>, blending over what is already there.
/// Coverage is taken from each shape's signed distance at the pixel centre, which gives smooth edges,
/// strokes and outlines from one description of the shape.
/// </summary>
public sealed class Painter
{
    private readonly PixelImage _image;
    private readonly int _firstRow;
    private readonly int _endRow;

    public Painter(PixelImage image)
        : this(image, 0, image?.Height ?? 0)
    {
    }

    /// <summary>
    /// A painter that touches only the rows from firstRow up to endRow: painters of different rows
    /// of one image can run at once, and together paint exactly what one painter would.
    /// </summary>
    public Painter(PixelImage image, int firstRow, int endRow)
    {
        ArgumentNullException.ThrowIfNull(image);
        _image = image;
        _firstRow = Math.Clamp(firstRow, 0, image.Height);
        _endRow = Math.Clamp(endRow, _firstRow, image.Height);
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    /// <summary>The shorter side of the image, the scale most proportions are taken from.</summary>
    public double Size => Math.Min(Width, Height);

    /// <summary>The outline width that suits this image: thin on icons, capped on large pictures.</summary>
    public double Line => Math.Clamp(Size / 32.0, 1.0, 6.0);

    /// <summary>When set, what leaves one side of the image comes back in on the other, so the picture tiles across.</summary>
    public bool WrapX { get; set; }

    /// <summary>When set, what leaves the top or bottom comes back in on the other edge, so the picture tiles down.</summary>
    public bool WrapY { get; set; }

    /// <summary>Fills a shape; a feather above one pixel softens its edge over that many pixels.</summary>
    public void Fill(Shape shape, Fill fill, double feather = 1.0)
    {
        double softness = Math.Max(feather, 1e-3);
        Paint(shape, softness, distance => Coverage(distance / softness), (_, x, y) => fill.ColorAt(x, y));
    }

    /// <summary>Paints a band of the given width centred on the shape's edge.</summary>
    public void Stroke(Shape shape, double width, Fill fill) =>
        Paint(shape, width / 2.0, distance => Coverage(Math.Abs(distance) - (width / 2.0)), (_, x, y) => fill.ColorAt(x, y));

    /// <summary>Fills a shape and rings it with an outline of the given width lying just outside its edge.</summary>
    public void FillOutlined(Shape shape, Fill fill, Rgba32 outline, double outlineWidth) =>
        Paint(shape, outlineWidth, distance => Coverage(distance - outlineWidth), (distance, x, y) =>
        {
            double inner = Coverage(distance);
            return inner <= 0.0 ? outline : inner >= 1.0 ? fill.ColorAt(x, y) : outline.Lerp(fill.ColorAt(x, y), inner);
        });

    private static double Coverage(double distance) => Math.Clamp(0.5 - distance, 0.0, 1.0);

    // The colour is only worked out for pixels the shape actually covers. Sprites are drawn once at load,
    // so the per-pixel paths are compiled fully optimised from their first call rather than warming up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Paint(Shape shape, double reach, Func<double, double> coverageAt, Func<double, double, double, Rgba32> colorAt)
    {
        ShapeBounds box = shape.Bounds.Inflate(reach + 1.0);
        int[] columns = Indices(box.Left, box.Right, Width, WrapX);
        int[] rows = Indices(box.Top, box.Bottom, Height, WrapY);
        double[] shiftsX = Offsets(WrapX, Width);
        double[] shiftsY = Offsets(WrapY, Height);
        bool wraps = WrapX || WrapY;
        foreach (int row in rows)
        {
            if (row < _firstRow || row >= _endRow)
            {
                continue;
            }

            foreach (int column in columns)
            {
                double x = column + 0.5;
                double y = row + 0.5;
                double distance = wraps ? Nearest(shape, ref x, ref y, shiftsX, shiftsY) : shape.Distance(x, y);
                double coverage = coverageAt(distance);
                if (coverage > 0.0)
                {
                    Blend(column, row, colorAt(distance, x, y), coverage);
                }
            }
        }
    }

    // With wrapping, a pixel stands for itself and its copies one image-width (or height) away; the closest copy counts
    // and its position is handed back so fills line up with it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double Nearest(Shape shape, ref double x, ref double y, double[] shiftsX, double[] shiftsY)
    {
        double baseX = x;
        double baseY = y;
        double best = double.PositiveInfinity;
        foreach (double dx in shiftsX)
        {
            foreach (double dy in shiftsY)
            {
                double d = shape.Distance(baseX + dx, baseY + dy);
                if (d < best)
                {
                    best = d;
                    x = baseX + dx;
                    y = baseY + dy;
                }
            }
        }

        return best;
    }

    private static double[] Offsets(bool wrap, int size) => wrap ? [0.0, -size, size] : [0.0];

    private static int[] Indices(double from, double to, int size, bool wrap)
    {
        int first = (int)Math.Floor(from);
        int last = (int)Math.Ceiling(to);
        if (!wrap)
        {
            first = Math.Max(first, 0);
            last = Math.Min(last, size);
            return first >= last ? [] : [.. Enumerable.Range(first, last - first)];
        }

        if (last - first >= size)
        {
            return [.. Enumerable.Range(0, size)];
        }

        return [.. Enumerable.Range(first, last - first).Select(i => ((i % size) + size) % size).Distinct().Order()];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int x, int y, Rgba32 color, double coverage)
    {
        double sourceAlpha = color.A / 255.0 * coverage;
        if (sourceAlpha <= 0.0)
        {
            return;
        }

        byte[] rgba = _image.Rgba;
        int i = ((y * Width) + x) * 4;
        double keep = rgba[i + 3] / 255.0 * (1.0 - sourceAlpha);
        if (keep <= 0.0)
        {
            rgba[i] = color.R;
            rgba[i + 1] = color.G;
            rgba[i + 2] = color.B;
            rgba[i + 3] = Rgba32.ToByte(sourceAlpha * 255.0);
            return;
        }

        double alpha = sourceAlpha + keep;
        rgba[i] = Rgba32.ToByte(((color.R * sourceAlpha) + (rgba[i] * keep)) / alpha);
        rgba[i + 1] = Rgba32.ToByte(((color.G * sourceAlpha) + (rgba[i + 1] * keep)) / alpha);
        rgba[i + 2] = Rgba32.ToByte(((color.B * sourceAlpha) + (rgba[i + 2] * keep)) / alpha);
        rgba[i + 3] = Rgba32.ToByte(alpha * 255.0);
    }
}
