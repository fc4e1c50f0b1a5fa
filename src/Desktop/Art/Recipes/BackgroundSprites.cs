using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>Scenery behind the level. Both pictures repeat sideways; the hills leave their sky transparent.</summary>
internal static class BackgroundSprites
{
    // The green of the ground under the front hills, where the depths begin.
    private static readonly Rgba32 HillsFoot = Rgba32.FromHex(0x4aa345);

    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("sky", DrawSky),
        new("hills", DrawHills),
        new("depths", DrawDepths),
    ];

    // What lies below the hills, seen down a pit: the hills' green sinking into the dark, so a hole reads as a hole.
    private static void DrawDepths(Painter p)
    {
        double w = p.Width, h = p.Height;
        p.Fill(ShapeKit.Rect(-1, -1, w + 2, h + 2), new LinearGradient(0, 0, 0, h,
            new GradientStop(0.0, HillsFoot), new GradientStop(0.05, HillsFoot.Darker(0.4)),
            new GradientStop(0.3, Palette.Outline.Lighter(0.15)), new GradientStop(1.0, Palette.Outline)));
    }

    // Deep blue above fading to pale at the horizon, with soft-edged clouds.
    private static void DrawSky(Painter p)
    {
        double w = p.Width, h = p.Height;
        p.WrapX = true;
        p.Fill(ShapeKit.Rect(-1, -1, w + 2, h + 2), new LinearGradient(0, 0, 0, h,
            new GradientStop(0.0, Palette.SkyTop), new GradientStop(0.55, Palette.SkyMiddle), new GradientStop(1.0, Palette.SkyHorizon)));
        (double U, double V, double Scale)[] clouds = [(0.12, 0.2, 1.0), (0.5, 0.12, 0.75), (0.78, 0.38, 1.15), (0.34, 0.5, 0.65)];
        foreach ((double u, double v, double scale) in clouds)
        {
            double k = h * 0.1 * scale;
            double x = u * w, y = v * h;
            Shape cloud = Shape.UnionOf([
                new Circle(x - k, y, k * 0.6),
                new Circle(x, y - (k * 0.35), k * 0.8),
                new Circle(x + (k * 0.95), y, k * 0.62),
                new Capsule(new Vec2(x - (k * 1.3), y + (k * 0.3)), new Vec2(x + (k * 1.35), y + (k * 0.3)), k * 0.38),
            ]);
            p.Fill(cloud, new LinearGradient(0, y - k, 0, y + (k * 0.7), Palette.White.WithAlpha(0.95), Palette.CloudShade.WithAlpha(0.9)),
                Math.Max(1.0, k * 0.3));
        }
    }

    // Three outlined layers of rolling hills, each a whole number of waves wide so the strip repeats, with bushes on the front ridge.
    private static void DrawHills(Painter p)
    {
        double w = p.Width, h = p.Height;
        int Waves(double perHeight) => Math.Max(1, (int)Math.Round(w / (h * perHeight)));
        var far = new Ridge(w, h * 0.42, h * 0.13, Waves(2.2), 0.3);
        var near = new Ridge(w, h * 0.6, h * 0.1, Waves(1.4), 1.9);
        var front = new Ridge(w, h * 0.8, h * 0.06, Waves(0.9), 0.8);
        DrawLayer(p, Palette.HillFar, far);
        DrawLayer(p, Palette.HillNear, near);
        int bushes = Math.Max(2, (int)Math.Round(w / h * 2.0));
        p.WrapX = true;
        for (int i = 0; i < bushes; i++)
        {
            double x = (i + StableHash.Range(i, 52, 0.1, 0.9)) * w / bushes;
            double r = h * StableHash.Range(i, 51, 0.06, 0.09);
            double y = front.HeightAt(x) - (r * 0.4);
            Shape bush = new Circle(x - (r * 0.7), y, r * 0.75).Union(new Circle(x, y - (r * 0.3), r)).Union(new Circle(x + (r * 0.8), y, r * 0.7));
            Toon.Body(p, bush, Palette.Bush);
            Toon.Shine(p, bush, new Vec2(x - (r * 0.3), y - (r * 0.75)), r * 0.4, r * 0.2, 0.35);
        }

        p.WrapX = false;
        DrawLayer(p, Palette.HillFront, front);
    }

    private static void DrawLayer(Painter p, Rgba32 color, Ridge ridge)
    {
        double w = p.Width, h = p.Height, margin = p.Line * 3;
        int steps = Math.Clamp(p.Width / 6, 32, 160);
        var top = Enumerable.Range(0, steps + 1)
            .Select(i => -margin + ((w + (2 * margin)) * i / steps))
            .Select(x => new Vec2(x, ridge.HeightAt(x)));
        var layer = new Polygon(top.Append(new Vec2(w + margin, h + margin)).Append(new Vec2(-margin, h + margin)));
        p.FillOutlined(layer, new LinearGradient(0, ridge.Highest, 0, h, color.Lighter(0.2), color.Darker(0.15)), Palette.Outline, p.Line);
    }
}
