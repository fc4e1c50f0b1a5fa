/*
 * Drives a lift along a vertical slider joint with a motor and checks it at and between its travel
 * limits. Lift builds the scene for each test, which then advances the returned runner by frames
 * and reads the joint and body. A lift resting on a limit has to read a speed of exactly 0,
 * because the nested Turner script waits for that value before it reverses the motor.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Physics;

public class SliderRestTests
{
    /// <summary>
    /// A lift halfway along a vertical slider of travel -1 to 1, a box standing on it, run by a script
    /// that turns the motor round whenever the lift rests on a limit with a vertical speed of exactly 0.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_lift_turns_round_at_each_limit_of_a_vertical_slider(bool box, bool freeRotation)
    {
        var run = Lift(1f, box, freeRotation, reverse: true, out _);
        var turner = run.Scene.Find("lift")!.GetComponent<Turner>()!;

        run.RunFrames(600);

        Assert.True(turner.Turns.Count >= 4, string.Join(", ", turner.Turns));
        // The motor starts upward at 1, so even entries must be upper limits and odd ones lower.
        // Two entries in a row for one limit would mean the motor was flipped again before the
        // lift got away.
        for (int i = 0; i < turner.Turns.Count; i++)
        {
            Assert.Equal(i % 2 == 0 ? JointLimitState.UpperLimit : JointLimitState.LowerLimit, turner.Turns[i]);
        }
    }

    [Theory]
    [InlineData(-1f, false)]
    [InlineData(-1f, true)]
    [InlineData(1f, true)]
    public void A_lift_held_on_a_limit_reads_exactly_zero_in_every_step(float motorSpeed, bool box)
    {
        var run = Lift(motorSpeed, box, false, reverse: false, out SliderJoint slider);
        Body lift = run.Scene.Find("lift")!.GetComponent<Body>()!;
        run.RunFrames(150);

        // Steps one frame at a time, because a speed that is off zero for a single step would be
        // missed by a look at the end alone.
        for (int frame = 0; frame < 60; frame++)
        {
            run.RunFrames(1);
            Assert.NotEqual(JointLimitState.Inactive, slider.LimitState);
            Assert.True(lift.Velocity.Y == 0f && slider.JointSpeed == 0f, $"frame {frame}: {lift.Velocity.Y}, {slider.JointSpeed}");
        }
    }

    [Fact]
    public void A_lift_between_its_limits_keeps_its_speed()
    {
        var run = Lift(1f, true, false, reverse: false, out SliderJoint slider);
        run.RunFrames(30);

        Assert.Equal(JointLimitState.Inactive, slider.LimitState);
        Assert.Equal(1f, slider.JointSpeed, 2);
    }

    private static HeadlessRunner Lift(float motorSpeed, bool box, bool freeRotation, bool reverse, out SliderJoint slider)
    {
        var run = Rig.Run(scene =>
        {
            SceneObject shaft = scene.Add(Rig.Object("shaft", 0f, 0f));
            shaft.AddComponent(new Body { Kind = BodyKind.Static });
            SceneObject lift = Rig.Object("lift", 0f, 0f);
            lift.AddComponent(new Body { Mass = 2f, Constraints = freeRotation ? BodyConstraints.None : BodyConstraints.FreezeRotation });
            lift.AddComponent(new BoxCollider { Size = new Vector2(2f, 0.3f) });
            lift.AddComponent(new SliderJoint
            {
                ConnectedBody = shaft.GetComponent<Body>(),
                Angle = 90f,
                UseMotor = true,
                Motor = new JointMotor(motorSpeed, 1000f),
                UseLimits = true,
                Limits = new JointLimits(-1f, 1f),
            });
            if (reverse)
            {
                lift.AddComponent(new Turner());
            }

            scene.Add(lift);
            if (box)
            {
                // The box starts touching the lift: 0.4 less half of 0.5 is 0.15, the top of a 0.3
                // high platform centred on 0. Its x of 0.3 loads the lift off centre.
                scene.Add(Rig.DynamicBox("box", 0.3f, 0.4f, 0.5f));
            }
        });
        // A lambda can't capture an out parameter, so the joint is looked up once the scene is
        // built.
        slider = run.Scene.Find("lift")!.GetComponent<SliderJoint>()!;
        return run;
    }

    /// <summary>Turns the motor round when the lift rests on a limit, and notes which.</summary>
    private sealed class Turner : Script
    {
        public List<JointLimitState> Turns { get; } = [];

        public override void OnStep()
        {
            var slider = Owner.GetComponent<SliderJoint>()!;
            JointLimitState state = slider.LimitState;
            // The "or" joins the two patterns, so the speed test applies to both limits. A lift
            // that is moving away has a speed other than 0, which stops a second flip at the same
            // limit.
            if (state is JointLimitState.LowerLimit or JointLimitState.UpperLimit && Owner.GetComponent<Body>()!.Velocity.Y == 0f)
            {
                slider.Motor = slider.Motor with { MotorSpeed = -slider.Motor.MotorSpeed };
                Turns.Add(state);
            }
        }
    }
}
