/*
 * Draws the moving traps, the turrets and their shots from vector shapes, with one private method
 * per sprite except for the burst, where a single method serves four frames. Recipes pairs sprite
 * names with these methods, and nothing is painted until a recipe's delegate is called with a
 * Painter. Measurements come from the painter's width, height, Size and Line, so a sprite scales
 * with its canvas, while Math.Max floors keep fine details visible at small sizes. The methods
 * share no state. Inside a method the order of calls matters, because later shapes cover earlier
 * ones and hide their joints.
 */
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>
/// The moving traps and the turrets: the carrier's piston and its blade, the rising saw's rail,
/// the blade trap's parts, both turrets with their shots, and the laser's burst in four frames.
/// </summary>
internal static class TrapSprites
{
    /// <summary>
    /// Sets both how many laser_burst_ recipes are listed and the pace of DrawBurst, which takes
    /// its progress and its last frame from this number. Code that asks for the frames by name has
    /// to count the same way, from 0 to BurstFrames - 1.
    /// </summary>
    public const int BurstFrames = 4;

    /// <summary>
    /// The list is built once, when the class is initialised. In the burst entries i is the
    /// lambda's own parameter, so each delegate keeps its own frame number, giving laser_burst_0 to
    /// laser_burst_3.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("carrier", DrawCarrier),
        new("spin_blade", DrawSpinBlade),
        new("saw_rail", DrawSawRail),
        new("trap_blade", DrawTrapBlade),
        new("trap_slot", DrawTrapSlot),
        new("trap_hub", DrawTrapHub),
        new("turret_ball", DrawBallTurret),
        new("turret_shot", DrawTurretShot),
        new("turret_laser", DrawLaserTurret),
        new("laser_bolt", DrawLaserBolt),
        .. Enumerable.Range(0, BurstFrames).Select(i => new SpriteRecipe($"laser_burst_{i}", p => DrawBurst(p, i))),
    ];

    // A piston rod rising out of a striped sleeve: the rod is the top two thirds, the sleeve the rest.
    private static void DrawCarrier(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        double rodWidth = w * 0.44;
        // The rod reaches down to 0.7h + m but the sleeve starts at 0.62h, so the rod's rounded
        // lower end stays hidden once the sleeve is drawn over it.
        var rod = new RoundedRect((w - rodWidth) / 2.0, m, rodWidth, h * 0.7, rodWidth * 0.3);
        // The gradient spans the full width while the rod covers only 0.28w to 0.72w, so the
        // bright stop at 0.4w falls left of the rod's middle and makes it look round.
        p.FillOutlined(rod, new LinearGradient(0, 0, w, 0,
            new GradientStop(0.0, Palette.Steel.Darker(0.1)), new GradientStop(0.4, Palette.Metal.Lighter(0.5)), new GradientStop(1.0, Palette.Steel.Darker(0.2))),
            Palette.Outline, m);
        var sleeve = new RoundedRect(m, h * 0.62, w - (2 * m), (h * 0.38) - m, w * 0.12);
        Toon.Body(p, sleeve, Palette.Iron);
        // Stripes are clipped to this inset shape, otherwise they would paint over the sleeve's
        // outline.
        Shape inside = sleeve.Grow(-m * 1.5);
        double pitch = Math.Max(4.0, w * 0.5);
        // A stripe climbs 0.6 of a pitch from left to right and is 0.3 of a pitch thick: at w = 40
        // the pitch is 20, the climb 12 and the thickness 6. The loop runs one pitch past h
        // because a stripe that starts below the sprite can still cross its lower right corner.
        for (double y = h * 0.62; y < h + pitch; y += pitch)
        {
            var stripe = new Polygon([new Vec2(0, y), new Vec2(w, y - (pitch * 0.6)), new Vec2(w, y - (pitch * 0.3)), new Vec2(0, y + (pitch * 0.3))]);
            p.Fill(stripe.Intersect(inside), Palette.Yellow);
        }

        // Drawn last, so it covers the seam at 0.62h where the rod enters the sleeve.
        var collar = new RoundedRect(m * 0.5, h * 0.6, w - m, Math.Max(3.0, h * 0.05), m);
        Toon.Body(p, collar, Palette.Steel);
    }

    // Four hooked arms around a bolt; the hooks trail clockwise, so the blade reads as turning the other way.
    private static void DrawSpinBlade(Painter p)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        // Leaves a line width and half a pixel between the blade's tips and the edge of the
        // canvas, so the outline has room.
        double r = (p.Size / 2.0) - p.Line - 0.5;
        const int Arms = 4;
        var points = new List<Vec2>();
        // Each arm adds four points: inner corner, leading shoulder, tip at full radius and the
        // hook's back. Their angles run from a - 0.5 to a + 0.2, and the next arm starts at a +
        // 1.07, so the angles keep rising and the polygon does not cross itself.
        for (int i = 0; i < Arms; i++)
        {
            double a = i * 2.0 * Math.PI / Arms;
            points.Add(c + Vec2.Polar(a - 0.5, r * 0.32));
            points.Add(c + Vec2.Polar(a - 0.12, r * 0.8));
            points.Add(c + Vec2.Polar(a + 0.05, r));
            points.Add(c + Vec2.Polar(a + 0.2, r * 0.62));
        }

        var blade = new Polygon(points);
        p.FillOutlined(blade, new RadialGradient(c.X, c.Y, r, new GradientStop(0.0, Palette.Metal.Lighter(0.4)), new GradientStop(1.0, Palette.Steel.Darker(0.15))),
            Palette.Outline, p.Line);
        // A thin streak along each arm, clipped to the blade so that it cannot spill past the
        // narrow edges.
        for (int i = 0; i < Arms; i++)
        {
            double a = i * 2.0 * Math.PI / Arms;
            p.Fill(new Capsule(c + Vec2.Polar(a - 0.05, r * 0.45), c + Vec2.Polar(a + 0.02, r * 0.85), Math.Max(0.6, r * 0.04)).Intersect(blade), Palette.White.WithAlpha(0.75));
        }

        // At 0.24r the hub lies inside the blade's inner corners at 0.32r, so a ring of metal
        // stays visible around it.
        var hub = new Circle(c.X, c.Y, r * 0.24);
        Toon.Body(p, hub, Palette.Orange, Math.Max(1.0, p.Line * 0.8));
        Toon.Rivet(p, c, Math.Max(1.0, r * 0.08), Palette.Metal);
    }

    // A dark slot in a bolted plate: the groove the rising saw runs in.
    private static void DrawSawRail(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        var plate = new RoundedRect(m, m, w - (2 * m), h - (2 * m), Math.Min(w, h) * 0.25);
        Toon.Body(p, plate, Palette.Stone.Darker(0.2));
        double slotWidth = Math.Max(2.0, w * 0.22);
        // Leaves 0.3w of plate above and below the slot. The length is h - 0.6w, so the sprite
        // must be taller than 0.6w; the shape is meant for a tall, narrow canvas.
        var slot = new RoundedRect((w - slotWidth) / 2.0, w * 0.3, slotWidth, h - (w * 0.6), slotWidth / 2.0);
        p.Fill(slot, Palette.Outline);
        double rivet = Math.Max(1.0, w * 0.07);
        // Rivets go in pairs, one on each side of the slot. At w = 20 and h = 80 the step is 18
        // and the pairs sit at y = 6, 24, 42 and 60; the next, 78, is past the limit of 76. The
        // rivet * 6 term takes over only on very narrow sprites, where the rivet radius is held at
        // 1.
        for (double y = w * 0.3; y < h - (w * 0.2); y += Math.Max(rivet * 6, w * 0.9))
        {
            Toon.Rivet(p, new Vec2(w * 0.2, y), rivet, Palette.Metal);
            Toon.Rivet(p, new Vec2(w * 0.8, y), rivet, Palette.Metal);
        }
    }

    // A wide blade with hooked teeth and a dark groove, bronze against the grey of the other saws.
    private static void DrawTrapBlade(Painter p)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        double r = (p.Size / 2.0) - p.Line - 0.5;
        const int Teeth = 10;
        double step = 2.0 * Math.PI / Teeth;
        // Each tooth rises from 0.72r to the full radius within 15% of its step, then slopes back
        // through 0.86r to the next root. That uneven rise and fall gives the hooked look.
        var outline = Enumerable.Range(0, Teeth).SelectMany(i => new[]
        {
            c + Vec2.Polar(i * step, r * 0.72),
            c + Vec2.Polar((i + 0.15) * step, r),
            c + Vec2.Polar((i + 0.55) * step, r * 0.86),
        });
        var blade = new Polygon(outline);
        // The light centre sits about 0.42r up and to the left, so the far rim is roughly 1.42r
        // away; the radius of 1.4r stretches the shading across the whole blade.
        p.FillOutlined(blade, new RadialGradient(c.X - (r * 0.3), c.Y - (r * 0.3), r * 1.4,
            new GradientStop(0.0, Palette.Gold.Lighter(0.3)), new GradientStop(1.0, Palette.GoldDeep.Darker(0.25))), Palette.Outline, p.Line);
        p.Stroke(new Circle(c.X, c.Y, r * 0.55), Math.Max(1.0, p.Line * 0.8), Palette.GoldDeep.Darker(0.45));
        // Three dark holes 120 degrees apart. They reach out to 0.46r, which keeps them clear of
        // the groove at 0.55r.
        for (int i = 0; i < 3; i++)
        {
            double a = (i * 2.0 * Math.PI / 3.0) + 0.4;
            p.Fill(new Circle(c.X + (Math.Cos(a) * r * 0.38), c.Y + (Math.Sin(a) * r * 0.38), r * 0.08), Palette.Outline.WithAlpha(0.8));
        }
    }

    // The plate the blade hides behind: black slit, yellow and black warning edge, two bolts.
    private static void DrawTrapSlot(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        var plate = new RoundedRect(m, m, w - (2 * m), h - (2 * m), Math.Min(w, h) * 0.2);
        Toon.Body(p, plate, Palette.Iron);
        Shape band = ShapeKit.Rect(0, m, w, h * 0.32).Intersect(plate.Grow(-m));
        p.Fill(band, Palette.Yellow);
        double pitch = Math.Max(4.0, h * 0.5);
        // Stripes are half a pitch wide, so black and yellow take equal shares, and they lean
        // right by 0.32h towards the top. Starting at -h and running to w + h overshoots both
        // sides so the slant leaves no bare corner; the clip to the band removes the excess.
        for (double x = -h; x < w + h; x += pitch)
        {
            var stripe = new Polygon([new Vec2(x, m + (h * 0.32)), new Vec2(x + (pitch * 0.5), m + (h * 0.32)), new Vec2(x + (pitch * 0.5) + (h * 0.32), m), new Vec2(x + (h * 0.32), m)]);
            p.Fill(stripe.Intersect(band), Palette.Outline);
        }

        var slit = new RoundedRect(w * 0.12, h * 0.48, w * 0.76, Math.Max(2.0, h * 0.18), h * 0.09);
        p.Fill(slit, Palette.Outline);
        Toon.Rivet(p, new Vec2(w * 0.06 + m, h * 0.68), Math.Max(1.0, h * 0.08), Palette.Metal);
        Toon.Rivet(p, new Vec2(w * 0.94 - m, h * 0.68), Math.Max(1.0, h * 0.08), Palette.Metal);
    }

    // The red cap on the blade's axle, with a glint.
    private static void DrawTrapHub(Painter p)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        double r = (p.Size / 2.0) - p.Line - 0.5;
        var cap = new Circle(c.X, c.Y, r);
        Toon.Body(p, cap, Palette.Red);
        Toon.Shine(p, cap, new Vec2(c.X - (r * 0.3), c.Y - (r * 0.35)), r * 0.4, r * 0.25, 0.6);
        // With three points and radii as close as 0.35r and 0.3r, the star comes out almost as a
        // hexagon, like a bolt head.
        p.FillOutlined(ShapeKit.Star(c, r * 0.35, r * 0.3, 3), Palette.Metal, Palette.Outline, Math.Max(1.0, p.Line * 0.5));
    }

    // A squat mortar on a riveted base; its barrel and flared muzzle point left, the side it fires from.
    private static void DrawBallTurret(Painter p)
    {
        double w = p.Width, h = p.Height, s = p.Size, m = p.Line;
        var barrel = new RoundedRect(w * 0.12, h * 0.3, w * 0.5, h * 0.28, s * 0.06);
        Toon.Body(p, barrel, Palette.Iron);
        p.Fill(ShapeKit.Rect(w * 0.12, h * 0.33, w * 0.5, h * 0.05).Intersect(barrel), Palette.White.WithAlpha(0.3));
        // Muzzle, barrel and the dark bore share the centre height 0.44h; moving one of them means
        // moving all three.
        var muzzle = new RoundedRect(m + 0.5, h * 0.24, w * 0.16, h * 0.4, s * 0.05);
        Toon.Body(p, muzzle, Palette.Iron.Lighter(0.15));
        p.Fill(new Ellipse(m + (w * 0.05), h * 0.44, w * 0.035, h * 0.12), Palette.Outline);
        // The dome is cut flat at 0.72h and the foot, drawn later, starts at 0.7h, so the cut edge
        // is covered.
        var dome = new Circle(w * 0.64, h * 0.5, s * 0.3).Intersect(ShapeKit.Rect(0, 0, w, h * 0.72));
        Toon.Body(p, dome, Palette.Brick);
        Toon.Shine(p, dome, new Vec2(w * 0.56, h * 0.32), s * 0.12, s * 0.06, 0.5);
        // A look of -1 across turns the pupil fully left, towards the muzzle.
        Toon.Eye(p, new Vec2(w * 0.6, h * 0.48), s * 0.08, s * 0.08, new Vec2(-1.0, 0.2));
        var foot = new RoundedRect(w * 0.3, h * 0.7, w * 0.66, (h * 0.3) - m, s * 0.05);
        Toon.Body(p, foot, Palette.Steel);
        Toon.Rivet(p, new Vec2(w * 0.4, h * 0.85), s * 0.035, Palette.Metal);
        Toon.Rivet(p, new Vec2(w * 0.86, h * 0.85), s * 0.035, Palette.Metal);
    }

    // A heavy iron ball with a red-hot band, the mortar's shot.
    private static void DrawTurretShot(Painter p)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        double r = (p.Size / 2.0) - p.Line - 0.5;
        var ball = new Circle(c.X, c.Y, r);
        Toon.Body(p, ball, Palette.Iron.Darker(0.2));
        // The gradient covers exactly the band's height, 0.16r either side of the centre, so all
        // three colours show. Clipping to the shrunken ball keeps the band off the outline.
        p.Fill(ShapeKit.Rect(0, c.Y - (r * 0.16), p.Width, r * 0.32).Intersect(ball.Grow(-p.Line)), new LinearGradient(0, c.Y - (r * 0.16), 0, c.Y + (r * 0.16),
            new GradientStop(0.0, Palette.Orange), new GradientStop(0.5, Palette.Yellow), new GradientStop(1.0, Palette.Red)));
        Toon.Shine(p, ball, new Vec2(c.X - (r * 0.35), c.Y - (r * 0.4)), r * 0.3, r * 0.18, 0.55);
    }

    // A wall-mounted emitter whose green lens faces right, glowing.
    private static void DrawLaserTurret(Painter p)
    {
        double w = p.Width, h = p.Height, s = p.Size, m = p.Line;
        var mount = new RoundedRect(m, h * 0.06, w * 0.24, h * 0.88, s * 0.06);
        Toon.Body(p, mount, Palette.Steel);
        Toon.Rivet(p, new Vec2(m + (w * 0.12), h * 0.16), s * 0.035, Palette.Metal);
        Toon.Rivet(p, new Vec2(m + (w * 0.12), h * 0.84), s * 0.035, Palette.Metal);
        var housing = new RoundedRect(w * 0.2, h * 0.22, w * 0.58, h * 0.56, s * 0.12);
        Toon.Body(p, housing, Palette.Violet.Darker(0.2));
        for (int i = 0; i < 3; i++)
        {
            double x = w * (0.3 + (i * 0.1));
            p.Fill(new Capsule(new Vec2(x, h * 0.32), new Vec2(x, h * 0.68), Math.Max(0.6, s * 0.02)), Palette.Outline.WithAlpha(0.6));
        }

        // The width is what remains from 0.74w to the right margin, and the left end overlaps the
        // housing, which stops at 0.78w.
        var nozzle = new RoundedRect(w * 0.74, h * 0.34, (w * 0.26) - m - 0.5, h * 0.32, s * 0.05);
        Toon.Body(p, nozzle, Palette.Iron);
        var lens = new Circle(w * 0.86, h * 0.5, s * 0.11);
        // The halo is wider than the lens, 0.2s against 0.11s, and fades to zero alpha at its rim,
        // so it shows no hard edge. It has to come before the lens, or it would tint it.
        p.Fill(new Circle(w * 0.86, h * 0.5, s * 0.2), new RadialGradient(w * 0.86, h * 0.5, s * 0.2,
            new GradientStop(0.0, Palette.Laser.WithAlpha(0.8)), new GradientStop(1.0, Palette.Laser.WithAlpha(0.0))));
        p.FillOutlined(lens, new RadialGradient(w * 0.85, h * 0.48, s * 0.11,
            new GradientStop(0.0, Palette.White), new GradientStop(0.45, Palette.Laser), new GradientStop(1.0, Palette.Green.Darker(0.2))),
            Palette.Outline, Math.Max(1.0, m * 0.6));
    }

    // A short bolt of light, bright at its head on the right and fading into a glowing tail.
    private static void DrawLaserBolt(Painter p)
    {
        double w = p.Width, h = p.Height;
        // Centred at 0.6w, the glow has faded out by 0.1w on the tail side but is still faintly
        // visible at the right edge, which puts its weight at the head.
        p.Fill(new Ellipse(w * 0.5, h * 0.5, w * 0.5, h * 0.5), new RadialGradient(w * 0.6, h * 0.5, w * 0.5,
            new GradientStop(0.0, Palette.Laser.WithAlpha(0.55)), new GradientStop(1.0, Palette.Laser.WithAlpha(0.0))));
        var core = new Capsule(new Vec2(w * 0.12, h * 0.5), new Vec2(w * 0.86, h * 0.5), h * 0.2);
        p.FillOutlined(core, new LinearGradient(0, 0, w, 0,
            new GradientStop(0.0, Palette.Green.WithAlpha(0.2)), new GradientStop(0.5, Palette.Laser), new GradientStop(1.0, Palette.White)),
            Palette.Outline, Math.Max(1.0, p.Line * 0.5));
        // The white core starts only at 0.4w, so the tail keeps its fading green.
        p.Fill(new Capsule(new Vec2(w * 0.4, h * 0.5), new Vec2(w * 0.84, h * 0.5), h * 0.08), Palette.White.WithAlpha(0.9));
    }

    // Frame i of the laser's burst: a white-hot star that swells, then breaks into eight shards flying out.
    private static void DrawBurst(Painter p, int frame)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        double r = (p.Size / 2.0) - p.Line - 0.5;
        // Progress runs over 0.25, 0.5, 0.75 and 1.0, so even frame 0 has a star of some size:
        // 0.5625r. The glow's central alpha falls from about 0.61 to 0.35 over the same frames.
        double t = (frame + 1.0) / BurstFrames;
        p.Fill(new Circle(c.X, c.Y, r), new RadialGradient(c.X, c.Y, r,
            new GradientStop(0.0, Palette.Laser.WithAlpha(0.7 * (1.0 - (0.5 * t)))), new GradientStop(1.0, Palette.Laser.WithAlpha(0.0))));
        var hot = new RadialGradient(c.X, c.Y, r, new GradientStop(0.0, Palette.White), new GradientStop(0.45, Palette.Laser), new GradientStop(1.0, Palette.Green.Darker(0.2)));
        // The star grows to 0.7875r in frame 2 and turns 0.2 radians per frame; the last frame
        // leaves it out, so only shards and glow remain.
        if (frame < BurstFrames - 1)
        {
            Shape star = ShapeKit.Star(c, r * (0.45 + (0.45 * t)), r * (0.22 + (0.2 * t)), 8, frame * 0.2);
            p.FillOutlined(star, hot, Palette.Outline, p.Line);
        }

        const int Shards = 8;
        // Shards start at 0.55r, 0.675r and 0.8r in frames 1 to 3. Their outer ends are capped at
        // 0.9r, so they shorten from 0.28r to 0.1r as they fly, and the round cap of 0.09r still
        // ends inside r.
        double from = r * (0.3 + (0.5 * t)), length = r * 0.28;
        // The frame test skips the whole loop in frame 0, when the star has not broken up yet.
        for (int i = 0; i < Shards && frame > 0; i++)
        {
            double a = (i + 0.5) * 2.0 * Math.PI / Shards;
            var shard = new Capsule(c + Vec2.Polar(a, from), c + Vec2.Polar(a, Math.Min(r * 0.9, from + length)), Math.Max(1.0, r * 0.09));
            p.FillOutlined(shard, hot, Palette.Outline, Math.Max(1.0, p.Line * 0.7));
        }
    }
}
