using Raylib_cs;
using Wheelhead.Desktop.Art;

namespace Wheelhead.Desktop.Window;

/// <summary>The window's icon: the hero's head, drawn by the game's own art code.</summary>
public static class WindowIcon
{
    public const string Sprite = "hero_head";
    public const int Side = 64;

    public static unsafe void Apply()
    {
        PixelImage picture = SpriteArt.Draw(Sprite, Side, Side);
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
