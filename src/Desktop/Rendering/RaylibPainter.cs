using System.Numerics;
using Raylib_cs;
using Wheelhead.Desktop.Window;

namespace Wheelhead.Desktop.Rendering;

/// <summary>Paints a built frame into the window: bars, camera background, world quads, then the interface and its glyph quads.</summary>
public sealed class RaylibPainter
{
    private readonly SpriteCache _sprites;
    private readonly RaylibFont _font;

    public RaylibPainter(SpriteCache sprites, RaylibFont font)
    {
        _sprites = sprites;
        _font = font;
    }

    public void Paint(FrameBuilder frame, Viewport viewport)
    {
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, frame.Background);

        IReadOnlyList<QuadDraw> world = frame.World;
        for (int i = 0; i < world.Count; i++)
        {
            DrawQuad(world[i]);
        }

        IReadOnlyList<InterfaceDraw> items = frame.Interface;
        for (int i = 0; i < items.Count; i++)
        {
            InterfaceDraw item = items[i];
            if (item.IsText)
            {
                DrawGlyphs(frame.Glyphs, item.FirstVertex, item.VertexCount);
            }
            else
            {
                DrawQuad(item.Quad);
            }
        }

        Raylib.EndScissorMode();
    }

    private void DrawQuad(in QuadDraw quad)
    {
        var dest = new Rectangle(quad.Centre.X, quad.Centre.Y, quad.Size.X, quad.Size.Y);
        Vector2 origin = quad.Size / 2f;
        if (quad.Sprite is not { } key)
        {
            Raylib.DrawRectanglePro(dest, origin, quad.Rotation, quad.Tint);
            return;
        }

        Texture2D texture = _sprites.Get(key);
        // A negative source width or height mirrors the texture.
        var source = new Rectangle(0, 0, quad.FlipX ? -texture.Width : texture.Width, quad.FlipY ? -texture.Height : texture.Height);
        Raylib.DrawTexturePro(texture, source, dest, origin, quad.Rotation, quad.Tint);
    }

    /// <summary>Glyphs as textured quads, one colour per corner; the mesh runs clockwise on screen, raylib wants the other way.</summary>
    private void DrawGlyphs(IReadOnlyList<ScreenVertex> vertices, int first, int count)
    {
        Rlgl.SetTexture(_font.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        for (int quad = first; quad + 3 < first + count; quad += 4)
        {
            Emit(vertices[quad]);
            Emit(vertices[quad + 3]);
            Emit(vertices[quad + 2]);
            Emit(vertices[quad + 1]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Emit(in ScreenVertex v)
    {
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }
}
