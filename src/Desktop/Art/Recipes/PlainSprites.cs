using Wheelhead.Desktop.Art.Fills;

namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>Flat helpers: a white square to tint into any colour, a dimming shade for screens over play, and the camera's invisible bounds marker.</summary>
internal static class PlainSprites
{
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("white", p => p.Fill(ShapeKit.Rect(-1, -1, p.Width + 2, p.Height + 2), Palette.White)),
        new("bounds", _ => { }),
        new("shade", Shade),
    ];

    // Dark and see-through, a little darker towards the edges, so that a screen over the level reads clearly.
    private static void Shade(Painter p)
    {
        double reach = Math.Sqrt((p.Width * p.Width) + (p.Height * p.Height)) / 2;
        p.Fill(ShapeKit.Rect(-1, -1, p.Width + 2, p.Height + 2), new RadialGradient(p.Width / 2.0, p.Height / 2.0, reach,
            new GradientStop(0, Palette.Outline.WithAlpha(0.6)), new GradientStop(1, Palette.Outline.WithAlpha(0.85))));
    }
}
