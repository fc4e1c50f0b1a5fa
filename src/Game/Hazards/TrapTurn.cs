using System.Numerics;
using Wheelhead.Engine.Core;

namespace Wheelhead.Game.Hazards;

/// <summary>
/// A trap's turn of a fixed number of degrees a frame about z, in the object's own frame. Both
/// ways' rotations are worked out once, when the trap is made, not every frame.
/// </summary>
internal readonly struct TrapTurn
{
    private readonly Quaternion _forward;
    private readonly Quaternion _back;

    public TrapTurn(float degrees)
    {
        _forward = Step(1, degrees);
        _back = Step(-1, degrees);
    }

    /// <summary>Turns about (0, 0, axisZ): only the axis' direction counts, and a zero axis turns nothing.</summary>
    public void Apply(Transform transform, float axisZ)
    {
        if (axisZ == 0f)
        {
            return;
        }

        Quaternion turned = transform.LocalRotation * (axisZ > 0f ? _forward : _back);
        transform.LocalRotation = Quaternion.Normalize(turned);
    }

    private static Quaternion Step(int sign, float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sign * degrees * (MathF.PI / 180f));
}
