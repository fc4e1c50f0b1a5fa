using System.Globalization;
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;

namespace Wheelhead.Engine.Scenes.Members;

/// <summary>
/// Refuses at load the collider shapes the physics library cannot build or turns into NaN: an
/// empty circle or box, a polygon of too few or too many points or one that is not convex, and a
/// scale that flattens a shape, so that a file the checker passes also starts.
/// </summary>
internal static class ShapeCheck
{
    private const int MaxPolygonPoints = 8;

    /// <summary>What is wrong with the collider's shape as built, and the member to blame (null: the object's scale).</summary>
    public static string? Problem(Collider collider, out string? member)
    {
        Vector3 lossy = collider.Transform.LossyScale;
        var scale = new Vector2(MathF.Abs(lossy.X), MathF.Abs(lossy.Y));
        member = null;
        if (!float.IsFinite(scale.X) || !float.IsFinite(scale.Y))
        {
            return $"the object's scale, with its parents', is too large: {Show(scale)}";
        }

        return collider switch
        {
            CircleCollider circle => CircleProblem(circle.Radius, MathF.Max(scale.X, scale.Y), out member),
            BoxCollider box => BoxProblem(box.Size, scale, out member),
            PolygonCollider polygon => PolygonProblem(polygon.Points, scale, out member),
            _ => null,
        };
    }

    private static string? CircleProblem(float radius, float scale, out string? member)
    {
        member = nameof(CircleCollider.Radius);
        if (!(radius > 0f))
        {
            return $"a circle's Radius must be more than 0, not {Show(radius)}";
        }

        member = null;
        return radius * scale > 0f && float.IsFinite(radius * scale) ? null : $"the object's scale makes the circle's radius {Show(radius * scale)}";
    }

    private static string? BoxProblem(Vector2 size, Vector2 scale, out string? member)
    {
        member = nameof(BoxCollider.Size);
        if (!(size.X > 0f && size.Y > 0f))
        {
            return $"a box's Size must be more than 0 both ways, not {Show(size)}";
        }

        member = null;
        Vector2 scaled = size * scale;
        return scaled.X > 0f && scaled.Y > 0f && float.IsFinite(scaled.X) && float.IsFinite(scaled.Y)
            ? null
            : $"the object's scale makes the box {Show(scaled)}";
    }

    private static string? PolygonProblem(IReadOnlyList<Vector2> points, Vector2 scale, out string? member)
    {
        member = nameof(PolygonCollider.Points);
        if (points.Count is < 3 or > MaxPolygonPoints)
        {
            return $"a polygon needs 3 to {MaxPolygonPoints} points, not {points.Count}";
        }

        if (!IsConvex(points, Vector2.One))
        {
            return "a polygon's Points must make a convex shape, each corner turning the same way and no three points in a line";
        }

        member = null;
        return IsConvex(points, scale) ? null : $"the object's scale {Show(scale)} flattens the polygon";
    }

    /// <summary>True when every corner turns the same way by more than rounding and the outline goes round once.</summary>
    private static bool IsConvex(IReadOnlyList<Vector2> points, Vector2 scale)
    {
        int sign = 0;
        double turning = 0;
        for (int i = 0; i < points.Count; i++)
        {
            Vector2 a = points[i] * scale;
            Vector2 b = points[(i + 1) % points.Count] * scale;
            Vector2 c = points[(i + 2) % points.Count] * scale;
            double cross = ((double)b.X - a.X) * ((double)c.Y - b.Y) - ((double)b.Y - a.Y) * ((double)c.X - b.X);
            double size = Vector2.Distance(a, b) * (double)Vector2.Distance(b, c);
            if (!double.IsFinite(cross) || !(Math.Abs(cross) > size * 1e-6))
            {
                return false;
            }

            int turn = Math.Sign(cross);
            if (sign != 0 && turn != sign)
            {
                return false;
            }

            sign = turn;
            double dot = ((double)b.X - a.X) * ((double)c.X - b.X) + ((double)b.Y - a.Y) * ((double)c.Y - b.Y);
            turning += Math.Atan2(cross, dot);
        }

        return Math.Abs(turning) < 2 * Math.PI + 1e-3;
    }

    private static string Show(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Show(Vector2 value) => $"[{Show(value.X)}, {Show(value.Y)}]";
}
