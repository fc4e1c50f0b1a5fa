/*
 * Dims the game's picture with a translucent veil and centres two lines of text on it, keeping no
 * state of its own, so the caller decides when it shows.
 */
using System.Numerics;
using Raylib_cs;
using Wheelhead.Desktop.Rendering;

namespace Wheelhead.Desktop.Window;

/// <summary>The veil over a paused game, saying how to go on.</summary>
public sealed class PauseOverlay(RaylibFont font)
{
    private const float TitleSize = 96f;
    private const float LineSize = 34f;

    public void Draw(Viewport viewport)
    {
        // Keeps the text in proportion to the picture: a viewport 360 pixels high halves the title
        // from 96 to 48.
        float scale = viewport.CanvasScale;
        Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, new Color(12, 16, 40, 170));
        Centred("Paused", viewport.CanvasToWindow(new Vector2(0f, 40f)), TitleSize * scale, new Color(255, 243, 196, 255));
        Centred("Press any key to go on", viewport.CanvasToWindow(new Vector2(0f, -50f)), LineSize * scale, Color.White);
    }

    private void Centred(string text, Vector2 centre, float size, Color color)
    {
        // Text is drawn from its top-left corner, hence the step back by half its measured size.
        Vector2 extent = Raylib.MeasureTextEx(font.Font, text, size, 0f);
        Raylib.DrawTextEx(font.Font, text, centre - extent / 2f, size, 0f, color);
    }
}
