using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes.Themes;

/// <summary>Glowing cave crystals: six-sided prisms with a pointed tip, a lit facet and a halo.</summary>
internal static class Crystal
{
    // A prism of unit height standing on the origin, pointing up (y down).
    private static readonly Vec2[] _outline = [new(-0.18, 0.0), new(-0.2, -0.72), new(0.0, -1.0), new(0.2, -0.72), new(0.18, 0.0)];
    private static readonly Vec2[] _facet = [new(-0.18, 0.0), new(-0.2, -0.72), new(0.0, -1.0), new(-0.03, 0.0)];

    /// <summary>A cluster of three crystals fanning out from one foot; tilt leans the whole cluster.</summary>
    public static void Cluster(Painter p, Vec2 foot, double height, Rgba32 color, double tilt)
    {
        Scenery.Glow(p, foot + new Vec2(0, -height * 0.45), height * 1.1, color.Lighter(0.3), 0.45);

        One(p, foot + new Vec2(-height * 0.12, 0), height * 0.62, tilt - 0.5, color);
        One(p, foot + new Vec2(height * 0.12, 0), height * 0.55, tilt + 0.55, color);
        One(p, foot, height, tilt, color);
    }

    private static void One(Painter p, Vec2 foot, double height, double tilt, Rgba32 color)
    {
        var prism = new Polygon(ShapeKit.Place(_outline, foot, height, tilt));
        var facet = new Polygon(ShapeKit.Place(_facet, foot, height, tilt));
        p.FillOutlined(prism, color, Palette.Outline, Math.Max(1.0, p.Line * 0.7));
        p.Fill(facet.Intersect(prism), color.Lighter(0.45));
        p.Fill(new Polygon(ShapeKit.Place([new(0.02, -0.9), new(0.1, -0.7), new(0.06, -0.2)], foot, height, tilt)), Palette.White.WithAlpha(0.6));
    }
}
