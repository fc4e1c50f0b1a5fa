/*
 * Stores a picture in one byte array, with pixel reads and writes both going through a single
 * bounds-checked index calculation.
 */
namespace Wheelhead.Desktop.Art;

/// <summary>An RGBA picture in memory: row-major, top row first, four bytes per pixel, straight (not premultiplied) alpha.</summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        // Without checked, 32768 by 16384 pixels would wrap, as the byte count is exactly 2^31;
        // here it throws.
        Rgba = new byte[checked(width * height * 4)];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public Rgba32 GetPixel(int x, int y)
    {
        int i = IndexOf(x, y);
        return new Rgba32(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public void SetPixel(int x, int y, Rgba32 color)
    {
        int i = IndexOf(x, y);
        Rgba[i] = color.R;
        Rgba[i + 1] = color.G;
        Rgba[i + 2] = color.B;
        Rgba[i + 3] = color.A;
    }

    private int IndexOf(int x, int y)
    {
        // The range checks matter because x equal to Width would otherwise land on the next row's
        // first pixel.
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        // With Width 4, pixel (1, 2) starts at byte (2 * 4 + 1) * 4 = 36.
        return ((y * Width) + x) * 4;
    }
}
