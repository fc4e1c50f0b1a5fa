using Raylib_cs;

namespace Wheelhead.Desktop.Platform;

/// <summary>A picture encoded as a PNG file in memory, so that writing it is an ordinary file write whose failure has a reason.</summary>
public static class PngBytes
{
    /// <summary>The file's bytes; null when the image could not be encoded.</summary>
    public static unsafe byte[]? Encode(Image image)
    {
        int size = 0;
        fixed (byte* type = ".png\0"u8)
        {
            byte* data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data is null)
            {
                return null;
            }

            try
            {
                return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
    }
}
