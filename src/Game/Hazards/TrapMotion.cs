using System.Numerics;
using Wheelhead.Engine.Core;

namespace Wheelhead.Game.Hazards;

/// <summary>The per-frame moves of the traps that are not left to physics: a turn about z in the object's own frame, a new local height.</summary>
internal static class TrapMotion
{
    /// <summary>Turns by degrees about (0, 0, axisZ): only the axis' direction counts, and a zero axis turns nothing.</summary>
    public static void Turn(Transform transform, float axisZ, float degrees)
    {
        if (axisZ == 0f)
        {
            return;
        }

        float radians = MathF.Sign(axisZ) * degrees * (MathF.PI / 180f);
        Quaternion turned = transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
        transform.LocalRotation = Quaternion.Normalize(turned);
    }

    /// <summary>Moves the object to a local height, keeping its local x and z.</summary>
    public static void SetLocalY(Transform transform, float y)
    {
        Vector3 p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
