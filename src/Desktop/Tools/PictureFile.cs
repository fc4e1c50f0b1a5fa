using Raylib_cs;
using Wheelhead.Desktop.Art;
using RayImage = Raylib_cs.Image;

namespace Wheelhead.Desktop.Tools;

/// <summary>Writes a picture in memory to a PNG file at exactly the path given, making its folder if need be.</summary>
public static class PictureFile
{
    /// <summary>Null when written, else what went wrong.</summary>
    public static unsafe string? Save(PixelImage picture, string path)
    {
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }

        fixed (byte* pixels = picture.Rgba)
        {
            var image = new RayImage
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.ExportImage(image, fullPath) ? null : "the PNG file could not be written";
        }
    }
}
