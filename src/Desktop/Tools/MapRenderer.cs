using System.Numerics;
using Raylib_cs;
using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Platform;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Rendering.Atlas;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Services;
using RayImage = Raylib_cs.Image;
using RenderCamera = Wheelhead.Engine.Rendering.Camera;

namespace Wheelhead.Desktop.Tools;

/// <summary>
/// Photographs a whole scene through the game's own frame builder and painter: piece by piece into
/// an off-screen target of a hidden window, each piece copied into one picture in memory.
/// </summary>
public static class MapRenderer
{
    /// <summary>The side of one piece, well inside any graphics driver's largest target.</summary>
    public const int Tile = 1024;

    /// <summary>The scene as it stands, drawn at the layout's scale (see <see cref="MapStaging"/> for the riders); null (after one error line) when no window could be opened.</summary>
    public static PixelImage? Render(GameHost host, RenderCamera camera, MapLayout layout, bool hideRiders, ILog log)
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Tile, Tile, GameWindow.Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("the window for drawing the map could not be opened");
            return null;
        }

        try
        {
            // Mirrored texts turn their glyph quads around, as in the game's window.
            Rlgl.DisableBackfaceCulling();
            return Draw(host, camera, layout, hideRiders, log);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static PixelImage Draw(GameHost host, RenderCamera camera, MapLayout layout, bool hideRiders, ILog log)
    {
        using var atlas = new TextureAtlas();
        string? fontPath = FontLocator.Find();
        using RaylibFont font = RaylibFont.Load(RaylibFont.Rasterise(fontPath), fontPath, log, atlas);
        var sprites = new SpriteCache(log, atlas);
        var survey = new HashSet<SpriteKey>();
        SpriteSurvey.Collect(host.Scene, survey);
        sprites.Warm(survey);
        var frame = new FrameBuilder(font);
        var painter = new RaylibPainter(atlas, new FrameTessellator(sprites, font.Page));
        var viewport = new Viewport(0, 0, Tile, Tile);
        var picture = new PixelImage(layout.Width, layout.Height);
        RenderTexture2D target = Raylib.LoadRenderTexture(Tile, Tile);
        try
        {
            using var staging = new MapStaging(host.Scene, camera, hideRiders);
            for (int top = 0; top < picture.Height; top += Tile)
            {
                for (int left = 0; left < picture.Width; left += Tile)
                {
                    staging.Aim(layout.ToWorld(new Vector2(left + Tile / 2f, top + Tile / 2f)), Tile / layout.PixelsPerUnit);
                    Raylib.BeginTextureMode(target);
                    frame.Build(host, viewport);
                    painter.Paint(frame, viewport);
                    Raylib.EndTextureMode();
                    CopyPiece(target, picture, left, top);
                }
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }

        return picture;
    }

    /// <summary>Copies the target into the picture at a corner; the target's rows run bottom up, and the map is opaque.</summary>
    private static unsafe void CopyPiece(RenderTexture2D target, PixelImage picture, int left, int top)
    {
        RayImage piece = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (piece.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(ref piece, PixelFormat.UncompressedR8G8B8A8);
            }

            var source = new ReadOnlySpan<byte>(piece.Data, piece.Width * piece.Height * 4);
            int width = Math.Min(piece.Width, picture.Width - left);
            int height = Math.Min(piece.Height, picture.Height - top);
            for (int y = 0; y < height; y++)
            {
                ReadOnlySpan<byte> row = source.Slice((piece.Height - 1 - y) * piece.Width * 4, width * 4);
                Span<byte> into = picture.Rgba.AsSpan(((top + y) * picture.Width + left) * 4, width * 4);
                row.CopyTo(into);
                for (int a = 3; a < into.Length; a += 4)
                {
                    into[a] = 255;
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(piece);
        }
    }
}
