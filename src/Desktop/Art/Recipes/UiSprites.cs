using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>Touch buttons, menu buttons, dialog panels, sound toggles and the title banner.</summary>
internal static class UiSprites
{
    // An arrow pointing right on a unit grid around the origin.
    private static readonly Vec2[] _arrow =
    [
        new(-0.46, -0.14), new(0.0, -0.14), new(0.0, -0.38), new(0.46, 0.0), new(0.0, 0.38), new(0.0, 0.14), new(-0.46, 0.14),
    ];

    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("btn_left", p => DrawArrowButton(p, Math.PI)),
        new("btn_right", p => DrawArrowButton(p, 0.0)),
        new("btn_jump", p => DrawArrowButton(p, -Math.PI / 2.0)),
        new("btn_attack", DrawAttackButton),
        new("button", DrawButton),
        new("panel", DrawPanel),
        new("music_on", p => DrawMusic(p, on: true)),
        new("music_off", p => DrawMusic(p, on: false)),
        new("sound_on", p => DrawSound(p, on: true)),
        new("sound_off", p => DrawSound(p, on: false)),
        new("title", DrawTitle),
        new("focus_ring", DrawFocusRing),
        new("hud_plate", DrawHudPlate),
    ];

    private static void DrawArrowButton(Painter p, double rotation)
    {
        (Vec2 c, double r) = DrawRoundButton(p, Palette.Blue);
        // Scaled by 0.95r, the arrow reaches about 0.44r from the centre; growing it by 0.04r
        // afterwards thickens it evenly, whatever its rotation.
        DrawIcon(p, new Polygon(ShapeKit.Place(_arrow, c, r * 0.95, rotation)).Grow(r * 0.04));
    }

    private static void DrawAttackButton(Painter p)
    {
        (Vec2 c, double r) = DrawRoundButton(p, Palette.Red);
        // The turn of PI / 8 is half the spacing between the eight points. The gradient ends at
        // the star's outer radius, so the tips are fully orange.
        p.FillOutlined(ShapeKit.Star(c, r * 0.62, r * 0.3, 8, Math.PI / 8.0), new RadialGradient(c.X, c.Y, r * 0.62,
            new GradientStop(0.0, Palette.White), new GradientStop(0.5, Palette.Yellow), new GradientStop(1.0, Palette.Orange)),
            Palette.Outline, Math.Max(1.0, p.Line * 0.8));
    }

    // A glossy round base shared by touch and toggle buttons. Returns its centre and radius for the icon.
    private static (Vec2 Center, double Radius) DrawRoundButton(Painter p, Rgba32 color)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        // Keeps a line width and half a pixel free around the disc for its outline. Icons are
        // sized from this radius, so changing it rescales them too.
        double r = (p.Size / 2.0) - p.Line - 0.5;
        var disc = new Circle(c.X, c.Y, r);
        Toon.Body(p, disc, color);
        p.Stroke(new Circle(c.X, c.Y, r * 0.86), Math.Max(1.0, p.Line * 0.6), Palette.White.WithAlpha(0.3));
        Toon.Shine(p, disc, new Vec2(c.X, c.Y - (r * 0.5)), r * 0.6, r * 0.3, 0.35);
        return (c, r);
    }

    // Icons are white with a dark outline so they read on any button colour.
    private static void DrawIcon(Painter p, Shape icon)
    {
        // The gradient follows the icon's own bounds, so a small icon still runs through the full
        // range from white to cream.
        ShapeBounds box = icon.Bounds;
        p.FillOutlined(icon, new LinearGradient(0, box.Top, 0, box.Bottom, Palette.White, Palette.Cream.Darker(0.1)),
            Palette.Outline, Math.Max(1.0, p.Line * 0.8));
    }

    private static void DrawMusic(Painter p, bool on)
    {
        (Vec2 c, double r) = DrawRoundButton(p, Palette.Purple);
        Vec2 At(double u, double v) => c + new Vec2(u * r, v * r);
        double stem = r * 0.06;
        Vec2 leftHead = At(-0.34, 0.3), rightHead = At(0.22, 0.2);
        // The parts are joined into one shape before drawing, so a single outline runs around the
        // note; drawn one by one, their outlines would cut across each other. The beam runs from
        // -0.28 to 0.4, exactly the outer edges of the two stems (-0.22 - 0.06 and 0.34 + 0.06).
        Shape note = new Capsule(At(-0.22, 0.28), At(-0.22, -0.34), stem)
            .Union(new Capsule(At(0.34, 0.18), At(0.34, -0.46), stem))
            .Union(new Polygon([At(-0.28, -0.3), At(0.4, -0.52), At(0.4, -0.3), At(-0.28, -0.1)]))
            .Union(new Ellipse(leftHead.X, leftHead.Y, r * 0.17, r * 0.13))
            .Union(new Ellipse(rightHead.X, rightHead.Y, r * 0.17, r * 0.13));
        DrawIcon(p, note);
        if (!on)
        {
            DrawSlash(p, c, r);
        }
    }

    private static void DrawSound(Painter p, bool on)
    {
        (Vec2 c, double r) = DrawRoundButton(p, Palette.Teal);
        Vec2 At(double u, double v) => c + new Vec2(u * r, v * r);
        // Only the speaker is grown; the waves are joined on later and keep their own thickness of
        // 0.05r.
        Shape icon = new Polygon([At(-0.5, -0.16), At(-0.24, -0.16), At(0.06, -0.42), At(0.06, 0.42), At(-0.24, 0.16), At(-0.5, 0.16)]).Grow(r * 0.04);
        if (on)
        {
            // Two arcs centred on the speaker's mouth, each opening 0.8 radians up and down. The
            // outer one reaches 0.06 + 0.46 + 0.05 = 0.57r, well within the disc.
            foreach (double radius in new[] { 0.26, 0.46 })
            {
                icon = icon.Union(ShapeKit.Chain(ShapeKit.Arc(At(0.06, 0.0), r * radius, -0.8, 0.8, 10), r * 0.05));
            }
        }

        DrawIcon(p, icon);
        if (!on)
        {
            DrawSlash(p, c, r);
        }
    }

    // The red stroke across an icon that marks its sound as off.
    private static void DrawSlash(Painter p, Vec2 c, double r)
    {
        // Each end lies 0.55r across and down, about 0.78r from the centre, and the round cap
        // takes it to 0.87r, so the stroke stays on the disc. Call this after DrawIcon, or the
        // icon would cover it.
        var slash = new Capsule(c + new Vec2(-r * 0.55, -r * 0.55), c + new Vec2(r * 0.55, r * 0.55), r * 0.09);
        p.FillOutlined(slash, Palette.Red, Palette.Outline, Math.Max(1.0, p.Line * 0.8));
    }

    // A dark rounded plate for the interface to stand a counter on, whatever the scene behind it.
    private static void DrawHudPlate(Painter p)
    {
        double m = p.Line;
        p.FillOutlined(new RoundedRect(m, m, p.Width - (2 * m), p.Height - (2 * m), (p.Height - (2 * m)) / 2.0),
            new LinearGradient(0, m, 0, p.Height - m, Palette.Outline.Lighter(0.25), Palette.Outline.Lighter(0.05)), Palette.Outline, m);
        double inset = m * 2.5;
        double h = p.Height - (2 * inset);
        p.Stroke(new RoundedRect(inset, inset, p.Width - (2 * inset), h, h / 2.0), Math.Max(1.0, m * 0.6), Palette.Cream);
    }

    // A wide glossy menu button standing on a darker lip; the middle is left plain for a label.
    private static void DrawButton(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        double radius = Math.Min(h * 0.35, w * 0.2);
        double lip = Math.Max(1.0, h * 0.09);
        // The darker shape carries the outline and the face is laid over it, shorter by the lip.
        // At h = 100 and m = 3 the whole runs from 3 to 97 and the face from 3 to 88, which leaves
        // a 9 high strip showing below.
        var whole = new RoundedRect(m, m, w - (2 * m), h - (2 * m), radius);
        p.FillOutlined(whole, Palette.Orange.Darker(0.3), Palette.Outline, m);
        var face = new RoundedRect(m, m, w - (2 * m), h - (2 * m) - lip, radius);
        p.Fill(face, new LinearGradient(0, m, 0, h - m - lip, Palette.Orange.Lighter(0.3), Palette.Orange));
        // The gloss is inset by half the corner radius on both sides and clipped to the face, so
        // it stays off the corners and the lip.
        p.Fill(new RoundedRect(m + (radius * 0.5), m + (h * 0.08), w - (2 * m) - radius, (h - lip) * 0.3, radius * 0.5).Intersect(face),
            Palette.White.WithAlpha(0.35), 1.5);
    }

    // A glowing band drawn round the button that keys and gamepad would press.
    private static void DrawFocusRing(Painter p)
    {
        double w = p.Width, h = p.Height, band = Math.Max(2.0, p.Size * 0.09);
        var outer = new RoundedRect(0.5, 0.5, w - 1.0, h - 1.0, Math.Min(w, h) * 0.4);
        // Both strokes follow the same path, half a band inside the outer shape, so the white line
        // runs along the gold one at 35% of its width. Nothing is filled, which leaves the middle
        // open for the button.
        p.Stroke(outer.Grow(-band * 0.5), band, Palette.Gold.Lighter(0.35));
        p.Stroke(outer.Grow(-band * 0.5), band * 0.35, Palette.White);
    }

    // A cream card with a thin inner border; its corner radius follows the shorter side.
    private static void DrawPanel(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line, s = p.Size;
        var card = new RoundedRect(m, m, w - (2 * m), h - (2 * m), Math.Max(3.0, s * 0.1));
        p.FillOutlined(card, new LinearGradient(0, 0, 0, h, Palette.Cream, Palette.Tan.Lighter(0.35)), Palette.Outline, m);
        // Clipping to the card shrunk by a line width keeps the highlight off the outline and
        // inside the rounded corners.
        p.Fill(ShapeKit.Rect(0, m, w, h * 0.12).Intersect(card.Grow(-m)), Palette.White.WithAlpha(0.45), 2.0);
        p.Stroke(card.Grow(-s * 0.05), Math.Max(1.0, m * 0.6), Palette.Tan.WithAlpha(0.9));
    }

    // A red ribbon arched over forked tails, trimmed in gold, with stars at its ends; no text, the title is drawn over it.
    private static void DrawTitle(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        foreach (int side in new[] { -1, 1 })
        {
            // Mirrors a fraction of the width: for side 1 it gives u * w, for side -1 it gives (1
            // - u) * w, so X(0.2) is 0.2w or 0.8w. One set of points therefore draws both tails,
            // and X(m / w) lies one line width from either edge.
            double X(double u) => (w / 2.0) + (side * (u - 0.5) * w);
            var tail = new Polygon([new Vec2(X(0.2), h * 0.42), new Vec2(X(m / w), h * 0.42), new Vec2(X(0.09), h * 0.63),
                new Vec2(X(m / w), h - m - 0.5), new Vec2(X(0.2), h - m - 0.5)]);
            Toon.Body(p, tail, Palette.Red.Darker(0.2));
            // The dark triangle starts at 0.74h, the height of the band's lower corners, and reads
            // as the fold where the ribbon turns back.
            p.FillOutlined(ShapeKit.Triangle(new Vec2(X(0.14), h * 0.74), new Vec2(X(0.2), h - m - 0.5), new Vec2(X(0.2), h * 0.74)),
                Palette.Red.Darker(0.5), Palette.Outline, m);
        }

        const int Steps = 24;
        // Zero at both ends and -0.1h in the middle, which lifts the centre because y grows
        // downwards.
        double Arch(double t) => -Math.Sin(Math.PI * t) * h * 0.1;
        var top = Enumerable.Range(0, Steps + 1).Select(i => (double)i / Steps).Select(t => new Vec2(w * (0.12 + (0.76 * t)), (h * 0.16) + m + Arch(t) + (h * 0.1)));
        // The lower edge runs from right to left, so joining it to the upper edge gives one closed
        // loop; in the same direction as the top, the polygon would cross itself. Both edges use
        // the same arch, so the band keeps an even height.
        var bottom = Enumerable.Range(0, Steps + 1).Select(i => 1.0 - ((double)i / Steps)).Select(t => new Vec2(w * (0.12 + (0.76 * t)), (h * 0.74) + Arch(t)));
        var band = new Polygon(top.Concat(bottom));
        Toon.Body(p, band, Palette.Red);
        p.Stroke(band.Grow(-Math.Max(1.5, h * 0.06)), Math.Max(1.0, m * 0.8), Palette.Gold);
        // Inset by 0.09h against 0.06h for the gold line, so the gloss stays inside the trim.
        p.Fill(ShapeKit.Rect(0, 0, w, h * 0.4).Intersect(band.Grow(-Math.Max(2.0, h * 0.09))), Palette.White.WithAlpha(0.2), 2.0);
        // The stars stand at the ends of the band, clear of the title's first and last letters.
        foreach (double u in new[] { 0.15, 0.85 })
        {
            double s = Math.Min(h * 0.085, w * 0.04);
            // (u - 0.12) / 0.76 turns a position across the sprite back into the band's own t, so
            // the stars follow the curve: u = 0.15 gives t of about 0.04 and a lift of about
            // 0.012h, the same as at 0.85.
            p.FillOutlined(ShapeKit.Star(new Vec2(w * u, (h * 0.47) + Arch((u - 0.12) / 0.76)), s, s * 0.45, 5), Palette.Gold, Palette.Outline,
                Math.Max(1.0, m * 0.6));
        }
    }
}
