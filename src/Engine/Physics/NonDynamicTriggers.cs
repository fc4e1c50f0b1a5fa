using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using Collision = nkast.Aether.Physics2D.Collision.Collision;
using Manifold = nkast.Aether.Physics2D.Collision.Manifold;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using IBroadPhase = nkast.Aether.Physics2D.Collision.IBroadPhase<nkast.Aether.Physics2D.Dynamics.FixtureProxy>;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// The trigger overlaps the library never looks for. It makes contacts only where a dynamic body
/// takes part, so a kinematic body's trigger would never meet a static or another kinematic body,
/// nor a kinematic body a static trigger. The library's broad phase still finds such pairs when
/// their padded bounds begin to overlap: each kinematic shape keeps the non-dynamic shapes it was
/// paired with (<see cref="Collider.NonDynamicNeighbours"/>) for as long as their padded bounds
/// overlap. After each step every kinematic shape with such neighbours, in the order of the bodies
/// and of their shapes, is tested against them where at least one of the two is a trigger; solid
/// pairs of such bodies stay apart, as in the library. Beginnings and ends go to the contact
/// dispatcher like the library's own.
/// </summary>
internal sealed class NonDynamicTriggers
{
    private readonly List<Pair> _pairs = [];

    // The kinematic shapes with neighbours, in the order of their bodies and of their shapes on them.
    private readonly List<Collider> _probes = [];
    private readonly ContactDispatcher _contacts;
    private readonly IBroadPhase _broadPhase;
    private int _pass;

    public NonDynamicTriggers(ContactDispatcher contacts, IBroadPhase broadPhase)
    {
        _contacts = contacts;
        _broadPhase = broadPhase;
    }

    /// <summary>The broad phase paired two shapes (during the library's step): a kinematic shape remembers a non-dynamic one.</summary>
    public void Paired(int proxyA, int proxyB)
    {
        Fixture a = _broadPhase.GetProxy(proxyA).Fixture;
        Fixture b = _broadPhase.GetProxy(proxyB).Fixture;
        ABodyType typeA = a.Body.BodyType;
        ABodyType typeB = b.Body.BodyType;
        if (a.Body == b.Body || typeA == ABodyType.Dynamic || typeB == ABodyType.Dynamic
            || a.Tag is not Collider ca || b.Tag is not Collider cb)
        {
            return;
        }

        if (typeA == ABodyType.Kinematic)
        {
            Remember(ca, cb);
        }

        if (typeB == ABodyType.Kinematic)
        {
            Remember(cb, ca);
        }
    }

