using Wheelhead.Desktop.Art;

namespace Wheelhead.Desktop.Rendering.Atlas;

/// <summary>
/// The part of a picture worth storing: the box round its visible pixels, whether every pixel is
/// the same, and the longest run of rows that let nothing through (what the picture hides behind it).
/// </summary>
public readonly record struct PictureTrim(int X, int Y, int Width, int Height, bool Uniform, int SolidTop = 0, int SolidBottom = 0)
{
    public bool IsEmpty => Width == 0;

    public static PictureTrim Of(PixelImage picture)
    {
        byte[] rgba = picture.Rgba;
        int w = picture.Width;
        int minX = w, minY = picture.Height, maxX = -1, maxY = -1;
        uint first = BitConverter.ToUInt32(rgba, 0);
        bool uniform = true;
        int runStart = 0, solidTop = 0, solidBottom = 0;
        for (int y = 0; y < picture.Height; y++)
        {
            int row = y * w * 4;
            bool solidRow = true;
            for (int x = 0; x < w; x++)
            {
                int i = row + (x * 4);
                uniform &= BitConverter.ToUInt32(rgba, i) == first;
                solidRow &= rgba[i + 3] == 255;
                if (rgba[i + 3] != 0)
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }

            if (!solidRow)
            {
                runStart = y + 1;
            }
            else if (y + 1 - runStart > solidBottom - solidTop)
            {
                (solidTop, solidBottom) = (runStart, y + 1);
            }
        }

        if (solidBottom == picture.Height && solidTop == 0)
        {
            return new PictureTrim(0, 0, w, picture.Height, uniform, 0, picture.Height);
        }

        if (maxX < 0)
        {
            return default;
        }

        // One clear pixel is kept round the visible ones, so that filtering fades the edge as it did before the cut.
        (minX, minY) = (Math.Max(0, minX - 1), Math.Max(0, minY - 1));
        (maxX, maxY) = (Math.Min(w - 1, maxX + 1), Math.Min(picture.Height - 1, maxY + 1));
        return new PictureTrim(minX, minY, maxX - minX + 1, maxY - minY + 1, uniform, solidTop, solidBottom);
    }
}
