/*
 * Tests that a dynamic or kinematic body with colliders on child objects moves as one rigid body:
 * it falls or is pushed without turning, spins about the centre of mass of its shapes together,
 * and carries its parts into and out of a zone. A test builds the scene in a Rig.Run callback,
 * advances it by frames, then compares the body and its child objects with values worked out by
 * hand. Frames last 1/60 second and physics steps 0.02 second, so the two counts differ. Angular
 * velocities are in degrees, while VectorMath.AngleZ and Rotate work in radians.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Physics;

/// <summary>A body whose shapes sit on child objects away from its own is one rigid body, free to turn or not.</summary>
public class TurningCompoundBodyTests
{
    /// <summary>
    /// Gravity acts at the centre of mass, so a shape 1.5 to one side must cause no turn. Without
    /// the parent's own box the centre lies at the part, (1.5, 0.5) from the origin; with it, the
    /// centre lies between the two.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_whose_shapes_sit_off_its_origin_falls_without_turning(bool withItsOwnShape)
    {
        var run = Rig.Run(scene =>
        {
            SceneObject parent = Rig.Object("parent", 0f, 10f);
            parent.AddComponent(new Body { Mass = 2f });
            if (withItsOwnShape)
            {
                parent.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.5f) });
            }

            Rig.Object("part", 1.5f, 0.5f, parent).AddComponent(new BoxCollider { Size = new Vector2(1f, 1f) });
            scene.Add(parent);
        });
        SceneObject parentObject = run.Scene.Find("parent")!;
        Body body = parentObject.GetComponent<Body>()!;

        for (int frame = 0; frame < 60; frame++)
        {
            run.RunFrame(default);
            Assert.Equal(0f, body.AngularVelocity, 3);
            Assert.Equal(0f, VectorMath.AngleZ(parentObject.Transform.Rotation), 4);
            Assert.Equal(0f, parentObject.Transform.Position.X, 4);
            Assert.Equal(1.5f, run.Scene.Find("part")!.Transform.Position.X, 4);
        }

        // Sixty frames are 50 steps, a drop of about 5, so Y ends near 5. Without this check the
        // test would also pass for a body that stood still.
        Assert.True(parentObject.Transform.Position.Y < 6f, "the body falls");
    }

    /// <summary>
    /// Both rows hand over the same momentum: 50 steps of 0.02 s under a force, or one impulse.
    /// Applied at the parent's origin instead of the centre of mass, (3, 4) would have a turning
    /// moment of 1.5 * 4 - 0.5 * 3 = 4.5, and the angular velocity would show it.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 50)]
    [InlineData(ForceMode.Impulse, 1)]
    public void A_push_on_a_body_whose_shape_sits_off_its_origin_moves_it_without_turning(ForceMode mode, int pushes)
    {
        var run = Rig.Run(
            scene =>
            {
                SceneObject parent = Rig.Object("parent");
                parent.AddComponent(new Body { Mass = 2f });
                parent.AddComponent(new StepPusher(new Vector2(3f, 4f), mode, pushes));
                Rig.Object("part", 1.5f, 0.5f, parent).AddComponent(new CircleCollider { Radius = 0.5f });
                scene.Add(parent);
            },
            new PhysicsSettings { Gravity = Vector2.Zero });
        Body body = run.Scene.Find("parent")!.GetComponent<Body>()!;

        run.RunFrames(90);

        // A force of (3, 4) for one second, or an impulse of (3, 4), on 2 kg: (1.5, 2) units a second.
        Assert.Equal(0f, body.AngularVelocity, 3);
        Assert.Equal(1.5f, body.Velocity.X, 3);
        Assert.Equal(2f, body.Velocity.Y, 3);
    }

    [Fact]
    public void A_turning_body_turns_about_its_centre_of_mass_and_carries_every_part_at_its_offset()
    {
        var partOffset = new Vector2(1.5f, 0.5f);
        var run = Rig.Run(scene =>
        {
            SceneObject parent = Rig.Object("parent", 0f, 20f);
            // Without damping the body keeps turning at 90 degrees a second, so its angle follows
            // from the step count alone.
            parent.AddComponent(new Body { Velocity = new Vector2(1f, 0f), AngularVelocity = 90f, AngularDamping = 0f });
            parent.AddComponent(new BoxCollider { Size = new Vector2(1f, 1f) });
            SceneObject part = Rig.Object("part", partOffset.X, partOffset.Y, parent);
            part.AddComponent(new BoxCollider { Size = new Vector2(0.6f, 0.6f) });
            part.AddComponent(new SpriteRenderer { Size = new Vector2(0.6f, 0.6f) });
            scene.Add(parent);
        });
        Transform body = run.Scene.Find("parent")!.Transform;
        SceneObject partObject = run.Scene.Find("part")!;

        // The box of area 1 at the origin and the part of area 0.36 at (1.5, 0.5) weigh alike per area.
        Vector2 localCentre = partOffset * (0.36f / 1.36f);
        Vector2 centreAtStart = new Vector2(0f, 20f) + localCentre;
        for (int frame = 1; frame <= 90; frame++)
        {
            run.RunFrame(default);
            // Time comes from the steps done, not the frames: at 60 frames and 50 steps a second,
            // some frames run no step and leave the body where it was.
            long steps = run.Host.Time.StepCount;
            float t = steps * 0.02f;
            float angle = VectorMath.AngleZ(body.Rotation);
            Assert.Equal(VectorMath.AngleZ(VectorMath.RotationZ(90f * t)), angle, 3);

            // The centre of mass flies as a thrown point: on at 1 a second, falling under gravity
            // (each step speeds up first, then moves: n steps fall g dt^2 n (n + 1) / 2).
            Vector2 centre = body.Position.Xy() + Rotate(localCentre, angle);
            Assert.Equal(centreAtStart.X + t, centre.X, 3);
            // After 50 steps this is a fall of 5.003, where g t^2 / 2 would give 4.905, so the
            // smooth formula would fail here.
            Assert.Equal(centreAtStart.Y - (9.81f * 0.0004f * steps * (steps + 1) / 2f), centre.Y, 3);

            Vector2 expected = body.Position.Xy() + Rotate(partOffset, angle);
            AssertNear(expected, partObject.Transform.Position.Xy());
            Assert.Equal(angle, VectorMath.AngleZ(partObject.Transform.Rotation), 3);
            Bounds shape = partObject.GetComponent<BoxCollider>()!.WorldBounds;
            AssertNear(expected, shape.Centre);
            // The upright bounds of a turned square are wider than its side: 0.6 at 0 degrees,
            // about 0.849 at 45.
            float reach = 0.6f * (MathF.Abs(MathF.Cos(angle)) + MathF.Abs(MathF.Sin(angle)));
            Assert.Equal(reach, shape.Size.X, 3);
            AssertNear(expected, partObject.GetComponent<SpriteRenderer>()!.WorldBounds.Centre);
        }
    }

    /// <summary>
    /// While kinematic, the body turns about its own origin, which stands still. Once dynamic, its
    /// Velocity is that of the centre of mass, here the circle's centre, so setting Kind has to
    /// convert one into the other. No frame runs after the switch, so the values checked are those
    /// it left.
    /// </summary>
    [Fact]
    public void A_turning_kinematic_body_let_go_goes_on_as_the_rigid_motion_it_was()
    {
        var run = Rig.Run(
            scene =>
            {
                SceneObject parent = Rig.Object("parent");
                parent.AddComponent(new Body { Kind = BodyKind.Kinematic, Mass = 2f, AngularVelocity = 90f, AngularDamping = 0f });
                Rig.Object("part", 2f, 0f, parent).AddComponent(new CircleCollider { Radius = 0.5f });
                scene.Add(parent);
            },
            new PhysicsSettings { Gravity = Vector2.Zero });
        Body body = run.Scene.Find("parent")!.GetComponent<Body>()!;
        run.RunFrames(1);
        float angle = VectorMath.AngleZ(body.Transform.Rotation);

        body.Kind = BodyKind.Dynamic;

        // The part's centre, 2 from the pin, was moving at a quarter turn a second round it: pi a second, across its arm.
        Vector2 across = Rotate(new Vector2(0f, MathF.PI), angle);
        Assert.Equal(across.X, body.Velocity.X, 3);
        Assert.Equal(across.Y, body.Velocity.Y, 3);
        Assert.Equal(90f, body.AngularVelocity, 3);
    }

    /// <summary>
    /// Each row has a trigger on at least one side, so that the part passes through the zone
    /// instead of being stopped by it.
    /// </summary>
    public static TheoryData<BodyKind, bool, bool> Passes => new()
    {
        { BodyKind.Dynamic, true, false },
        { BodyKind.Dynamic, false, true },
        { BodyKind.Dynamic, true, true },
        { BodyKind.Kinematic, true, false },
        { BodyKind.Kinematic, false, true },
        { BodyKind.Kinematic, true, true },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void A_part_of_a_turning_body_hears_once_when_the_body_carries_it_into_a_zone_and_once_when_out(BodyKind kind, bool partIsTrigger, bool zoneIsTrigger)
    {
        var log = new List<string>();
        var run = Rig.Run(
            scene =>
            {
                SceneObject zone = Rig.Ground(6f, 0f, 1f, 20f, "zone");
                zone.GetComponent<BoxCollider>()!.IsTrigger = zoneIsTrigger;
                scene.Add(zone);

                // Right at 3 a second and a quarter turn a second: the part never runs back.
                SceneObject parent = Rig.Object("parent");
                parent.AddComponent(kind == BodyKind.Dynamic
                    ? new Body { Velocity = new Vector2(3f, 0f), AngularVelocity = 90f, AngularDamping = 0f }
                    : new Body { Kind = BodyKind.Kinematic });
                if (kind == BodyKind.Kinematic)
                {
                    parent.AddComponent(new TurnCarrier(new Vector2(3f, 0f) / 60f, 90f / 60f));
                }

                // The parent's own box is a trigger in every row, or a solid zone would stop the
                // body before the part got through.
                parent.AddComponent(new BoxCollider { Size = new Vector2(1f, 1f), IsTrigger = true });
                // The part is about 1.58 from the parent's origin, so a quarter turn a second
                // carries it round at no more than about 2.5 a second. That is below the 3 a
                // second to the right, so it crosses each side of the zone once.
                SceneObject part = Rig.Object("part", 1.5f, 0.5f, parent);
                part.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.5f), IsTrigger = partIsTrigger });
                part.AddComponent(new Recorder(log, "part"));
                scene.Add(parent);
            },
            new PhysicsSettings { Gravity = Vector2.Zero });
        SceneObject partObject = run.Scene.Find("part")!;

        // Where the part's shape was when each was heard: at the zone's near side, and past its far
        // one (the library finds contacts at the start of its step, so up to a frame late).
        var heardAt = new List<(string Heard, Bounds Part)>();
        for (int frame = 0; frame < 240; frame++)
        {
            int before = log.Count;
            run.RunFrame(default);
            foreach (string e in log.Skip(before).Where(e => e.StartsWith("part:enter", StringComparison.Ordinal) || e.StartsWith("part:exit", StringComparison.Ordinal)))
            {
                heardAt.Add((e, partObject.GetComponent<BoxCollider>()!.WorldBounds));
            }
        }

        Assert.True(run.Scene.Find("parent")!.Transform.Position.X > 10f, "the body went past the zone");
        Assert.Equal(["part:enter:zone", "part:exit:zone"], heardAt.Select(h => h.Heard));
        // The zone spans X from 5.5 to 6.5. Entering is judged by the part's leading edge against
        // 5.5, leaving by its trailing edge against 6.5, with room for a report some frames late.
        Assert.InRange(heardAt[0].Part.Max.X, 5.45f, 5.75f);
        Assert.InRange(heardAt[1].Part.Min.X, 6.5f, 6.8f);
    }

    /// <summary>Pushes its body in each of its first steps.</summary>
    private sealed class StepPusher(Vector2 push, ForceMode mode, int steps) : Script
    {
        /// <summary>
        /// Counts down in OnStep and goes on below zero, so exactly the first steps calls push and
        /// later ones do nothing.
        /// </summary>
        private int _left = steps;

        public override void OnStep()
        {
            if (_left-- > 0)
            {
                Owner.GetComponent<Body>()!.AddForce(push, mode);
            }
        }
    }

    /// <summary>Moves and turns its kinematic body's object by its transform each frame.</summary>
    private sealed class TurnCarrier(Vector2 perFrame, float degreesPerFrame) : Script
    {
        public override void OnFrame()
        {
            Transform.LocalPosition += new Vector3(perFrame, 0f);
            Transform.LocalRotation *= VectorMath.RotationZ(degreesPerFrame);
        }
    }

    private static Vector2 Rotate(Vector2 v, float radians) => Vector2.Transform(v, Matrix3x2.CreateRotation(radians));

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
