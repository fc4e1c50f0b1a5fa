/*
 * Builds the pit from PitLayout directly in an Aether world and advances it one display frame at a
 * time. The constructor makes the walls, then the sensor strips, then the falling bodies; each
 * RunFrame call feeds an accumulator and takes whole fixed steps from it. When the strips are not
 * library sensors, a pre-solve callback recognises them by a shared tag and disables their
 * contacts, so bodies fall through them.
 */
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Wheelhead.Engine.Timing;
using NVector2 = System.Numerics.Vector2;

namespace Wheelhead.Bench;

/// <summary>
/// The same pit in the physics library alone: the same shapes, masses and friction, stepped the
/// way the engine steps (0.02 s steps from an accumulator fed 1/60 s a frame), with no scripts.
/// Its triggers are made as the engine makes them (contacts switched off before solving), or,
/// for comparison, as the library's own sensors.
/// </summary>
internal sealed class BarePit
{
    private static readonly object TriggerTag = new();

    private readonly World _world = new(new Vector2(0f, -9.81f));
    private double _accumulator;

    public BarePit(bool librarySensors = false)
    {
        LibrarySettings.Apply();
        // No count goes above int.MaxValue, so collision and solving stay on the calling thread.
        // MeasureRun's byte figures depend on this, because they read a per-thread allocation
        // counter.
        _world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        foreach ((NVector2 centre, NVector2 size) in PitLayout.Walls)
        {
            Body wall = _world.CreateBody(Convert(centre), 0f, BodyType.Static);
            wall.CreateRectangle(size.X, size.Y, 1f, Vector2.Zero).Friction = PitLayout.Friction;
        }

        for (int i = 0; i < PitLayout.SensorCount; i++)
        {
            (NVector2 centre, NVector2 size) = PitLayout.Sensor(i);
            Body sensor = _world.CreateBody(Convert(centre), 0f, BodyType.Static);
            Fixture strip = sensor.CreateRectangle(size.X, size.Y, 1f, Vector2.Zero);
            strip.IsSensor = librarySensors;
            strip.Tag = TriggerTag;
        }

        if (!librarySensors)
        {
            _world.ContactManager.PreSolve = SwitchOffTriggers;
        }

        for (int i = 0; i < PitLayout.BodyCount; i++)
        {
            (NVector2 centre, bool isBox) = PitLayout.Body(i);
            Body body = _world.CreateBody(Convert(centre), 0f, BodyType.Dynamic);
            body.SleepingAllowed = false;
            body.AngularDamping = PitLayout.AngularDamping;
            // Density is mass over area, so either shape weighs BodyMass: a 0.5 box has area 0.25
            // and gets density 1 / 0.25 = 4.
            Fixture shape = isBox
                ? body.CreateRectangle(PitLayout.BoxSize, PitLayout.BoxSize, PitLayout.BodyMass / (PitLayout.BoxSize * PitLayout.BoxSize), Vector2.Zero)
                : body.CreateCircle(PitLayout.BallRadius, PitLayout.BodyMass / (MathF.PI * PitLayout.BallRadius * PitLayout.BallRadius));
            shape.Friction = PitLayout.Friction;
        }
    }

    public void RunFrame()
    {
        _accumulator = Math.Min(_accumulator + PitLayout.FrameTime, GameTime.FixedStep * GameTime.MaxStepsPerFrame);
        // The 1e-9 lets a step run when rounding leaves the accumulator a hair short. With 0.02 s
        // steps, the first frame holds 0.0167 and takes none; the second holds 0.0333, takes one
        // and keeps 0.0133.
        while (_accumulator + 1e-9 >= GameTime.FixedStep)
        {
            _accumulator -= GameTime.FixedStep;
            _world.Step(TimeSpan.FromTicks((long)(GameTime.FixedStep * TimeSpan.TicksPerSecond)));
        }
    }

    private static void SwitchOffTriggers(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact, ref nkast.Aether.Physics2D.Collision.Manifold oldManifold)
    {
        // Tags are compared by reference, so only fixtures given this one object match.
        if (contact.FixtureA.Tag == TriggerTag || contact.FixtureB.Tag == TriggerTag)
        {
            contact.Enabled = false;
        }
    }

    private static Vector2 Convert(NVector2 v) => new(v.X, v.Y);
}
