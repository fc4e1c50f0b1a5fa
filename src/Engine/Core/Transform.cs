using System.Numerics;

namespace Wheelhead.Engine.Core;

/// <summary>
/// Position, rotation (about z) and scale of an object relative to its parent. World values are
/// computed through the parent chain on demand; a negative x scale mirrors the object.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    /// <summary>Grows on every change, so that the physics bridge can see a script moving a body.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Version++; }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Version++; }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Version++; }
    }

    public Vector3 Position
    {
        get => Owner.Parent is { } p ? p.Transform.TransformPoint(_localPosition) : _localPosition;
        set => LocalPosition = Owner.Parent is { } p ? p.Transform.InverseTransformPoint(value) : value;
    }

    public Quaternion Rotation
    {
        get => Owner.Parent is { } p ? p.Transform.Rotation * _localRotation : _localRotation;
        set => LocalRotation = Owner.Parent is { } p ? Quaternion.Inverse(p.Transform.Rotation) * value : value;
    }

    /// <summary>The product of the scales up the parent chain.</summary>
    public Vector3 LossyScale => Owner.Parent is { } p ? p.Transform.LossyScale * _localScale : _localScale;

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 scale = LossyScale;
        Vector3 unrotated = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Divide(unrotated.X, scale.X), Divide(unrotated.Y, scale.Y), Divide(unrotated.Z, scale.Z));
    }

    /// <summary>The versions of the parent chain added up: it changes when a script moves, turns or rescales an ancestor, or the object is reparented.</summary>
    internal long AncestorVersions()
    {
        long sum = 0;
        for (SceneObject? p = Owner.Parent; p is not null; p = p.Parent)
        {
            sum += p.Transform.Version + 1;
        }

        return sum;
    }

    /// <summary>Writes a pose computed by physics without counting it as a script's move.</summary>
    internal void SetWorldPoseFromPhysics(Vector3 position, Quaternion rotation)
    {
        int version = Version;
        Position = position;
        Rotation = rotation;
        Version = version;
    }

    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;
}
