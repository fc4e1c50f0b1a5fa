using Raylib_cs;
using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Platform;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Services;
using RayImage = Raylib_cs.Image;

namespace Wheelhead.Desktop.Tools;

/// <summary>Writes a picture in memory to a PNG file at a checked path.</summary>
public static class PictureFile
{
    /// <summary>False after one line saying why the picture was not written.</summary>
    public static bool Save(PixelImage picture, OutputFile file, ILog log)
    {
        if (Encode(picture) is not { } png)
        {
            log.Error($"{file.What} for {Quote.Of(file.Asked)} could not be encoded as a PNG picture");
            return false;
        }

        return file.WriteAll(png, log);
    }

    /// <summary>The picture as the bytes of a PNG file; null when it could not be encoded.</summary>
    public static unsafe byte[]? Encode(PixelImage picture)
    {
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
            return PngBytes.Encode(image);
        }
    }
}
