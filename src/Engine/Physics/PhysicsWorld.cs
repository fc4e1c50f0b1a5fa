using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Timing;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using BroadphaseDelegate = nkast.Aether.Physics2D.Collision.BroadphaseDelegate;
using Category = nkast.Aether.Physics2D.Dynamics.Category;
using ContactManager = nkast.Aether.Physics2D.Dynamics.ContactManager;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using IBroadPhase = nkast.Aether.Physics2D.Collision.IBroadPhase<nkast.Aether.Physics2D.Dynamics.FixtureProxy>;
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
    private readonly ShapeFollower _shapes = new();
    private bool _bodiesChanged;
    private long _bodiesMade;
    private readonly List<Joint> _pendingJoints = [];
    // Only the joints with work to do after a step (see Joint.SettlesAfterStep), in the order they were added.
    private readonly List<Joint> _settlingJoints = [];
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
        ContactManager manager = _world.ContactManager;
        _nonDynamicTriggers = new NonDynamicTriggers(_contacts, (IBroadPhase)manager.BroadPhase);

        // The library's own pairing goes first and as it was; the trigger search hears the same pairs.
        BroadphaseDelegate libraryPairs = manager.OnBroadphaseCollision;
        manager.OnBroadphaseCollision = (a, b) =>
        {
            libraryPairs(a, b);
            _nonDynamicTriggers.Paired(a, b);
        };
        manager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        manager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        manager.CollideMultithreadThreshold = int.MaxValue;
        manager.BeginContact = OnBeginContact;
        manager.EndContact = OnEndContact;
        manager.PreSolve = OnPreSolve;
    }

    public PhysicsSettings Settings { get; }

    public IReadOnlyList<Body> Bodies => _bodies;

    /// <summary>Time and managed memory spent inside the physics library's own steps, for the measuring runs.</summary>
    internal StepMeter LibraryStep { get; } = new();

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
        _shapes.Clear();
        _pendingJoints.Clear();
        _settlingJoints.Clear();
    }

    /// <summary>Called before each step's callbacks, so that their moves of kinematic bodies are told from the frame's.</summary>
    internal void BeforeStepPass()
    {
        List<Body> bodies = _bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            BodySync.BeforeStepPass(bodies[i]);
        }
    }

    /// <summary>One fixed step of dt seconds: joints made, script moves applied, gravity, the world step, joints settled, poses written back, contacts delivered.</summary>
    internal void Step(float dt, GameHost host)
    {
        BuildPendingJoints(host);
        List<Body> bodies = _bodies;
        GameTime time = host.Time;
        Vector2 gravity = Settings.Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            BodySync.Prepare(bodies[i], dt, time, gravity);
        }

        _shapes.Follow(_bodiesChanged);
        _bodiesChanged = false;

        LibraryStep.Begin();
        _world.Step(TimeSpan.FromTicks((long)(dt * TimeSpan.TicksPerSecond)));
        LibraryStep.End();
        List<Joint> settling = _settlingJoints;
        for (int i = 0; i < settling.Count; i++)
        {
            settling[i].AfterStep();
        }

        for (int i = 0; i < bodies.Count; i++)
        {
            BodySync.WriteBack(bodies[i]);
        }

        _nonDynamicTriggers.Update();
        _contacts.Deliver(host);
    }

    internal ABody CreateNativeBody(Body body, ABodyType type)
    {
        Transform t = body.Transform;
        ABody native = _world.CreateBody(t.Position.Xy().ToAether(), VectorMath.AngleZ(t.Rotation), type);
        native.Tag = body;
        native.SleepingAllowed = false;
        body.Order = ++_bodiesMade;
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
        _shapes.AddOwnBody(collider, native);
        return native;
    }

    internal void RemoveOwnBody(Collider collider, ABody native)
    {
        EndOverlaps(native);
        _shapes.RemoveOwnBody(collider, native);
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
        _shapes.AddShape(collider);
        Refilter(collider, fixture);
    }

    internal void RemoveFixture(Collider collider, Fixture fixture)
    {
        _shapes.RemoveShape(collider);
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

    /// <summary>A script moved the collider's object or a parent; its shape and own body follow before the next step.</summary>
    internal void ColliderMoved(Collider collider) => _shapes.Moved(collider);

    internal void RequestJoint(Joint joint) => _pendingJoints.Add(joint);

    internal void AddJoint(Joint joint)
    {
        _world.Add(joint.Native!);
        if (joint.SettlesAfterStep)
        {
            _settlingJoints.Add(joint);
        }
    }

    internal void RemoveJoint(Joint joint)
    {
        _settlingJoints.Remove(joint);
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
        else if (contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b)
        {
            SideFriction.Apply(contact, a, b);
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
