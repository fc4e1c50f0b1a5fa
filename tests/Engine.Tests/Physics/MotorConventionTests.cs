using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Physics;

public class MotorConventionTests
{
    /// <summary>
    /// Every motor kind reads its sign the same way: positive is counter-clockwise for the turning
    /// joints (the hinge's own body, the wheel joint's wheel) and along the axis for sliders, and the
    /// joint's speed and travel carry the same sign as the motion.
    /// </summary>
    [Theory]
    [InlineData("wheel", 1)]
    [InlineData("wheel", -1)]
    [InlineData("hinge", 1)]
    [InlineData("hinge", -1)]
    [InlineData("slider right", 1)]
    [InlineData("slider right", -1)]
    [InlineData("slider up", 1)]
    [InlineData("slider up", -1)]
    public void A_positive_motor_turns_counter_clockwise_or_moves_along_the_axis(string kind, int sign)
    {
        (float motion, float jointSpeed, float travel) = kind switch
        {
            "wheel" => Wheel(sign),
            "hinge" => Hinge(sign),
            "slider right" => Slider(0f, sign),
            _ => Slider(90f, sign),
        };

        Assert.True(sign == Math.Sign(motion), $"motion {motion}");
        Assert.True(sign == Math.Sign(jointSpeed), $"joint speed {jointSpeed}");
        Assert.True(sign == Math.Sign(travel), $"travel {travel}");
    }

    /// <summary>The wheel's turn, the joint's speed, and the hero's way along the ground with left negative.</summary>
    private static (float, float, float) Wheel(int sign)
    {
        var run = JointTests.Hero(sign * 600f, out SceneObject head, out WheelJoint joint);
        run.RunFrames(60);
        float rolled = head.Transform.Position.X;
        return (joint.ConnectedBody!.AngularVelocity, joint.JointSpeed, -rolled);
    }

    private static (float, float, float) Hinge(int sign)
    {
        var run = Rig.Run(scene =>
        {
            SceneObject anchor = scene.Add(Rig.Object("anchor", 0f, 5f));
            anchor.AddComponent(new Body { Kind = BodyKind.Static });
            SceneObject part = Rig.DynamicBox("part", 0f, 5f, 0.5f);
            part.AddComponent(new HingeJoint
            {
                ConnectedBody = anchor.GetComponent<Body>(),
                UseMotor = true,
                Motor = new JointMotor(sign * 90f, 1000f),
            });
            scene.Add(part);
        });
        SceneObject part = run.Scene.Find("part")!;
        run.RunFrames(30);
        Assert.Equal(part.GetComponent<HingeJoint>()!.JointAngle * MathF.PI / 180f, VectorMath.AngleZ(part.Transform.Rotation), 3);
        return (part.GetComponent<Body>()!.AngularVelocity, part.GetComponent<HingeJoint>()!.JointSpeed, part.GetComponent<HingeJoint>()!.JointAngle);
    }

    /// <summary>The platform's velocity along the axis, the joint's speed and its translation.</summary>
    private static (float, float, float) Slider(float angle, int sign)
    {
        HeadlessRunner run = Rig.Run(scene =>
        {
            SceneObject anchor = scene.Add(Rig.Object("anchor", 0f, 2f));
            anchor.AddComponent(new Body { Kind = BodyKind.Static });
            SceneObject p = Rig.DynamicBox("platform", 0f, 2f, 0.5f, 2f);
            p.GetComponent<Body>()!.Constraints = BodyConstraints.FreezeRotation;
            p.AddComponent(new SliderJoint
            {
                ConnectedBody = anchor.GetComponent<Body>(),
                Angle = angle,
                UseMotor = true,
                Motor = new JointMotor(sign * 2f, 1000f),
            });
            scene.Add(p);
        });
        SceneObject platform = run.Scene.Find("platform")!;
        run.RunFrames(30);
        var axis = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
        var slider = platform.GetComponent<SliderJoint>()!;
        return (Vector2.Dot(axis, platform.GetComponent<Body>()!.Velocity), slider.JointSpeed, slider.JointTranslation);
    }
}
