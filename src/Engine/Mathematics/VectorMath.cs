using System.Numerics;

namespace Wheelhead.Engine.Mathematics;

/// <summary>Small vector helpers the behaviours rely on.</summary>
public static class VectorMath
{
    /// <summary>Moves from current towards target by at most maxDistance; the target itself once within reach.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 delta = target - current;
        float distance = delta.Length();
        if (distance <= maxDistance || distance == 0f)
        {
            return target;
        }

        return current + delta / distance * maxDistance;
    }

    /// <summary>Equality within 0.00001: the squared length of the difference below 1e-10.</summary>
    public static bool NearlyEqual(Vector3 a, Vector3 b) => (a - b).LengthSquared() < 1e-10f;

    /// <summary>A rotation about z by the given angle in degrees.</summary>
    public static Quaternion RotationZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>The angle about z of a rotation, in radians.</summary>
    public static float AngleZ(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W);

    public static Vector2 Xy(this Vector3 v) => new(v.X, v.Y);
}
