/*
 * Draws one torch from a mount point and a size, painting glow, bracket, cup and flame in that
 * order so that each lies over the one before.
 */
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes.Themes;

/// <summary>A wall torch: an iron bracket, a flame in two tongues and the warm light it throws.</summary>
internal static class Torch
{
    /// <summary>
    /// FortressBackdrop also uses this colour for the lit windows of its far keeps.
    /// </summary>
    public static readonly Rgba32 Light = Rgba32.FromHex(0xffb347);

    /// <summary>
    /// Everything scales with size: the flame's tip is 1.35 sizes above the mount and the bracket
    /// ends about 0.7 below it.
    /// </summary>
    public static void Draw(Painter p, Vec2 mount, double size)
    {
        Scenery.Glow(p, mount + new Vec2(0, -size * 0.9), size * 2.2, Light, 0.55);
        var cup = new Polygon([mount + new Vec2(-size * 0.32, -size * 0.35), mount + new Vec2(size * 0.32, -size * 0.35), mount + new Vec2(size * 0.12, size * 0.1), mount + new Vec2(-size * 0.12, size * 0.1)]);
        p.Fill(new Capsule(mount, mount + new Vec2(0, size * 0.6), Math.Max(1.0, size * 0.09)), Palette.Outline);
        Toon.Body(p, cup, Palette.Iron, Math.Max(1.0, p.Line * 0.6));
        Vec2 tip = mount + new Vec2(0, -size * 1.35);
        // The triangle's base lies just inside the circle, so the union is a smooth teardrop. Its
        // lowest point, 0.28 sizes above the mount, dips behind no gap at the cup's rim, which is
        // at 0.35.
        Shape flame = new Circle(mount.X, mount.Y - (size * 0.6), size * 0.32)
            .Union(new Polygon([mount + new Vec2(-size * 0.31, -size * 0.55), tip, mount + new Vec2(size * 0.31, -size * 0.55)]));
        p.FillOutlined(flame, new LinearGradient(0, tip.Y, 0, mount.Y - (size * 0.3), Palette.Yellow, Palette.Orange), Palette.Outline, Math.Max(1.0, p.Line * 0.6));
        p.Fill(new Ellipse(mount.X, mount.Y - (size * 0.62), size * 0.13, size * 0.22), Palette.Cream);
    }
}
