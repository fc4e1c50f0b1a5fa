using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Physics;

/// <summary>A shape's friction on sides, faces within about 6 degrees of upright, and on everything else.</summary>
public class SideFrictionTests
{
    /// <summary>
    /// A 1 kg box pressed against a wall with three times its weight, friction 1 on both: it hangs
    /// there unless either shape's side friction is 0; a shape without one brings its friction to the mix.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData(0f, null, false)]
    [InlineData(null, 0f, false)]
    [InlineData(1f, 1f, true)]
    [InlineData(0.5f, null, true)]
    public void A_box_pressed_against_a_wall_hangs_there_only_while_the_side_grips(float? boxSide, float? wallSide, bool hangs)
    {
        var run = Rig.Run(scene =>
        {
            SceneObject wall = scene.Add(Rig.Ground(1f, 0f, 1f, 20f, "wall"));
            wall.GetComponent<BoxCollider>()!.SideFriction = wallSide;
            SceneObject box = scene.Add(Rig.DynamicBox("box", 0f, 0f, 0.98f));
            box.GetComponent<BoxCollider>()!.SideFriction = boxSide;
            box.AddComponent(new Push(new Vector2(3f * 9.81f, 0f)));
        });
        SceneObject box = run.Scene.Find("box")!;

        run.RunFrames(60);

        float fallen = -box.Transform.Position.Y;
        Assert.Equal(hangs, fallen < 0.1f);
    }

    /// <summary>
    /// A box with no side friction on a floor pushed along it with half its weight, or on a ramp of
    /// 30 degrees pushed up it with a quarter (less than the pull down the slope): a top and a
    /// gentle slope still grip.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(30f, 0.25f)]
    public void Tops_and_gentle_slopes_keep_their_grip(float slope, float push)
    {
        float angle = slope * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var run = Rig.Run(scene =>
        {
            SceneObject floor = scene.Add(Rig.Ground(0f, 0f, 20f, 1f, "floor"));
            floor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            var up = new Vector2(-along.Y, along.X);
            SceneObject box = scene.Add(Rig.DynamicBox("box", up.X * 0.75f, up.Y * 0.75f, 0.98f));
            box.Transform.LocalRotation = floor.Transform.LocalRotation;
            box.GetComponent<BoxCollider>()!.SideFriction = 0f;
            box.AddComponent(new Push(along * (push * 9.81f)));
        });
        SceneObject box = run.Scene.Find("box")!;
        run.RunFrames(10);
        Vector3 settled = box.Transform.Position;

        run.RunFrames(60);

        Assert.InRange(Vector3.Distance(settled, box.Transform.Position), 0f, 0.02f);
    }

    /// <summary>
    /// A ball of radius 0.3 with no side friction, driven to the right by a torque along a floor into a
    /// step 0.24 high (below its radius): the step's edge meets it with a normal tilted well up, which
    /// is no side, so the ball grips the edge and climbs on to the step.
    /// </summary>
    [Fact]
    public void A_driven_wheel_climbs_an_edge_lower_than_its_radius()
    {
        const float stepHeight = 0.24f;
        var run = Rig.Run(scene =>
        {
            scene.Add(Rig.Ground(10f, -0.5f, 40f, 1f, "floor"));
            scene.Add(Rig.Ground(12f, stepHeight / 2f, 20f, stepHeight, "step"));
            SceneObject ball = scene.Add(Rig.DynamicBall("ball", 0f, 0.3f, 0.3f));
            ball.GetComponent<CircleCollider>()!.SideFriction = 0f;
            ball.AddComponent(new Spin(-2f));
        });
        SceneObject ball = run.Scene.Find("ball")!;

        run.RunFrames(180);

        Assert.True(ball.Transform.Position.X > 2.2f && ball.Transform.Position.Y > stepHeight + 0.2f, $"the ball at {ball.Transform.Position}");
    }

    private sealed class Spin(float torque) : Script
    {
        public override void OnStep() => Owner.GetComponent<Body>()!.AddTorque(torque);
    }

    private sealed class Push(Vector2 force) : Script
    {
        public override void OnStep() => Owner.GetComponent<Body>()!.AddForce(force);
    }
}
