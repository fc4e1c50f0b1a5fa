/*
 * Swings a bar hinged to a static point and checks that the hinge stops at its angle limits,
 * reports the limit it rests on, and follows limits replaced during the run. Two tests pass a
 * configured hinge to Leg, which wires it into a two-object scene; the third loads the same layout
 * from a scene file. They then step the runner and read the hinge found on the leg in the running
 * scene.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Tests.Scenes;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Physics;

public class HingeLimitTests
{
    /// <summary>
    /// A leg: a bar pinned at its left end to a fixed anchor, lying level when the joint is made,
    /// so gravity alone swings it clockwise (down) and a motor can drive it either way.
    /// </summary>
    [Theory]
    [InlineData(true, 90f, -30f, 45f, JointLimitState.UpperLimit, 45f)]
    [InlineData(true, -90f, -30f, 45f, JointLimitState.LowerLimit, -30f)]
    [InlineData(true, 0f, -30f, 45f, JointLimitState.LowerLimit, -30f)]
    [InlineData(true, 90f, 10f, 10f, JointLimitState.EqualLimits, 10f)]
    [InlineData(true, 30f, -30f, 200f, JointLimitState.Inactive, 30f)]
    [InlineData(false, 90f, -30f, 45f, JointLimitState.Inactive, 90f)]
    public void A_hinge_stops_at_its_limits_and_reports_which_one_it_rests_on(
        bool useLimits, float motorSpeed, float min, float max, JointLimitState expected, float angle)
    {
        // A speed of 0 switches the motor off, so gravity alone takes the leg down to -30. At 30
        // degrees per second, 60 frames make one second and bring the leg to 30, well inside -30
        // to 200, so no limit is active.
        var run = Leg(new HingeJoint
        {
            UseMotor = motorSpeed != 0f,
            Motor = new JointMotor(motorSpeed, 1000f),
            UseLimits = useLimits,
            Limits = new JointLimits(min, max),
        });
        SceneObject leg = run.Scene.Find("leg")!;
        var hinge = leg.GetComponent<HingeJoint>()!;

        run.RunFrames(60);

        Assert.Equal(expected, hinge.LimitState);
        Assert.InRange(hinge.JointAngle, angle - 3f, angle + 3f);
        // The hip is static and unturned and the leg starts level, so the joint angle in degrees
        // must match the leg's own rotation, converted here from radians.
        Assert.Equal(hinge.JointAngle, VectorMath.AngleZ(leg.Transform.Rotation) * 180f / MathF.PI, 1);
    }

    [Fact]
    public void Limits_changed_while_running_reach_the_hinge()
    {
        var run = Leg(new HingeJoint { UseLimits = true, Limits = new JointLimits(-30f, 30f) });
        var hinge = run.Scene.Find("leg")!.GetComponent<HingeJoint>()!;
        run.RunFrames(60);
        Assert.Equal(JointLimitState.LowerLimit, hinge.LimitState);

        hinge.Limits = new JointLimits(-60f, 30f);
        run.RunFrames(60);

        // The old and the new lower limit both give this state, so only the angle check below
        // shows that the leg left -30 and fell on to -60.
        Assert.Equal(JointLimitState.LowerLimit, hinge.LimitState);
        Assert.InRange(hinge.JointAngle, -63f, -57f);
    }

    [Fact]
    public void A_scene_file_sets_a_hinges_limits()
    {
        using var content = new ContentFolder();
        content.Scene("boss", """
            { "objects": [
                { "name": "hip", "position": [0, 5], "components": [ { "type": "Body", "Kind": "Static" } ] },
                { "name": "leg", "position": [1, 5], "components": [
                  { "type": "Body" },
                  { "type": "BoxCollider", "Size": [2, 0.2] },
                  { "type": "HingeJoint", "ConnectedBody": "hip", "UseLimits": true, "Limits": { "Min": -20, "Max": 20 } } ] } ] }
            """);
        var run = new HeadlessRunner(content.Source(), "boss");
        var hinge = run.Scene.Find("leg")!.GetComponent<HingeJoint>()!;

        run.RunFrames(60);

        Assert.Equal(new JointLimits(-20f, 20f), hinge.Limits);
        Assert.Equal(JointLimitState.LowerLimit, hinge.LimitState);
        Assert.InRange(hinge.JointAngle, -23f, -17f);
    }

    private static HeadlessRunner Leg(HingeJoint hinge) => Rig.Run(scene =>
    {
        SceneObject hip = scene.Add(Rig.Object("hip", 0f, 5f));
        hip.AddComponent(new Body { Kind = BodyKind.Static });
        SceneObject leg = Rig.Object("leg", 1f, 5f);
        leg.AddComponent(new Body());
        // A width of 2 centred on x = 1 puts the bar's left end at x = 0, right on the hip.
        leg.AddComponent(new BoxCollider { Size = new System.Numerics.Vector2(2f, 0.2f) });
        // The hip needs its body before this lookup, which is what ties the hinge to it.
        hinge.ConnectedBody = hip.GetComponent<Body>();
        leg.AddComponent(hinge);
        scene.Add(leg);
    });
}
