using System.Numerics;

namespace Wheelhead.Engine.Core;

/// <summary>
/// A world pose physics wrote to a transform and the parent's world pose it was written against
/// (none for a root), kept until the transform's local pose is first read and then made local with
/// the arithmetic of <see cref="Transform.InverseTransformPoint"/>: the same values in, the same
/// bits out, whenever it is done.
/// </summary>
internal readonly struct PhysicsPose
{
    private readonly Vector3 _position;
    private readonly Quaternion _rotation;
    private readonly bool _underParent;
    private readonly Vector3 _parentPosition;
    private readonly Vector3 _parentScale;
    private readonly Quaternion _parentInverse;

    public PhysicsPose(Vector3 position, Quaternion rotation, Transform? parent)
    {
        _position = position;
        _rotation = rotation;
        _underParent = parent is not null;
        if (parent is not null)
        {
            _parentPosition = parent.Position;
            _parentScale = parent.LossyScale;
            _parentInverse = parent.InverseRotation;
        }
    }

    public void MakeLocal(out Vector3 position, out Quaternion rotation)
    {
        if (!_underParent)
        {
            position = _position;
            rotation = _rotation;
            return;
        }

        position = Unplace(_position, _parentPosition, _parentScale, _parentInverse);
        rotation = _parentInverse * _rotation;
    }

    /// <summary>
    /// The world depth the pose gets once made local and placed under the parent as it is now,
    /// without working out the rest. A turn about z gives a point's z from its z alone: x and y come
    /// in only multiplied by the turn's zero x and y, adding zeros, which change nothing but the sign
    /// of a zero. So the depth is worked out with the same operations on the point's z alone. False
    /// where that is not exact: a parent turned out of the plane, a zero (whose sign the other axes
    /// may set), values that could overflow, a parent gained or lost since the write.
    /// </summary>
    public bool TryDepthUnder(Transform? parent, out float depth)
    {
        depth = _position.Z;
        if (parent is null || !_underParent)
        {
            return parent is null && !_underParent;
        }

        Quaternion turn = parent.Rotation;
        Vector3 scale = parent.LossyScale;
        Vector3 written = _position - _parentPosition;
        if (!AboutZ(_parentInverse) || !AboutZ(turn) || !Moderate(written.X) || !Moderate(written.Y)
            || !Divisor(_parentScale.X) || !Divisor(_parentScale.Y) || !Factor(scale.X) || !Factor(scale.Y))
        {
            return false;
        }

        float unturned = Vector3.Transform(new Vector3(0f, 0f, written.Z), _parentInverse).Z;
        float placed = Vector3.Transform(new Vector3(0f, 0f, Divide(unturned, _parentScale.Z) * scale.Z), turn).Z;
        if (!NonZero(unturned) || !NonZero(placed))
        {
            return false;
        }

        depth = parent.Position.Z + placed;
        return true;
    }

    /// <summary>A world point in the frame of a transform with the given world position, scale and inverse rotation.</summary>
    public static Vector3 Unplace(Vector3 world, Vector3 position, Vector3 scale, Quaternion inverseRotation)
    {
        Vector3 unrotated = Vector3.Transform(world - position, inverseRotation);
        return new Vector3(Divide(unrotated.X, scale.X), Divide(unrotated.Y, scale.Y), Divide(unrotated.Z, scale.Z));
    }

    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;

    // Bounds under which the x and y terms stay finite through making local and placing again, so that what they add to z is zero.
    private static bool AboutZ(Quaternion q) => q.X == 0f && q.Y == 0f && MathF.Abs(q.Z) <= 2f && MathF.Abs(q.W) <= 2f;

    private static bool Moderate(float v) => MathF.Abs(v) <= 1e15f;

    private static bool Divisor(float s) => s == 0f || (MathF.Abs(s) >= 1e-10f && MathF.Abs(s) <= 1e10f);

    private static bool Factor(float s) => MathF.Abs(s) <= 1e10f;

    private static bool NonZero(float v) => v != 0f && float.IsFinite(v);
}
