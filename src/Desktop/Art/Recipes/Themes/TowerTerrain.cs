using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes.Themes;

/// <summary>Tower building pieces: sandstone floors capped by a pale ledge, square-block walls and carpeted stone ledges.</summary>
internal static class TowerTerrain
{
    private static readonly Rgba32 Sandstone = Rgba32.FromHex(0xd6a873);
    private static readonly Rgba32 Mortar = Rgba32.FromHex(0x6b4f4a);
    private static readonly Rgba32 Cap = Rgba32.FromHex(0xf0dcb0);
    private static readonly Rgba32 Carpet = Rgba32.FromHex(0xc8324a);

    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("tower_ground", DrawGround),
        new("tower_earth", DrawEarth),
        new("tower_wall", DrawWall),
        new("tower_platform", DrawPlatform),
    ];

    // A pale cap stone along the top, then one course of the earth tile's blocks, so the two stack cleanly.
    private static void DrawGround(Painter p)
    {
        double h = p.Height, m = p.Line;
        p.WrapX = true;
        Masonry.Lay(p, h * 0.4, h, 1, 2.0, Sandstone, Mortar, 95);
        p.WrapX = false;
        var cap = ShapeKit.Rect(-m * 3, m, p.Width + (m * 6), (h * 0.4) - (2 * m));
        Toon.Body(p, cap, Cap);
        p.Fill(ShapeKit.Rect(-m * 3, m, p.Width + (m * 6), h * 0.08), Palette.White.WithAlpha(0.4));
    }

    private static void DrawEarth(Painter p)
    {
        p.WrapX = true;
        p.WrapY = true;
        Masonry.Lay(p, 0, p.Height, 2, 2.0, Sandstone, Mortar, 95);
    }

    private static void DrawWall(Painter p)
    {
        p.WrapX = true;
        p.WrapY = true;
        Masonry.Lay(p, 0, p.Height, 2, 1.3, Sandstone.Darker(0.2), Mortar, 97);
    }

    // A stone ledge with a red runner along its top held by gold studs.
    private static void DrawPlatform(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        var ledge = new RoundedRect(m, m, w - (2 * m), h - (2 * m), Math.Min(h * 0.2, w * 0.1));
        Toon.Body(p, ledge, Cap.Darker(0.1));
        var runner = ShapeKit.Rect(m, m, w - (2 * m), h * 0.38).Intersect(ledge);
        Toon.Body(p, runner, Carpet, Math.Max(1.0, m * 0.7));
        p.Fill(ShapeKit.Rect(m, h * 0.3, w - (2 * m), h * 0.06).Intersect(runner), Palette.Gold);
        double stud = Math.Max(1.0, Math.Min(h * 0.09, w * 0.06));
        int studs = Math.Max(2, (int)(w / (h * 1.2)));
        for (int i = 0; i < studs; i++)
        {
            Toon.Rivet(p, new Vec2(m + (stud * 2) + ((w - (2 * m) - (stud * 4)) * i / (studs - 1)), h * 0.66), stud, Palette.Gold);
        }
    }
}
