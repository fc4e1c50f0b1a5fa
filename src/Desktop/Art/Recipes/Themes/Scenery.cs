using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes.Themes;

/// <summary>Pieces the themed backdrops share: a full-picture wash, an outlined skyline, a soft glow, the shape of a sky.</summary>
internal static class Scenery
{
    /// <summary>Covers the whole picture with a top-to-bottom gradient.</summary>
    public static void Wash(Painter p, params GradientStop[] stops) =>
        p.Fill(ShapeKit.Rect(-1, -1, p.Width + 2, p.Height + 2), new LinearGradient(0, 0, 0, p.Height, stops));

    /// <summary>An outlined layer filled from a skyline down to the bottom edge; the skyline must repeat over the width.</summary>
    public static void Skyline(Painter p, Func<double, double> heightAt, Rgba32 color)
    {
        double w = p.Width, h = p.Height, margin = p.Line * 3;
        bool wrap = p.WrapX;
        p.WrapX = false;
        int steps = Math.Clamp(p.Width / 6, 32, 160);
        var top = Enumerable.Range(0, steps + 1)
            .Select(i => -margin + ((w + (2 * margin)) * i / steps))
            .Select(x => new Vec2(x, heightAt(x)))
            .ToList();
        double highest = top.Min(v => v.Y);
        var layer = new Polygon(top.Append(new Vec2(w + margin, h + margin)).Append(new Vec2(-margin, h + margin)));
        p.FillOutlined(layer, new LinearGradient(0, highest, 0, h, color.Lighter(0.15), color.Darker(0.2)), Palette.Outline, p.Line);
        p.WrapX = wrap;
    }

    /// <summary>
    /// How much narrower than tall a round thing in a sky must be drawn to look round: a sky is shown twice as wide as
    /// it is tall, but its picture may be made narrower than that when its width reaches the largest sprite size.
    /// </summary>
    public static double SkySquash(Painter p) => p.Width / (2.0 * p.Height);

    /// <summary>Light that fades from the centre outwards, for lamps, torches and crystals.</summary>
    public static void Glow(Painter p, Vec2 center, double radius, Rgba32 color, double strength) =>
        p.Fill(new Circle(center.X, center.Y, radius), new RadialGradient(center.X, center.Y, radius,
            new GradientStop(0.0, color.WithAlpha(strength)), new GradientStop(0.45, color.WithAlpha(strength * 0.4)),
            new GradientStop(1.0, color.WithAlpha(0.0))));
}
