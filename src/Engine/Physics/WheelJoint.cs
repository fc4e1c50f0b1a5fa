using System.Numerics;
using Wheelhead.Engine.Mathematics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AWheelJoint = nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// Hangs the connected body (a wheel) on this one with a sprung suspension and an optional motor.
/// A positive motor speed turns the wheel counter-clockwise, which rolls it to the left. The
/// motor's speed is in degrees per second and its strength a torque in N·m (see <see cref="MotorJoint.Motor"/>).
/// </summary>
public sealed class WheelJoint : MotorJoint
{
    /// <summary>The wheel's axle in metres, in the connected body's own frame (from its origin, turned with it).</summary>
    public Vector2 ConnectedAnchor { get; set; }

    /// <summary>Direction of the suspension in degrees, in the world as the joint is made (90 is straight up).</summary>
    public float SuspensionAngle { get; set; } = 90f;

    /// <summary>The suspension spring's natural frequency in Hz (oscillations per second); 0 switches the spring off.</summary>
    public float SuspensionFrequency { get; set; } = 8f;

    /// <summary>The suspension's damping ratio, without unit: 0 springs freely, 1 is critical damping.</summary>
    public float SuspensionDamping { get; set; } = 0.7f;

    /// <summary>The wheel's turning speed relative to this body, degrees per second.</summary>
    public float JointSpeed => Native is AWheelJoint j ? j.JointSpeed * AetherConvert.RadToDeg : 0f;

    internal override AJoint CreateNative(ABody self, ABody connected)
    {
        var axle = connected.GetWorldPoint(ConnectedAnchor.ToAether());
        float angle = SuspensionAngle * AetherConvert.DegToRad;
        var joint = new AWheelJoint(self, connected, axle, new nkast.Aether.Physics2D.Common.Vector2(MathF.Cos(angle), MathF.Sin(angle)), true)
        {
            Frequency = SuspensionFrequency,
            DampingRatio = SuspensionDamping,
        };
        Push(joint);
        return joint;
    }

    protected override void PushSettings() => Push((AWheelJoint)Native!);

    private void Push(AWheelJoint joint)
    {
        joint.MotorEnabled = UseMotor;
        joint.MotorSpeed = Motor.MotorSpeed * AetherConvert.DegToRad;
        joint.MaxMotorTorque = Motor.MaxMotorTorque;
        joint.BodyA.Awake = true;
        joint.BodyB.Awake = true;
    }
}
