using System.Numerics;
using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Tools;

/// <summary>Draws a route's path and a scene's checkpoints over its map, in colours the levels' art does not use.</summary>
public static class MapOverlay
{
    public static readonly Rgba32 PathColor = Rgba32.FromHex(0xFF2BD6);
    public static readonly Rgba32 CheckpointColor = Rgba32.FromHex(0x00E5FF);
    public static readonly Rgba32 Edge = Rgba32.FromHex(0x1A0F2E);

    /// <summary>Points of the path closer than this many pixels to the last one drawn are skipped.</summary>
    private const float MinStep = 2f;

    public static void Draw(PixelImage picture, MapLayout layout, IReadOnlyList<Vector2> checkpoints, IReadOnlyList<Vector2> route)
    {
        var painter = new Painter(picture);
        double width = Math.Clamp(layout.PixelsPerUnit * 0.12, 2.0, 6.0);
        List<(Vec2 From, Vec2 To)> segments = Segments(layout, route);
        var edge = new SolidFill(Edge);
        var core = new SolidFill(PathColor);
        // All the dark edges first, so that the line's own crossings stay one clean colour.
        foreach ((Vec2 from, Vec2 to) in segments)
        {
            painter.Fill(new Capsule(from, to, width), edge);
        }

        foreach ((Vec2 from, Vec2 to) in segments)
        {
            painter.Fill(new Capsule(from, to, width / 2), core);
        }

        if (route.Count > 0)
        {
            Vec2 start = ToVec(layout.ToPixel(route[0]));
            painter.FillOutlined(new Circle(start.X, start.Y, width * 2), core, Edge, width / 2);
        }

        // A ring, so that whatever marks the checkpoint in the level still shows through.
        double radius = Math.Clamp(layout.PixelsPerUnit * 0.35, 6.0, 18.0);
        double ring = Math.Max(2.0, radius / 3);
        var flag = new SolidFill(CheckpointColor);
        foreach (Vector2 point in checkpoints)
        {
            Vec2 at = ToVec(layout.ToPixel(point));
            var circle = new Circle(at.X, at.Y, radius);
            painter.Stroke(circle, ring + 3, edge);
            painter.Stroke(circle, ring, flag);
        }
    }

    private static List<(Vec2, Vec2)> Segments(MapLayout layout, IReadOnlyList<Vector2> route)
    {
        var segments = new List<(Vec2, Vec2)>();
        if (route.Count == 0)
        {
            return segments;
        }

        Vector2 last = layout.ToPixel(route[0]);
        for (int i = 1; i < route.Count; i++)
        {
            Vector2 next = layout.ToPixel(route[i]);
            if (Vector2.Distance(last, next) >= MinStep || i == route.Count - 1)
            {
                segments.Add((ToVec(last), ToVec(next)));
                last = next;
            }
        }

        return segments;
    }

    private static Vec2 ToVec(Vector2 v) => new(v.X, v.Y);
}
