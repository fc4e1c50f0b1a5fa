using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using APrismaticJoint = nkast.Aether.Physics2D.Dynamics.Joints.PrismaticJoint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// Lets this body slide along a fixed axis relative to the connected body. Translation and
/// limits are measured from where the body lies when the joint is made, positive along the axis.
/// A body resting on a limit is held exactly still along the axis, so that "at rest" can be told
/// by comparing its speed with zero. Distances are in metres; the motor's speed is in metres per
/// second and its strength a force in N.
/// </summary>
public sealed class SliderJoint : LimitedJoint
{
    /// <summary>Within this distance of a limit, in metres, the joint counts as resting on it.</summary>
    public const float TranslationTolerance = 0.005f;

    /// <summary>Below this speed along the axis (metres per second) a slider on a limit is at rest.</summary>
    public const float RestSpeed = 1e-3f;

    // Axis components this close to zero are zero: an axis of 90 degrees is exactly vertical.
    private const float AxisSnap = 1e-6f;

    private bool _resting;

    /// <summary>Direction of travel in degrees, in the world as the joint is made (0 is to the right, 90 straight up).</summary>
    public float Angle { get; set; }

    /// <summary>This body's distance along the axis from where it lay when the joint was made, in metres.</summary>
    public float JointTranslation => Native is APrismaticJoint j ? j.JointTranslation : 0f;

    /// <summary>This body's speed along the axis relative to the connected one, in metres per second; exactly 0 at rest on a limit.</summary>
    public float JointSpeed => _resting ? 0f : Native is APrismaticJoint j ? j.JointSpeed : 0f;

    protected override float Travel => JointTranslation;

    protected override float LimitTolerance => TranslationTolerance;

    internal override AJoint CreateNative(ABody self, ABody connected)
    {
        float angle = Angle * AetherConvert.DegToRad;
        AVector2 axis = new(Snap(MathF.Cos(angle)), Snap(MathF.Sin(angle)));
        AVector2 anchor = self.Position;
        var joint = new APrismaticJoint(connected, self, anchor, anchor, axis, true);
        Push(joint);
        return joint;
    }

    internal override bool SettlesAfterStep => true;

    /// <summary>
    /// The solver leaves a body pressed against a limit creeping by a hair, now one way, now the
    /// other; on a limit such a creep along the axis is taken out.
    /// </summary>
    internal override void AfterStep()
    {
        _resting = false;
        if (Native is not APrismaticJoint { Enabled: true } joint
            || LimitState == JointLimitState.Inactive
            || MathF.Abs(joint.JointSpeed) >= RestSpeed)
        {
            return;
        }

        ABody connected = joint.BodyA;
        ABody self = joint.BodyB;
        AVector2 axis = connected.GetWorldVector(joint.LocalXAxis);
        AVector2 carried = connected.GetLinearVelocityFromWorldPoint(self.WorldCenter);
        AVector2 relative = self.LinearVelocity - carried;
        self.LinearVelocity -= axis * ((axis.X * relative.X) + (axis.Y * relative.Y));
        _resting = true;
    }

    protected override void PushSettings() => Push((APrismaticJoint)Native!);

    private static float Snap(float component) => MathF.Abs(component) < AxisSnap ? 0f : component;

    private void Push(APrismaticJoint joint)
    {
        joint.MotorEnabled = UseMotor;
        joint.MotorSpeed = Motor.MotorSpeed;
        joint.MaxMotorForce = Motor.MaxMotorTorque;

        // Switching the limit off and on forgets the push it carried over from the last step, which
        // would otherwise hold a body on its limit for a step after its motor is turned round.
        joint.LimitEnabled = false;
        joint.LimitEnabled = UseLimits;
        if (UseLimits)
        {
            joint.SetLimits(Limits.Min, Limits.Max);
        }

        joint.BodyA.Awake = true;
        joint.BodyB.Awake = true;
    }
}
