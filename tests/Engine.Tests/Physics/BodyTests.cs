/*
 * Checks how a Body moves and how it shares its position with the object's Transform. Scenes are
 * built in Rig.Run and then driven frame by frame; a frame lasts 1/60 s and a physics step 0.02 s,
 * so 60 frames hold about 50 steps, and the expected numbers follow from that. Dynamic bodies
 * write their motion to the transform, while a kinematic body takes its motion from it. Platform
 * and Mover supply the kinematic cases.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_scale_gives_a_fall_of_half_g_s_t_squared(float scale)
    {
        var run = Rig.Run(scene => scene.Add(Rig.DynamicBox("box", 0f, 0f, 0.5f, 3f)).GetComponent<Body>()!.GravityScale = scale);
        SceneObject box = run.Scene.Find("box")!;

        run.RunFrames(60);

        // Time is taken from the steps really made and not from the frames, as gravity acts per
        // step.
        float t = run.Host.Time.StepCount * 0.02f;
        float expected = 0.5f * 9.81f * scale * t * t;
        float fallen = -box.Transform.Position.Y;
        // Motion summed step by step strays a little from the formula: over 50 steps, adding
        // velocity first gives 5.003 where the formula gives 4.905, or 2% more. The fixed 0.001
        // keeps the range open when the scale is 0.
        Assert.InRange(fallen, expected * 0.97f - 0.001f, expected * 1.03f + 0.001f);
        Assert.Equal(-9.81f * scale * t, box.GetComponent<Body>()!.Velocity.Y, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_platform_moved_by_its_transform_carries_a_resting_box_smoothly(bool movedEachStep)
    {
        var perCall = new Vector3(0.03f, 0.01f, 0f);
        var run = Rig.Run(scene =>
        {
            SceneObject platform = Platform("platform", 0f);
            platform.AddComponent(new Mover(perCall, movedEachStep));
            scene.Add(platform);
            // The platform's top is at 0.25 and so is the bottom of this 0.5 box, so it starts out
            // resting, with the centres 0.5 apart.
            scene.Add(Rig.DynamicBox("box", 0f, 0.5f, 0.5f));
        });
        SceneObject box = run.Scene.Find("box")!;
        SceneObject platform = run.Scene.Find("platform")!;
        // Lets the contact and the carrying speed settle before the start positions are taken.
        run.RunFrames(30);
        Vector3 boxStart = box.Transform.Position;
        Vector3 platformStart = platform.Transform.Position;

        for (int i = 0; i < 60; i++)
        {
            run.RunFrame(default);
            Assert.InRange(box.Transform.Position.Y - platform.Transform.Position.Y, 0.49f, 0.52f);
        }

        Vector3 platformMoved = platform.Transform.Position - platformStart;
        Vector3 boxMoved = box.Transform.Position - boxStart;
        // Over 60 frames the mover is called 60 times per frame or 50 times per step: 0.03 gives
        // 1.8 or 1.5. As that is one second, the same number is the speed expected of the body
        // below.
        Assert.Equal(perCall.X * (movedEachStep ? 50 : 60), platformMoved.X, 3);
        Assert.InRange(boxMoved.X, platformMoved.X * 0.97f, platformMoved.X * 1.03f);
        Vector2 velocity = platform.GetComponent<Body>()!.Velocity;
        Assert.Equal(perCall.X * (movedEachStep ? 50 : 60), velocity.X, 3);
    }

    [Fact]
    public void A_kinematic_platform_stops_when_its_transform_stops_and_jumps_when_it_is_put_far_away()
    {
        var run = Rig.Run(scene => scene.Add(Platform("platform", 0f)));
        SceneObject platform = run.Scene.Find("platform")!;
        Body body = platform.GetComponent<Body>()!;

        platform.Transform.Position = new Vector3(0.2f, 0f, 0f);
        // Two frames last 0.033 s, which is enough for at least one step to take up the new
        // position. The short move shows as a velocity, which must be gone two frames later when
        // the transform has stood still.
        run.RunFrames(2);
        Assert.Equal(0.2f, platform.Transform.Position.X);
        Assert.NotEqual(Vector2.Zero, body.Velocity);
        run.RunFrames(2);
        Assert.Equal(Vector2.Zero, body.Velocity);

        // A move this long is a jump: after the same two frames the body is exactly at the target
        // with no velocity, so it does not sweep along and push what lies between.
        platform.Transform.Position = new Vector3(8f, 3f, 0f);
        run.RunFrames(2);
        Assert.Equal(new Vector3(8f, 3f, 0f), platform.Transform.Position);
        Assert.Equal(new Vector2(8f, 3f), body.Position);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void A_kinematic_body_follows_its_moving_parent()
    {
        var run = Rig.Run(scene =>
        {
            SceneObject carrier = Rig.Object("carrier");
            carrier.AddComponent(new Mover(new Vector3(0.02f, 0f, 0f), false));
            carrier.AddChild(Platform("platform", 1f));
            scene.Add(carrier);
        });
        SceneObject platform = run.Scene.Find("platform")!;

        run.RunFrames(60);

        // The carrier moves 60 x 0.02 = 1.2 and the platform sits 1 beside it. The local position
        // must still be 1, which shows that physics wrote nothing back over the parent's motion.
        Assert.Equal(2.2f, platform.Transform.Position.X, 3);
        Assert.Equal(1f, platform.Transform.LocalPosition.X, 3);
        // The body catches up in steps and may trail its transform, here by up to 0.03, or one and
        // a half frames of movement.
        Assert.InRange(platform.GetComponent<Body>()!.Position.X, 2.17f, 2.2f);
    }

    [Fact]
    public void A_body_under_a_body_keeps_its_own_motion_when_physics_moves_the_parent()
    {
        var run = Rig.Run(
            scene =>
            {
                SceneObject parent = Rig.DynamicBox("parent", 0f, 0f);
                parent.GetComponent<Body>()!.Velocity = new Vector2(5f, 0f);
                parent.AddChild(Rig.DynamicBox("child", 0f, 3f));
                scene.Add(parent);
            },
            new PhysicsSettings { Gravity = Vector2.Zero });
        SceneObject child = run.Scene.Find("child")!;

        run.RunFrames(60);

        Assert.Equal(5f, child.Parent!.Transform.Position.X, 2);
        Assert.Equal(new Vector3(0f, 3f, 0f), child.Transform.Position);
        // The parent has moved 5 to the right in one second, so the child's local x has to become
        // -5 for its world position to stay at (0, 3).
        Assert.Equal(-5f, child.Transform.LocalPosition.X, 2);
        Assert.Equal(new Vector2(0f, 3f), child.GetComponent<Body>()!.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_keeps_the_mass_it_was_given_whether_its_shape_is_on_or_off(bool shapeOn)
    {
        var run = Rig.Run(
            scene =>
            {
                SceneObject box = scene.Add(Rig.DynamicBox("box", 0f, 0f, 1f, 4f));
                box.GetComponent<BoxCollider>()!.Enabled = shapeOn;
            },
            new PhysicsSettings { Gravity = Vector2.Zero });
        Body body = run.Scene.Find("box")!.GetComponent<Body>()!;

        body.AddForce(new Vector2(8f, 0f), ForceMode.Impulse);

        // Impulse over mass, 8 / 4 = 2, read before a frame has run. A mass worked out from active
        // shapes would give another speed once the collider is off.
        Assert.Equal(2f, body.Velocity.X, 4);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Impulse, 5f)]
    public void A_force_acts_over_one_step_while_an_impulse_changes_the_velocity_at_once(ForceMode mode, float expectedVelocity)
    {
        var run = Rig.Run(scene => scene.Add(Rig.DynamicBox("box", 0f, 0f, 1f, 2f)).GetComponent<Body>()!.GravityScale = 0f);
        Body body = run.Scene.Find("box")!.GetComponent<Body>()!;

        body.AddForce(new Vector2(10f, 0f), mode);
        // Read before a step has run: a force has done nothing yet, while an impulse has already
        // given 10 / 2 = 5. The force then adds 10 / 2 x 0.02 = 0.1 in a single step.
        float before = body.Velocity.X;
        run.RunFrames(2);

        Assert.Equal(mode == ForceMode.Impulse ? expectedVelocity : 0f, before, 4);
        Assert.Equal(expectedVelocity, body.Velocity.X, 4);
    }

    [Theory]
    [InlineData(BodyConstraints.FreezePositionX, true, false)]
    [InlineData(BodyConstraints.FreezePositionY, false, true)]
    [InlineData(BodyConstraints.FreezePosition, true, true)]
    public void Frozen_position_axes_hold_until_constraints_are_cleared(BodyConstraints constraints, bool holdsX, bool holdsY)
    {
        var run = Rig.Run(scene => scene.Add(Rig.DynamicBox("box", 0f, 0f)));
        SceneObject box = run.Scene.Find("box")!;
        Body body = box.GetComponent<Body>()!;
        body.Constraints = constraints;
        body.Velocity = new Vector2(3f, 0f);

        run.RunFrames(30);

        // Compared with exactly 0: a frozen axis may not drift at all, and a free one must have
        // moved, by the velocity in x or by gravity in y.
        Assert.Equal(holdsX, box.Transform.Position.X == 0f);
        Assert.Equal(holdsY, box.Transform.Position.Y == 0f);

        body.ClearConstraints();
        body.Velocity = new Vector2(3f, 0f);
        run.RunFrames(30);
        // Half a second at speed 3 gives 1.5 in x, and the fall is about 1.2, so both limits leave
        // ample room.
        Assert.True(box.Transform.Position.X > 0.5f && box.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void A_body_out_of_the_simulation_stays_put_and_resumes_when_put_back()
    {
        var run = Rig.Run(scene => scene.Add(Rig.DynamicBox("box", 0f, 0f)));
        SceneObject box = run.Scene.Find("box")!;
        Body body = box.GetComponent<Body>()!;

        body.Simulated = false;
        // Moved while out of the simulation, to show later that the body resumes from here and not
        // from where it was switched off.
        box.Transform.Position = new Vector3(5f, 5f, 0f);
        run.RunFrames(30);
        Assert.Equal(new Vector3(5f, 5f, 0f), box.Transform.Position);

        body.Simulated = true;
        run.RunFrames(30);
        Assert.Equal(5f, box.Transform.Position.X, 3);
        // A fall of half a second takes it about 1.2 down from 5, to some 3.8.
        Assert.True(box.Transform.Position.Y < 4f);
    }

    [Fact]
    public void A_static_body_turned_dynamic_at_run_time_starts_to_fall()
    {
        var run = Rig.Run(scene => scene.Add(Rig.DynamicBox("box", 0f, 0f)).GetComponent<Body>()!.Kind = BodyKind.Static);
        SceneObject box = run.Scene.Find("box")!;
        run.RunFrames(30);
        Assert.Equal(0f, box.Transform.Position.Y);

        box.GetComponent<Body>()!.Kind = BodyKind.Dynamic;
        run.RunFrames(30);

        Assert.True(box.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void A_falling_body_turned_kinematic_moves_at_the_rate_its_script_moves_it()
    {
        var run = Rig.Run(scene => scene.Add(Rig.DynamicBox("box", 0f, 0f)));
        SceneObject box = run.Scene.Find("box")!;
        Body body = box.GetComponent<Body>()!;
        // Gives the body a downward speed, which must not survive the change to kinematic.
        run.RunFrames(20);

        body.Kind = BodyKind.Kinematic;
        Vector3 start = box.Transform.Position;
        box.Transform.Position += new Vector3(0.02f, 0f, 0f);
        // The first move and these two frames let the old speed make way for the one derived from
        // the transform before the loop checks it.
        run.RunFrames(2);
        for (int i = 0; i < 30; i++)
        {
            box.Transform.Position += new Vector3(0.02f, 0f, 0f);
            run.RunFrame(default);
            // 0.02 per frame at 60 frames a second is 1.2. Steps and frames do not line up, yet
            // the speed must be even in each frame.
            Assert.Equal(new Vector2(1.2f, 0f), body.Velocity, (a, b) => Vector2.Distance(a, b) < 1e-3f);
        }

        // One move before the loop and 30 in it make 31 x 0.02 = 0.62, with no fall added.
        Assert.True(Vector3.Distance(start + new Vector3(0.62f, 0f, 0f), box.Transform.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void The_mass_set_on_a_body_is_its_mass_whatever_its_shapes(float mass)
    {
        var run = Rig.Run(scene =>
        {
            SceneObject o = Rig.DynamicBox("box", 0f, 0f, 2f, mass);
            // A second, off-centre shape adds area, which would change a mass computed from the
            // shapes.
            o.AddComponent(new CircleCollider { Radius = 0.7f, Offset = new Vector2(1f, 0f) });
            scene.Add(o);
        });
        Body body = run.Scene.Find("box")!.GetComponent<Body>()!;

        Assert.Equal(mass, body.Native!.Mass, 4);
    }

    [Fact]
    public void A_collider_offset_mirrors_with_a_negative_scale()
    {
        var run = Rig.Run(scene =>
        {
            SceneObject o = Rig.Object("flipped", 0f, 0f);
            o.Transform.LocalScale = new Vector3(-2f, 1f, 1f);
            o.AddComponent(new BoxCollider { Size = new Vector2(1f, 1f), Offset = new Vector2(1f, 0f) });
            o.AddComponent(new PolygonCollider { Points = [new(0f, 0f), new(1f, 0f), new(0f, 1f)] });
            scene.Add(o);
        });
        SceneObject flipped = run.Scene.Find("flipped")!;

        var box = flipped.GetComponent<BoxCollider>()!.WorldBounds;
        var polygon = flipped.GetComponent<PolygonCollider>()!.WorldBounds;

        // The offset of 1 becomes -2 and the width of 1 becomes 2, so the box spans -3 to -1. The
        // polygon's x from 0 to 1 turns into -2 to 0 in the same way.
        Assert.Equal(-3f, box.Min.X, 3);
        Assert.Equal(-1f, box.Max.X, 3);
        Assert.Equal(-2f, polygon.Min.X, 3);
        Assert.Equal(0f, polygon.Max.X, 3);
    }

    /// <summary>
    /// Its box is 0.5 high around the object, so the top lies 0.25 above the object's position; the
    /// resting box test relies on that.
    /// </summary>
    private static SceneObject Platform(string name, float x)
    {
        SceneObject platform = Rig.Object(name, x, 0f);
        platform.AddComponent(new Body { Kind = BodyKind.Kinematic });
        platform.AddComponent(new BoxCollider { Size = new Vector2(4f, 0.5f) });
        return platform;
    }

    /// <summary>Moves its object by a fixed amount every frame, or every physics step.</summary>
    private sealed class Mover(Vector3 perCall, bool eachStep) : Script
    {
        public override void OnFrame()
        {
            if (!eachStep)
            {
                Transform.LocalPosition += perCall;
            }
        }

        public override void OnStep()
        {
            if (eachStep)
            {
                Transform.LocalPosition += perCall;
            }
        }
    }
}
