/*
 * Checks wheel, hinge, distance and slider joints in small simulated scenes: motor direction and
 * speed, limits, and what happens once a joint is disabled. Hero and Slider build the rigs without
 * stepping them and hand back the runner together with the live parts, looked up by name; the test
 * then runs frames and reads the joint or body. MotorConventionTests uses Hero as well, so a
 * change to its sizes or motor shifts results there too.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Physics;

public class JointTests
{
    [Theory]
    [InlineData(1100f, -1)]
    [InlineData(-1100f, 1)]
    [InlineData(0f, 0)]
    public void A_positive_wheel_motor_speed_rolls_the_hero_to_the_left(float motorSpeed, int direction)
    {
        var run = Hero(motorSpeed, out SceneObject head, out WheelJoint joint);

        run.RunFrames(120);

        float vx = head.GetComponent<Body>()!.Velocity.X;
        // Speeds under 0.05 count as standing still, so tiny leftovers from the solver do not give
        // the zero-speed case a direction.
        Assert.Equal(direction, Math.Abs(vx) < 0.05f ? 0 : Math.Sign(vx));
        // The joint's speed has the motor's sign while the hero moves the opposite way along x,
        // hence the minus.
        Assert.Equal(direction, Math.Abs(joint.JointSpeed) < 1f ? 0 : -Math.Sign(joint.JointSpeed));
        if (direction != 0)
        {
            // 1100 degrees per second is about 19.2 radians per second, which at a wheel radius of
            // 0.3 rolls at about 5.8 units per second; the range leaves room for slip and for
            // getting up to speed.
            Assert.InRange(Math.Abs(vx), 4.5f, 7f);
        }
    }

    [Fact]
    public void A_disabled_wheel_joint_lets_the_head_fall_off_the_wheel()
    {
        var run = Hero(0f, out SceneObject head, out WheelJoint joint);
        run.RunFrames(30);
        // Measured after 30 frames of settling, so the drop checked below comes from losing the
        // joint and not from the rig sinking into place.
        float resting = head.Transform.Position.Y;

        joint.Enabled = false;
        run.RunFrames(60);

        Assert.True(head.Transform.Position.Y < resting - 0.3f);
    }

    [Theory]
    [InlineData("hinge")]
    [InlineData("distance")]
    public void A_hinge_or_distance_joint_holds_a_part_until_it_is_switched_off(string kind)
    {
        var run = Rig.Run(scene =>
        {
            SceneObject anchor = Rig.Object("anchor", 0f, 5f);
            anchor.AddComponent(new Body { Kind = BodyKind.Static });
            scene.Add(anchor);
            SceneObject part = Rig.DynamicBox("part", 1f, 5f, 0.5f);
            // Neither joint is given a length or an anchor. The part starts one unit from the
            // anchor, and both kinds are expected to keep that distance while gravity swings it.
            part.AddComponent(kind == "hinge"
                ? new HingeJoint { ConnectedBody = anchor.GetComponent<Body>() }
                : new DistanceJoint { ConnectedBody = anchor.GetComponent<Body>() });
            scene.Add(part);
        });
        SceneObject part = run.Scene.Find("part")!;

        run.RunFrames(60);
        Assert.InRange(Vector2.Distance(part.Transform.Position.Xy(), new Vector2(0f, 5f)), 0.95f, 1.05f);

        // Asking for the base type finds whichever of the two joints this case added.
        part.GetComponent<Joint>()!.Enabled = false;
        run.RunFrames(60);
        Assert.True(Vector2.Distance(part.Transform.Position.Xy(), new Vector2(0f, 5f)) > 2f);
    }

    [Theory]
    [InlineData(false, 2f, -1f, 1f, JointLimitState.Inactive)]
    [InlineData(true, 2f, -5f, 5f, JointLimitState.Inactive)]
    [InlineData(true, 2f, -1f, 1f, JointLimitState.UpperLimit)]
    [InlineData(true, -2f, -1f, 1f, JointLimitState.LowerLimit)]
    [InlineData(true, 2f, 0.5f, 0.5f, JointLimitState.EqualLimits)]
    public void A_slider_reports_which_limit_it_rests_on(bool useLimits, float motorSpeed, float min, float max, JointLimitState expected)
    {
        // A platform that may turn and one that may not must give the same answers, so each case
        // runs both ways in a fresh scene.
        foreach (bool freezeRotation in new[] { false, true })
        {
            var run = Slider(useLimits, motorSpeed, min, max, freezeRotation, out SceneObject platform, out SliderJoint slider);

            run.RunFrames(90);

            // The message names the rotation setting and the travel, which a plain equality check
            // inside this loop would not show.
            Assert.True(expected == slider.LimitState, $"freeze rotation {freezeRotation}: {slider.LimitState} at {slider.JointTranslation}");
            if (expected is JointLimitState.LowerLimit or JointLimitState.UpperLimit)
            {
                Assert.Equal(expected == JointLimitState.UpperLimit ? max : min, slider.JointTranslation, 2);
                // Platform and anchor start at the same point, so travel along the default
                // horizontal axis equals the platform's x.
                Assert.Equal(expected == JointLimitState.UpperLimit ? max : min, platform.Transform.Position.X, 2);
                // The motor is still pushing towards the limit here, yet the body must be at a
                // full stop, with no tolerance.
                Assert.Equal(0f, platform.GetComponent<Body>()!.Velocity.X);
            }
        }
    }

    [Fact]
    public void A_slider_reports_its_speed_along_its_axis()
    {
        // At 2 units per second, 30 frames cover about one unit, so the limits at -5 and 5 cannot
        // slow the platform before its speed is read.
        var run = Slider(true, 2f, -5f, 5f, false, out _, out SliderJoint slider);

        run.RunFrames(30);

        Assert.Equal(2f, slider.JointSpeed, 2);
    }

    /// <summary>The hero's rig from the tuning notes, standing on a long floor, its motor on.</summary>
    internal static HeadlessRunner Hero(float motorSpeed, out SceneObject head, out WheelJoint joint)
    {
        var run = Rig.Run(scene =>
        {
            scene.Add(Rig.Ground(0f, -0.5f, 200f, 1f));
            SceneObject wheel = scene.Add(Rig.DynamicBall("wheel", 0f, 0.3f, 0.3f, 0.7f));
            SceneObject h = Rig.DynamicBox("head", 0f, 1f, 0.8f, 1.6f);
            // With the head unable to turn, the motor's torque goes into spinning the wheel
            // instead of tipping the head over.
            h.GetComponent<Body>()!.Constraints = BodyConstraints.FreezeRotation;
            h.AddComponent(new WheelJoint
            {
                ConnectedBody = wheel.GetComponent<Body>(),
                UseMotor = true,
                Motor = new JointMotor(motorSpeed, 10000f),
            });
            scene.Add(h);
        });
        // A lambda cannot assign out parameters, so the parts are fetched from the scene once it
        // has been built.
        head = run.Scene.Find("head")!;
        joint = head.GetComponent<WheelJoint>()!;
        return run;
    }

    private static HeadlessRunner Slider(bool useLimits, float motorSpeed, float min, float max, bool freezeRotation, out SceneObject platform, out SliderJoint slider)
    {
        var run = Rig.Run(scene =>
        {
            SceneObject anchor = Rig.Object("anchor", 0f, 2f);
            anchor.AddComponent(new Body { Kind = BodyKind.Static });
            scene.Add(anchor);
            SceneObject p = Rig.Object("platform", 0f, 2f);
            p.AddComponent(new Body { Mass = 2f, Constraints = freezeRotation ? BodyConstraints.FreezeRotation : BodyConstraints.None });
            p.AddComponent(new BoxCollider { Size = new Vector2(2f, 0.3f) });
            p.AddComponent(new SliderJoint
            {
                ConnectedBody = anchor.GetComponent<Body>(),
                UseMotor = true,
                Motor = new JointMotor(motorSpeed, 1000f),
                UseLimits = useLimits,
                Limits = new JointLimits(min, max),
            });
            scene.Add(p);
        });
        platform = run.Scene.Find("platform")!;
        slider = platform.GetComponent<SliderJoint>()!;
        return run;
    }
}
