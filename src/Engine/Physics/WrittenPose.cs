using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// What the last write-back put on a body's transform and everything it was worked out from: the
/// body's pose in the world, the transform's and its parents' versions, and the parent's pose.
/// While all of them are the same, bit for bit, writing again would give the same transform, so
/// a body at rest under parents at rest costs one comparison a step.
/// </summary>
internal struct WrittenPose
{
    private Vector2 _position;
    private float _angle;
    private int _version;
    private long _ancestors;
    private Vector3 _parentPosition;
    private Quaternion _parentRotation;
    private Quaternion _rotation;
    private bool _known;

    /// <summary>The world rotation of a body turned to the angle (radians), worked out again only when the angle is another.</summary>
    public Quaternion RotationAt(float angle)
    {
        if (!_known || !Same(angle, _angle))
        {
            _rotation = VectorMath.RotationZ(angle * AetherConvert.RadToDeg);
        }

        return _rotation;
    }

    /// <summary>The pose written (position in metres, angle in radians) and the transform's state after the write.</summary>
    public void Remember(Vector2 position, float angle, Transform t)
    {
        _position = position;
        _angle = angle;
        _version = t.Version;
        _ancestors = t.AncestorVersions();
        if (t.Owner.Parent is { } parent)
        {
            _parentPosition = parent.Transform.Position;
            _parentRotation = parent.Transform.Rotation;
        }

        _known = true;
    }

    public readonly bool Matches(Vector2 position, float angle, Transform t)
    {
        if (!_known || t.Version != _version || t.AncestorVersions() != _ancestors || !Same(position, _position) || !Same(angle, _angle))
        {
            return false;
        }

        if (t.Owner.Parent is not { } parent)
        {
            return true;
        }

        Vector3 p = parent.Transform.Position;
        Quaternion q = parent.Transform.Rotation;
        return Same(p.X, _parentPosition.X) && Same(p.Y, _parentPosition.Y) && Same(p.Z, _parentPosition.Z)
            && Same(q.X, _parentRotation.X) && Same(q.Y, _parentRotation.Y) && Same(q.Z, _parentRotation.Z) && Same(q.W, _parentRotation.W);
    }

    private static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    // Bits, not values: 0 and -0 are told apart, as everything worked out from them may be.
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
