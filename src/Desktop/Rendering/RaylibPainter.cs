using Raylib_cs;
using Wheelhead.Desktop.Rendering.Atlas;
using Wheelhead.Desktop.Window;

namespace Wheelhead.Desktop.Rendering;

/// <summary>
/// Paints a built frame into the window: the camera's background as the clear, then every quad of
/// the frame from the atlas, binding a page only when it changes.
/// </summary>
public sealed class RaylibPainter(TextureAtlas atlas, FrameTessellator tessellator)
{
    public QuadBatch Batch => tessellator.Batch;

    /// <summary>
    /// Draws one quad of the atlas off screen, so that the software renderer prepares its drawing
    /// code while start-up waits for other work, not in the first frame.
    /// </summary>
    public void Rehearse()
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(4, 4);
        Raylib.BeginTextureMode(target);
        Rlgl.SetTexture(atlas.Pages[0].Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (System.Numerics.Vector2 corner in new System.Numerics.Vector2[] { new(0, 0), new(0, 4), new(4, 4), new(4, 0) })
        {
            Rlgl.Color4ub(255, 255, 255, 255);
            Rlgl.TexCoord2f(atlas.White.UvMin.X, atlas.White.UvMin.Y);
            Rlgl.Vertex2f(corner.X, corner.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(target);
    }

    /// <summary>Draws the frame over a cleared window, or over what is drawn already (a screen shown over the game).</summary>
    public void Paint(FrameBuilder frame, Viewport viewport, bool over = false)
    {
        bool letterboxed = viewport.Width < Raylib.GetRenderWidth() || viewport.Height < Raylib.GetRenderHeight();
        if (!over)
        {
            Raylib.ClearBackground(letterboxed ? Color.Black : frame.Background);
        }

        // Over the game, the bars and the game's background are drawn already.
        tessellator.Build(frame, viewport, letterboxed && !over);
        if (letterboxed)
        {
            // A turned quad may reach past the picture into the bars.
            Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        }

        QuadBatch batch = tessellator.Batch;
        IReadOnlyList<ScreenVertex> vertices = batch.Vertices;
        IReadOnlyList<int> pages = batch.Pages;
        IReadOnlyList<Texture2D> textures = atlas.Pages;
        int bound = -1;
        for (int q = 0; q < pages.Count; q++)
        {
            if (pages[q] != bound)
            {
                if (bound >= 0)
                {
                    Rlgl.End();
                }

                bound = pages[q];
                Rlgl.SetTexture(textures[bound].Id);
                Rlgl.Begin(DrawMode.Quads);
            }

            int v = q * 4;
            Emit(vertices[v]);
            Emit(vertices[v + 1]);
            Emit(vertices[v + 2]);
            Emit(vertices[v + 3]);
        }

        if (bound >= 0)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        if (letterboxed)
        {
            Raylib.EndScissorMode();
        }
    }

    private static void Emit(in ScreenVertex v)
    {
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }
}
