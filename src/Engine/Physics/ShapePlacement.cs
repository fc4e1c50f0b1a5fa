using System.Numerics;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// Where a collider's shape lies on the library's body it belongs to: its object's position (metres)
/// and angle (radians) relative to the body's object, and its object's scale in the world, a factor
/// without unit (a negative x mirrors).
/// </summary>
internal readonly record struct ShapePlacement(Vector2 Position, float Angle, Vector2 Scale)
{
    /// <summary>A point in the collider's object's units, placed on the body in metres.</summary>
    public Vector2 Place(Vector2 local)
    {
        Vector2 scaled = local * Scale;
        (float sin, float cos) = MathF.SinCos(Angle);
        return Position + new Vector2(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos);
    }
}
