using System.Numerics;
using Wheelhead.Engine.Mathematics;

namespace Wheelhead.Engine.Core;

/// <summary>
/// Position, rotation (about z) and scale of an object relative to its parent. World values are
/// computed through the parent chain when first read after a change of this transform or of a
/// parent, and kept until the next; a negative x scale mirrors the object.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // Valid only while _worldKnown; a transform whose world values are known has a parent whose are too.
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private bool _worldKnown;

    // The world rotation's angle about z and its inverse, each worked out on first asking after the world values were.
    private float _angleZ;
    private bool _angleZKnown;
    private Quaternion _inverseRotation = Quaternion.Identity;
    private bool _inverseRotationKnown;

    // The parents' versions (plus one each) added up, kept current by the parents when they change.
    private long _ancestorVersions;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    /// <summary>Grows on every change, so that the physics bridge can see a script moving a body.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Changed();
        }
    }

    public Vector3 Position
    {
        get
        {
            if (!_worldKnown)
            {
                LearnWorld();
            }

            return _position;
        }
        set => LocalPosition = Owner.Parent is { } p ? p.Transform.InverseTransformPoint(value) : value;
    }

    public Quaternion Rotation
    {
        get
        {
            if (!_worldKnown)
            {
                LearnWorld();
            }

            return _rotation;
        }
        set => LocalRotation = Owner.Parent is { } p ? p.Transform.InverseRotation * value : value;
    }

    /// <summary>
    /// The world rotation's angle about z in radians, as <see cref="VectorMath.AngleZ"/> gives it:
    /// kept with the world values, so that the physics bridge asking several times a step for a
    /// body that did not move works it out once.
    /// </summary>
    internal float AngleZ
    {
        get
        {
            if (!_worldKnown)
            {
                LearnWorld();
            }

            if (!_angleZKnown)
            {
                _angleZ = VectorMath.AngleZ(_rotation);
                _angleZKnown = true;
            }

            return _angleZ;
        }
    }

    /// <summary>
    /// The inverse of the world rotation, kept with the world values: a body written back under a
    /// parent needs its parent's twice a step (its position and its rotation made local).
    /// </summary>
    internal Quaternion InverseRotation
    {
        get
        {
            if (!_worldKnown)
            {
                LearnWorld();
            }

            if (!_inverseRotationKnown)
            {
                _inverseRotation = Quaternion.Inverse(_rotation);
                _inverseRotationKnown = true;
            }

            return _inverseRotation;
        }
    }

    /// <summary>The product of the scales up the parent chain.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (!_worldKnown)
            {
                LearnWorld();
            }

            return _lossyScale;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 scale = LossyScale;
        Vector3 unrotated = Vector3.Transform(world - Position, InverseRotation);
        return new Vector3(Divide(unrotated.X, scale.X), Divide(unrotated.Y, scale.Y), Divide(unrotated.Z, scale.Z));
    }

    /// <summary>The versions of the parent chain added up: it changes when a script moves, turns or rescales an ancestor, or the object is reparented.</summary>
    internal long AncestorVersions() => _ancestorVersions;

    /// <summary>Writes a pose computed by physics without counting it as a script's move.</summary>
    internal void SetWorldPoseFromPhysics(Vector3 position, Quaternion rotation)
    {
        if (Owner.Parent is { } p)
        {
            Transform parent = p.Transform;
            _localPosition = parent.InverseTransformPoint(position);
            _localRotation = parent.InverseRotation * rotation;
        }
        else
        {
            _localPosition = position;
            _localRotation = rotation;
        }

        ForgetWorld();
    }

    /// <summary>The object moved to another parent (or became a root): the chain above it is another.</summary>
    internal void ParentChanged()
    {
        long sum = 0;
        for (SceneObject? p = Owner.Parent; p is not null; p = p.Parent)
        {
            sum += p.Transform.Version + 1;
        }

        SetAncestorVersions(sum);
        ForgetWorld();
    }

    private void Changed()
    {
        Version++;
        Owner.RaisePlaceChanged();
        IReadOnlyList<SceneObject> children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Transform.AncestorChanged();
        }

        ForgetWorld();
    }

    private void AncestorChanged()
    {
        _ancestorVersions++;
        Owner.RaisePlaceChanged();
        IReadOnlyList<SceneObject> children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Transform.AncestorChanged();
        }
    }

    private void SetAncestorVersions(long sum)
    {
        _ancestorVersions = sum;
        Owner.RaisePlaceChanged();
        IReadOnlyList<SceneObject> children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Transform.SetAncestorVersions(sum + Version + 1);
        }
    }

    /// <summary>This transform's and its descendants' world values are to be computed again; below one not known, none are.</summary>
    private void ForgetWorld()
    {
        if (!_worldKnown)
        {
            return;
        }

        _worldKnown = false;
        IReadOnlyList<SceneObject> children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Transform.ForgetWorld();
        }
    }

    private void LearnWorld()
    {
        if (Owner.Parent is { } p)
        {
            Transform parent = p.Transform;
            Vector3 scale = parent.LossyScale;
            Quaternion rotation = parent.Rotation;
            _position = parent.Position + Vector3.Transform(_localPosition * scale, rotation);
            _rotation = rotation * _localRotation;
            _lossyScale = scale * _localScale;
        }
        else
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }

        _angleZKnown = false;
        _inverseRotationKnown = false;
        _worldKnown = true;
    }

    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;
}