    public void Update()
    {
        _pass++;
        for (int i = 0; i < _probes.Count; i++)
        {
            Collider a = _probes[i];
            if (a.NonDynamicNeighbours is not { Count: > 0 } neighbours)
            {
                _probes.RemoveAt(i--);
                continue;
            }

            if (a.Fixture is { Body: { Enabled: true, BodyType: ABodyType.Kinematic } native } probe && native.Tag is Body { Kind: BodyKind.Kinematic })
            {
                native.GetTransform(out ATransform probeTransform);
                Test(probe, a, neighbours, ref probeTransform);
            }
        }

        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            Pair pair = _pairs[i];
            if (pair.Pass == _pass)
            {
                continue;
            }

            _pairs.RemoveAt(i);

            // A body that turned dynamic has its contacts from the library now.
            if (!IsDynamic(pair.A) && !IsDynamic(pair.B))
            {
                _contacts.Record(new ContactEvent(pair.A, pair.B, false, default, default, default));
            }
        }
    }

    /// <summary>The collider's overlaps were ended for it (disabled, removed, its body switched off); they begin anew if they go on.</summary>
    public void Forget(Collider collider)
    {
        collider.NonDynamicNeighbours?.Clear();
        _probes.Remove(collider);
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            if (_pairs[i].A == collider || _pairs[i].B == collider)
            {
                _pairs.RemoveAt(i);
            }
        }
    }

    public void Clear()
    {
        _pairs.Clear();
        _probes.Clear();
    }

    private void Remember(Collider kinematic, Collider other)
    {
        List<Collider> neighbours = kinematic.NonDynamicNeighbours ??= [];
        if (neighbours.Contains(other))
        {
            return;
        }

        neighbours.Add(other);
        if (neighbours.Count == 1)
        {
            Probe(kinematic);
        }
    }

    /// <summary>Puts a kinematic shape among those tested, in the order of their bodies and then of their shapes on them.</summary>
    private void Probe(Collider collider)
    {
        if (collider.Fixture?.Body.Tag is not Body owner || _probes.Contains(collider))
        {
            return;
        }

        long body = owner.Order;
        int at = _probes.Count;
        while (at > 0 && After(_probes[at - 1], body, collider.ShapeOrder))
        {
            at--;
        }

        _probes.Insert(at, collider);
    }

    private static bool After(Collider c, long body, long shape)
    {
        long order = c.Fixture?.Body.Tag is Body b ? b.Order : long.MaxValue;
        return order > body || (order == body && c.ShapeOrder > shape);
    }

    private static bool IsDynamic(Collider c) => c.Fixture?.Body is { BodyType: ABodyType.Dynamic };

    /// <summary>One kinematic shape against the shapes it was paired with; a shape whose padded bounds no longer overlap it leaves the list.</summary>
    private void Test(Fixture probe, Collider a, List<Collider> neighbours, ref ATransform probeTransform)
    {
        int probeProxy = probe.Proxies[0].ProxyId;
        for (int i = 0; i < neighbours.Count; i++)
        {
            Collider b = neighbours[i];
            Fixture? other = b.Fixture;
            if (other is null || other.ProxyCount == 0 || !_broadPhase.TestOverlap(probeProxy, other.Proxies[0].ProxyId))
            {
                neighbours.RemoveAt(i--);
                continue;
            }

            ABody otherBody = other.Body;
            if (otherBody == probe.Body || otherBody.BodyType == ABodyType.Dynamic || !otherBody.Enabled || !(a.IsTrigger || b.IsTrigger)
                || (probe.CollisionCategories & other.CollidesWith) == 0 || (other.CollisionCategories & probe.CollidesWith) == 0)
            {
                continue;
            }

            otherBody.GetTransform(out ATransform otherTransform);
            if (!Touch(probe.Shape, ref probeTransform, other.Shape, ref otherTransform))
            {
                continue;
            }

            int index = IndexOf(a, b);
            if (index < 0)
            {
                _pairs.Add(new Pair(a, b, _pass));
                _contacts.Record(new ContactEvent(a, b, true, default, default, default));
            }
            else
            {
                _pairs[index] = _pairs[index] with { Pass = _pass };
            }
        }
    }

    /// <summary>The library's own contact test of two shapes, the one its steps use (its general overlap test makes garbage).</summary>
    private static bool Touch(Shape a, ref ATransform at, Shape b, ref ATransform bt)
    {
        var manifold = default(Manifold);
        switch (a, b)
        {
            case (PolygonShape pa, PolygonShape pb):
                Collision.CollidePolygons(ref manifold, pa, ref at, pb, ref bt);
                break;
            case (PolygonShape pa, CircleShape cb):
                Collision.CollidePolygonAndCircle(ref manifold, pa, ref at, cb, ref bt);
                break;
            case (CircleShape ca, PolygonShape pb):
                Collision.CollidePolygonAndCircle(ref manifold, pb, ref bt, ca, ref at);
                break;
            case (CircleShape ca, CircleShape cb):
                Collision.CollideCircles(ref manifold, ca, ref at, cb, ref bt);
                break;
        }

        return manifold.PointCount > 0;
    }

    private int IndexOf(Collider a, Collider b)
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            Pair p = _pairs[i];
            if ((p.A == a && p.B == b) || (p.A == b && p.B == a))
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Pair(Collider A, Collider B, int Pass);
}
