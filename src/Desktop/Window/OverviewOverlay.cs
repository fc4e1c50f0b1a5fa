/*
 * Draws markers and a caption over a view of the whole level. Draw takes checkpoint and hero
 * positions from the LevelOverview, maps them to window pixels through the WorldView, and paints
 * the hero after the rings so that it stays on top. The caption is kept between frames together
 * with the key it names.
 */
using System.Numerics;
using Raylib_cs;
using Wheelhead.Desktop.App;
using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Tools;

namespace Wheelhead.Desktop.Window;

/// <summary>What the whole-level view marks over the level: the checkpoints ringed as a map rings them, the hero, and how to go back.</summary>
public sealed class OverviewOverlay(RaylibFont font)
{
    private const float CaptionSize = 30f;

    private static readonly Color Ring = From(MapOverlay.CheckpointColor);
    private static readonly Color HeroColor = From(MapOverlay.PathColor);
    private static readonly Color Edge = From(MapOverlay.Edge);
    private static readonly Color Band = new(12, 16, 40, 190);

    private string _caption = "";
    private string _key = "";

    public void Draw(LevelOverview overview, WorldView view, Viewport viewport, string overviewKey)
    {
        float scale = viewport.CanvasScale;
        // Markers follow the zoom within limits: 40 pixels per unit gives a radius of 14 at canvas
        // scale 1, while 10 would give 3.5 and is raised to 7.
        float radius = Math.Clamp(view.PixelsPerUnit * 0.35f, 7f, 18f) * MathF.Max(scale, 0.5f);
        float width = MathF.Max(2.5f, radius / 3f);
        IReadOnlyList<Vector2> checkpoints = overview.Checkpoints;
        for (int i = 0; i < checkpoints.Count; i++)
        {
            Vector2 at = view.ToWindow(checkpoints[i], viewport);
            // The dark ring goes first and reaches 1.5 pixels past the coloured one on both sides,
            // leaving an outline.
            Raylib.DrawRing(at, radius - width - 1.5f, radius + 1.5f, 0f, 360f, 36, Edge);
            Raylib.DrawRing(at, radius - width, radius, 0f, 360f, 36, Ring);
        }

        if (overview.Hero is { } hero)
        {
            Vector2 at = view.ToWindow(hero, viewport);
            Raylib.DrawCircleV(at, radius * 0.9f + 2f, Edge);
            Raylib.DrawCircleV(at, radius * 0.9f, HeroColor);
        }

        // The text is rebuilt only when the key's name changes, not each frame.
        if (_key != overviewKey)
        {
            _key = overviewKey;
            _caption = $"The whole level: let go of {overviewKey} to play on";
        }

        float size = CaptionSize * scale;
        Vector2 extent = Raylib.MeasureTextEx(font.Font, _caption, size, 0f);
        Vector2 top = viewport.CanvasToWindow(new Vector2(0f, 330f));
        // On a band of its own, so that it reads over a level that fills the window's height.
        Vector2 corner = top - new Vector2(extent.X / 2f, 0f);
        Vector2 pad = new Vector2(16f, 6f) * scale;
        Raylib.DrawRectangleRounded(new Rectangle(corner - pad, extent + pad * 2f), 0.5f, 8, Band);
        Raylib.DrawTextEx(font.Font, _caption, corner + new Vector2(2f), size, 0f, Edge);
        Raylib.DrawTextEx(font.Font, _caption, corner, size, 0f, Color.White);
    }

    private static Color From(Rgba32 c) => new(c.R, c.G, c.B, c.A);
}
