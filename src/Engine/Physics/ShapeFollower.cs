using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// Carries scripts' moves of colliders' objects to the library before each step: a shape follows
/// its new place on its body, and a collider's own static body goes where its object now is. Only
/// the colliders whose object or a parent was moved, turned, rescaled or reparented since the last
/// step are looked at, and in the order in which they joined the world, because the order of the
/// library's shape and body updates decides the order of its contacts. After a body came or went,
/// every shape checks which body it belongs to.
/// </summary>
internal sealed class ShapeFollower
{
    private static readonly Comparison<Collider> ByShapeOrder = static (a, b) => a.ShapeOrder.CompareTo(b.ShapeOrder);
    private static readonly Comparison<Collider> ByOwnBodyOrder = static (a, b) => a.OwnBodyOrder.CompareTo(b.OwnBodyOrder);

    private readonly List<Collider> _shapes = [];
    private readonly List<(Collider Owner, ABody Native)> _ownBodies = [];
    private readonly List<Collider> _moved = [];
    private readonly List<Collider> _rehomed = [];
    private long _joined;

    public void AddShape(Collider collider)
    {
        collider.ShapeOrder = ++_joined;
        _shapes.Add(collider);
    }

    public void RemoveShape(Collider collider) => _shapes.Remove(collider);

    public void AddOwnBody(Collider collider, ABody native)
    {
        collider.OwnBodyOrder = ++_joined;
        _ownBodies.Add((collider, native));
    }

    public void RemoveOwnBody(Collider collider, ABody native) => _ownBodies.Remove((collider, native));

    /// <summary>A script moved the collider's object or a parent: it is looked at before the next step.</summary>
    public void Moved(Collider collider)
    {
        if (!collider.MoveQueued)
        {
            collider.MoveQueued = true;
            _moved.Add(collider);
        }
    }

    public void Follow(bool bodiesChanged)
    {
        if (bodiesChanged)
        {
            FollowAll();
        }
        else if (_moved.Count > 0)
        {
            FollowMoved();
        }

        foreach (Collider c in _moved)
        {
            c.MoveQueued = false;
        }

        _moved.Clear();
    }

    public void Clear()
    {
        _shapes.Clear();
        _ownBodies.Clear();
        _moved.Clear();
    }

    private void FollowAll()
    {
        for (int i = 0; i < _shapes.Count; i++)
        {
            if (!_shapes[i].FollowPlacement(true))
            {
                _rehomed.Add(_shapes[i]);
            }
        }

        Rehome();
        foreach ((Collider owner, ABody native) in _ownBodies)
        {
            FollowObject(owner, native);
        }
    }

    private void FollowMoved()
    {
        Order(ByShapeOrder);
        foreach (Collider c in _moved)
        {
            if (!c.FollowPlacement(false))
            {
                _rehomed.Add(c);
            }
        }

        Rehome();
        if (!_moved.Exists(static c => c.OwnBody is not null))
        {
            return;
        }

        Order(ByOwnBodyOrder);
        foreach (Collider c in _moved)
        {
            if (c.OwnBody is { } native)
            {
                FollowObject(c, native);
            }
        }
    }

    /// <summary>Sorts the moved colliders, which the same scripts moving them in the same order each frame mostly leave sorted already.</summary>
    private void Order(Comparison<Collider> by)
    {
        for (int i = 1; i < _moved.Count; i++)
        {
            if (by(_moved[i - 1], _moved[i]) > 0)
            {
                _moved.Sort(by);
                return;
            }
        }
    }

    /// <summary>Shapes that belong to another body now are taken off theirs and put on it.</summary>
    private void Rehome()
    {
        foreach (Collider c in _rehomed)
        {
            c.Rehome();
        }

        _rehomed.Clear();
    }

    /// <summary>A collider's own static body goes where a script put the collider's object (or one of its parents).</summary>
    private static void FollowObject(Collider collider, ABody native)
    {
        Transform t = collider.Transform;
        long ancestors = t.Owner.Parent is null ? 0 : t.AncestorVersions();
        if (t.Version == collider.FollowedVersion && ancestors == collider.FollowedAncestorVersions)
        {
            return;
        }

        collider.FollowedVersion = t.Version;
        collider.FollowedAncestorVersions = ancestors;
        native.SetTransform(t.Position.Xy().ToAether(), t.AngleZ);
    }
}
