using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using Collision = nkast.Aether.Physics2D.Collision.Collision;
using Manifold = nkast.Aether.Physics2D.Collision.Manifold;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using QueryReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// The trigger overlaps the library never looks for. It makes contacts only where a dynamic body
/// takes part, so a kinematic body's trigger would never meet a static or another kinematic body,
/// nor a kinematic body a static trigger. After each step every shape of a kinematic body is
/// tested against the shapes of other non-dynamic bodies that its bounds touch, where at least one
/// of the two is a trigger; solid pairs of such bodies stay apart, as in the library. Beginnings
/// and ends go to the contact dispatcher like the library's own.
/// </summary>
internal sealed class NonDynamicTriggers
{
    private readonly List<Pair> _pairs = [];
    private readonly ContactDispatcher _contacts;
    private readonly QueryReportFixtureDelegate _onCandidate;
    private Fixture? _probe;
    private ATransform _probeTransform;
    private int _pass;

    public NonDynamicTriggers(ContactDispatcher contacts)
    {
        _contacts = contacts;
        _onCandidate = OnCandidate;
    }

    public void Update(AWorld world, List<Body> bodies)
    {
        _pass++;
        foreach (Body body in bodies)
        {
            if (body.Kind != BodyKind.Kinematic || body.Native is not { Enabled: true } native)
            {
                continue;
            }

            native.GetTransform(out _probeTransform);
            foreach (Fixture f in native.FixtureList)
            {
                if (f.Tag is not Collider)
                {
                    continue;
                }

                _probe = f;
                f.Shape.ComputeAABB(out AABB bounds, ref _probeTransform, 0);
                world.QueryAABB(_onCandidate, ref bounds);
            }
        }

        _probe = null;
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
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            if (_pairs[i].A == collider || _pairs[i].B == collider)
            {
                _pairs.RemoveAt(i);
            }
        }
    }

    public void Clear() => _pairs.Clear();

    private static bool IsDynamic(Collider c) => c.Fixture?.Body is { BodyType: ABodyType.Dynamic };

    private bool OnCandidate(Fixture other)
    {
        Fixture probe = _probe!;
        ABody otherBody = other.Body;
        if (otherBody == probe.Body || otherBody.BodyType == ABodyType.Dynamic || !otherBody.Enabled
            || probe.Tag is not Collider a || other.Tag is not Collider b || !(a.IsTrigger || b.IsTrigger)
            || (probe.CollisionCategories & other.CollidesWith) == 0 || (other.CollisionCategories & probe.CollidesWith) == 0)
        {
            return true;
        }

        otherBody.GetTransform(out ATransform otherTransform);
        if (!Touch(probe.Shape, ref _probeTransform, other.Shape, ref otherTransform))
        {
            return true;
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

        return true;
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
