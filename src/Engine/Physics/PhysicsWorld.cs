using System.Diagnostics;
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Category = nkast.Aether.Physics2D.Dynamics.Category;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Manifold = nkast.Aether.Physics2D.Collision.Manifold;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// A scene's physics: the library's world, the bodies of the scene's objects and the contacts
/// between them. Nothing changes the world inside the library's callbacks; contacts are buffered
/// there and delivered after the step, with the trigger overlaps between non-dynamic bodies that
/// the library does not find (<see cref="NonDynamicTriggers"/>). The world's own gravity is off: each dynamic body gets
/// its gravity scale times its mass times gravity as a force, every step.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly AWorld _world = new(AVector2.Zero);
    private readonly List<Body> _bodies = [];
    private readonly List<(Collider Owner, ABody Native)> _ownBodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _rehomed = [];
    private bool _bodiesChanged;
    private readonly List<Joint> _pendingJoints = [];
    private readonly List<Joint> _joints = [];
    private readonly ContactDispatcher _contacts = new();
    private readonly NonDynamicTriggers _nonDynamicTriggers;

    static PhysicsWorld()
    {
        // Sleeping bodies raise no contact events, and the game's triggers must always fire.
        nkast.Aether.Physics2D.Settings.AllowSleep = false;
        // Nothing in the game moves a fifth of a unit in one step against a wall thinner than that,
        // and the library's time-of-impact pass makes garbage on every step: it stays off.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    }

    public PhysicsWorld(PhysicsSettings settings)
    {
        Settings = settings;
        _nonDynamicTriggers = new NonDynamicTriggers(_contacts);
        _world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        _world.ContactManager.BeginContact = OnBeginContact;
        _world.ContactManager.EndContact = OnEndContact;
        _world.ContactManager.PreSolve = OnPreSolve;
    }

    public PhysicsSettings Settings { get; }

    public IReadOnlyList<Body> Bodies => _bodies;

    /// <summary>Managed memory the physics library allocated inside its steps, so that measurements can tell it from the engine's.</summary>
    internal long LibraryAllocatedBytes { get; private set; }

    /// <summary>Stopwatch ticks spent inside the physics library's own steps, for the measuring runs.</summary>
    internal long LibraryStepTicks { get; private set; }

    /// <summary>How many trigger overlaps are going on now.</summary>
    public int TriggerOverlaps => _contacts.OverlapCount;

    /// <summary>Changes the collision matrix at run time and refilters every shape.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        Settings.SetCollision(layerA, layerB, collide);
        foreach (ABody body in _world.BodyList)
        {
            foreach (Fixture f in body.FixtureList)
            {
                if (f.Tag is Collider c)
                {
                    Refilter(c, f);
                }
            }
        }
    }

    public void Dispose()
    {
        _contacts.Clear();
        _nonDynamicTriggers.Clear();
        _world.Clear();
        _bodies.Clear();
        _ownBodies.Clear();
        _colliders.Clear();
        _pendingJoints.Clear();
        _joints.Clear();
    }

    /// <summary>Called before each step's callbacks, so that their moves of kinematic bodies are told from the frame's.</summary>
    internal void BeforeStepPass()
    {
        foreach (Body body in _bodies)
        {
            BodySync.BeforeStepPass(body);
        }
    }

    /// <summary>One fixed step: joints made, script moves applied, gravity, the world step, joints settled, poses written back, contacts delivered.</summary>
    internal void Step(float dt, GameHost host)
    {
        BuildPendingJoints(host);
        foreach (Body body in _bodies)
        {
            BodySync.Prepare(body, dt, host.Time, Settings.Gravity);
        }

        FollowPlacements();
        foreach ((Collider owner, ABody native) in _ownBodies)
        {
            FollowObject(owner, native);
        }

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long startedAt = Stopwatch.GetTimestamp();
        _world.Step(TimeSpan.FromTicks((long)(dt * TimeSpan.TicksPerSecond)));
        LibraryStepTicks += Stopwatch.GetTimestamp() - startedAt;
        LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        foreach (Joint joint in _joints)
        {
            joint.AfterStep();
        }

        foreach (Body body in _bodies)
        {
            BodySync.WriteBack(body);
        }

        _nonDynamicTriggers.Update(_world, _bodies);
        _contacts.Deliver(host);
    }

    internal ABody CreateNativeBody(Body body, ABodyType type)
    {
        Transform t = body.Transform;
        ABody native = _world.CreateBody(t.Position.Xy().ToAether(), VectorMath.AngleZ(t.Rotation), type);
        native.Tag = body;
        native.SleepingAllowed = false;
        _bodies.Add(body);
        _bodiesChanged = true;
        return native;
    }

    internal void RemoveNativeBody(Body body, ABody native)
    {
        EndOverlaps(native);
        _bodies.Remove(body);
        _world.Remove(native);
        _bodiesChanged = true;
    }

    internal ABody CreateOwnBody(Collider collider, ABodyType type)
    {
        Transform t = collider.Transform;
        ABody native = _world.CreateBody(t.Position.Xy().ToAether(), VectorMath.AngleZ(t.Rotation), type);
        collider.FollowedVersion = t.Version;
        collider.FollowedAncestorVersions = t.AncestorVersions();
        native.SleepingAllowed = false;
        _ownBodies.Add((collider, native));
        return native;
    }

    internal void RemoveOwnBody(Collider collider, ABody native)
    {
        EndOverlaps(native);
        _ownBodies.Remove((collider, native));
        _world.Remove(native);
    }

    internal void SetNativeEnabled(ABody native, bool enabled)
    {
        if (!enabled)
        {
            EndOverlaps(native);
        }

        native.Enabled = enabled;
    }

    internal void AddFixture(Collider collider, Fixture fixture)
    {
        _colliders.Add(collider);
        Refilter(collider, fixture);
    }

    internal void RemoveFixture(Collider collider, Fixture fixture)
    {
        _colliders.Remove(collider);
        EndOverlapsOf(collider);

        // When the object's body left the world first, the shape went with it.
        if (fixture.Body.World == _world)
        {
            fixture.Body.Remove(fixture);
        }
    }

    internal void Refilter(Collider collider, Fixture fixture)
    {
        int layer = collider.Owner.Layer;
        fixture.CollisionCategories = (Category)(1u << layer);
        fixture.CollidesWith = (Category)Settings.MaskOf(layer);
    }

    internal void RequestJoint(Joint joint) => _pendingJoints.Add(joint);

    internal void AddJoint(Joint joint)
    {
        _world.Add(joint.Native!);
        _joints.Add(joint);
    }

    internal void RemoveJoint(Joint joint)
    {
        _joints.Remove(joint);
        AJoint native = joint.Native!;
        if (native.BodyA?.World == _world && native.BodyB?.World == _world)
        {
            _world.Remove(native);
        }
    }

    private void BuildPendingJoints(GameHost host)
    {
        if (_pendingJoints.Count == 0)
        {
            return;
        }

        try
        {
            foreach (Joint joint in _pendingJoints)
            {
                if (!joint.IsDestroyed && joint.IsInScene)
                {
                    joint.Build(host);
                }
            }
        }
        finally
        {
            _pendingJoints.Clear();
        }
    }

    /// <summary>
    /// Shapes follow script changes to their place on their bodies; after a body came or went,
    /// every shape checks which body it belongs to, and those that belong to another move there.
    /// </summary>
    private void FollowPlacements()
    {
        bool bodiesChanged = _bodiesChanged;
        _bodiesChanged = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            if (!_colliders[i].FollowPlacement(bodiesChanged))
            {
                _rehomed.Add(_colliders[i]);
            }
        }

        if (_rehomed.Count == 0)
        {
            return;
        }

        foreach (Collider c in _rehomed)
        {
            c.Rehome();
        }

        _rehomed.Clear();
    }

    /// <summary>A collider's own static body goes where a script puts the collider's object (or one of its parents).</summary>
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
        native.SetTransform(t.Position.Xy().ToAether(), VectorMath.AngleZ(t.Rotation));
    }

    private void EndOverlaps(ABody native)
    {
        foreach (Fixture f in native.FixtureList)
        {
            if (f.Tag is Collider c)
            {
                EndOverlapsOf(c);
            }
        }
    }

    private void EndOverlapsOf(Collider collider)
    {
        _contacts.EndOverlapsOf(collider);
        _nonDynamicTriggers.Forget(collider);
    }

    private bool OnBeginContact(AContact contact)
    {
        if (contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b)
        {
            contact.GetWorldManifold(out AVector2 normal, out var points);
            ABody ba = contact.FixtureA.Body;
            ABody bb = contact.FixtureB.Body;
            Vector2 relative = (ba.LinearVelocity - bb.LinearVelocity).ToNumerics();
            _contacts.Record(new ContactEvent(a, b, true, points[0].ToNumerics(), normal.ToNumerics(), relative));
        }

        return true;
    }

    private static void OnPreSolve(AContact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider { IsTrigger: true } || contact.FixtureB.Tag is Collider { IsTrigger: true })
        {
            contact.Enabled = false;
        }
    }

    private void OnEndContact(AContact contact)
    {
        if (contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b)
        {
            _contacts.Record(new ContactEvent(a, b, false, default, default, default));
        }
    }
}
