using Raylib_cs;
using Wheelhead.Desktop.Art;

namespace Wheelhead.Desktop.Window;

/// <summary>The window's icon: the hero's head, drawn by the game's own art code.</summary>
public static class WindowIcon
{
    public const string Sprite = "hero_head";
    public const int Side = 64;

    /// <summary>Draws the icon's picture; on any thread, so that the window need not wait for it.</summary>
    public static PixelImage Draw() => SpriteArt.Draw(Sprite, Side, Side);

    /// <summary>Gives the open window the picture; on the window's thread.</summary>
    public static unsafe void Apply(PixelImage picture)
    {
        fixed (byte* pixels = picture.Rgba)
        {
            // The window library copies the pixels, so they need to live only for the call.
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
