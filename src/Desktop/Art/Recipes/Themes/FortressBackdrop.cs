/*
 * Paints the fortress backdrop pictures, which Recipes pairs with their names. DrawSky works from
 * the farthest thing to the nearest: wash, stars, moon, then keeps standing on a dark band.
 * DrawBattlements lays the wall with Masonry, sets merlons on it, hides the joint under a ledge
 * and then hangs slits and torches on the finished stone. It switches WrapX off for the ledge and
 * on again afterwards, and that order matters to the torch at the left edge. StableHash places the
 * stars and keeps, so they stay put between repaints.
 */
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes.Themes;

/// <summary>The fortress by night: a moonlit sky over far towers, and near battlements lit by torches.</summary>
internal static class FortressBackdrop
{
    private static readonly Rgba32 NightTop = Rgba32.FromHex(0x141634);
    private static readonly Rgba32 NightLow = Rgba32.FromHex(0x3d3470);
    private static readonly Rgba32 Moon = Rgba32.FromHex(0xfff3c8);
    private static readonly Rgba32 FarStone = Rgba32.FromHex(0x28224a);
    private static readonly Rgba32 Stone = Rgba32.FromHex(0x84707e);

    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("fortress_sky", DrawSky),
        new("fortress_battlements", DrawBattlements),
        new("fortress_depths", DrawDepths),
    ];

    private static void DrawSky(Painter p)
    {
        double w = p.Width, h = p.Height;
        p.WrapX = true;
        Scenery.Wash(p, new GradientStop(0.0, NightTop), new GradientStop(1.0, NightLow));
        // A sky twice as wide as high gets 60 stars, and a very narrow one still gets 8.
        int stars = Math.Max(8, (int)Math.Round(w / h * 30));
        for (int i = 0; i < stars; i++)
        {
            double x = StableHash.Unit(i, 101) * w, y = StableHash.Range(i, 102, 0.02, 0.6) * h;
            p.Fill(new Circle(x, y, Math.Max(0.7, h * StableHash.Range(i, 103, 0.002, 0.005))), Palette.White.WithAlpha(StableHash.Range(i, 104, 0.5, 1.0)));
        }

        var moon = new Vec2(w * 0.3, h * 0.24);
        double r = h * 0.09;
        Scenery.Glow(p, moon, r * 3.0, Moon, 0.35);
        // Horizontal radii and offsets of the disc and its spots are multiplied by this. A 2:1
        // picture gives 1, while one 1.5 times as wide as high gives 0.75, a narrow ellipse that
        // looks round once the sky is shown at 2:1.
        double sx = Scenery.SkySquash(p);
        var disc = new Ellipse(moon.X, moon.Y, r * sx, r);
        p.Fill(disc, new LinearGradient(0, moon.Y - r, 0, moon.Y + r, Moon, Moon.Darker(0.12)));
        // Clipped to the disc, so a spot moved or enlarged later cannot spill onto the sky.
        p.Fill(new Ellipse(moon.X + (r * sx * 0.3), moon.Y - (r * 0.2), r * sx * 0.22, r * 0.22).Intersect(disc), Moon.Darker(0.15));
        p.Fill(new Ellipse(moon.X - (r * sx * 0.35), moon.Y + (r * 0.35), r * sx * 0.14, r * 0.14).Intersect(disc), Moon.Darker(0.15));

        // Far keeps: dark, unoutlined, so they stay behind the near wall.
        int keeps = Math.Max(2, (int)Math.Round(w / h * 2));
        for (int i = 0; i < keeps; i++)
        {
            double x = (i + StableHash.Range(i, 105, 0.2, 0.8)) * w / keeps;
            // This is half the tower's width; the roof reaches 1.3 times as far, which forms the
            // eaves.
            double tw = h * StableHash.Range(i, 106, 0.05, 0.08);
            double top = h * StableHash.Range(i, 107, 0.52, 0.66);
            p.Fill(ShapeKit.Rect(x - tw, top, tw * 2, h - top + 1), FarStone, 1.5);
            // The roof's base lies one unit below the tower's top, so the two soft-edged shapes
            // overlap and no sky shows between them.
            p.Fill(ShapeKit.Triangle(new Vec2(x - (tw * 1.3), top + 1), new Vec2(x, top - (tw * 2.2)), new Vec2(x + (tw * 1.3), top + 1)), FarStone, 1.5);
            p.Fill(new RoundedRect(x - (tw * 0.2), top + (tw * 0.8), tw * 0.4, tw * 0.7, tw * 0.2), Torch.Light.WithAlpha(0.8));
        }

        // Painted last in the same colour, it merges the feet of the keeps into one silhouette.
        p.Fill(ShapeKit.Rect(-1, h * 0.8, w + 2, h * 0.2 + 1), FarStone, 1.5);
    }

    // A wall topped by square merlons, with torches and dark arrow slits taking turns in the gaps below them; above the merlons it is clear.
    private static void DrawBattlements(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        // Merlons are spaced at about 0.45 of the height, then stretched to fit the width: with w
        // = 2h, 4.44 rounds to 4 and each cell is 0.5h wide.
        int merlons = Math.Max(2, (int)Math.Round(w / (h * 0.45)));
        double each = w / merlons;
        p.WrapX = true;
        Masonry.Lay(p, h * 0.42, h, 4, 1.8, Stone, Palette.Outline.Lighter(0.08), 111);
        for (int i = 0; i < merlons; i++)
        {
            // The merlon fills the middle 60% of its cell, so the gaps are centred on multiples of
            // each. It reaches down to 0.44h, past the wall's top at 0.42h, so nothing shows
            // through between them.
            var merlon = ShapeKit.Rect((i * each) + (each * 0.2), h * 0.2, each * 0.6, h * 0.24);
            Toon.Body(p, merlon, Stone.Lighter(0.05));
            p.Fill(ShapeKit.Rect((i * each) + (each * 0.2), h * 0.2, each * 0.6, h * 0.04).Intersect(merlon), Palette.White.WithAlpha(0.25));
        }

        // The ledge is wider than the picture so that its end outlines fall outside. With WrapX
        // on, those ends would come back in on the opposite sides.
        p.WrapX = false;
        Toon.Body(p, ShapeKit.Rect(-m * 3, h * 0.4, w + (m * 6), h * 0.06), Stone.Lighter(0.1));
        p.WrapX = true;
        // Odd gaps get slits and the loop below takes the even ones, so the two never share a gap.
        for (int i = 1; i < merlons; i += 2)
        {
            // Unlit cross-shaped slits: dark, so nothing on the wall looks like a coin turning.
            double cx = i * each, cy = h * 0.64, arm = h * 0.07, thin = h * 0.014;
            // The upright is 2.6 arms tall; the crossbar is 1.4 arms wide and sits half an arm
            // above the centre.
            Shape slit = new RoundedRect(cx - thin, cy - (arm * 1.3), thin * 2, arm * 2.6, thin).Union(new RoundedRect(cx - (arm * 0.7), cy - (arm * 0.5) - thin, arm * 1.4, thin * 2, thin));
            p.FillOutlined(slit, Palette.Outline.Lighter(0.05), Stone.Darker(0.4), Math.Max(1.0, m * 0.5));
        }

        for (int i = 0; i < merlons; i += 2)
        {
            // The first torch is mounted at x = 0, half outside the picture, and needs WrapX for
            // its other half.
            Torch.Draw(p, new Vec2(i * each, h * 0.64), h * 0.11);
        }
    }

    /// <summary>
    /// Shade changes only downwards, so the sides match without WrapX.
    /// </summary>
    private static void DrawDepths(Painter p) =>
        Scenery.Wash(p, new GradientStop(0.0, Stone.Darker(0.4)), new GradientStop(0.3, Palette.Outline.Lighter(0.05)), new GradientStop(1.0, Palette.Outline));
}
