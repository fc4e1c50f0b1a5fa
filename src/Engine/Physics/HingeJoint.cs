using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using ARevoluteJoint = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// Pins this body to the connected one at a point, free to turn, with an optional motor and limits.
/// Angles are this body's turn relative to the connected one since the joint was made, counter-clockwise positive,
/// in degrees; the motor's speed is in degrees per second and its strength a torque in N·m.
/// </summary>
public sealed class HingeJoint : LimitedJoint
{
    /// <summary>Within this many degrees of a limit the hinge counts as resting on it.</summary>
    public const float AngleTolerance = 0.5f;

    /// <summary>The pin in metres, in the connected body's own frame (from its origin, turned with it).</summary>
    public Vector2 ConnectedAnchor { get; set; }

    /// <summary>This body's turn relative to the connected one since the joint was made, degrees.</summary>
    public float JointAngle => Native is ARevoluteJoint j ? -j.JointAngle * AetherConvert.RadToDeg : 0f;

    /// <summary>This body's turning speed relative to the connected one, degrees per second.</summary>
    public float JointSpeed => Native is ARevoluteJoint j ? -j.JointSpeed * AetherConvert.RadToDeg : 0f;

    protected override float Travel => JointAngle;

    protected override float LimitTolerance => AngleTolerance;

    internal override AJoint CreateNative(ABody self, ABody connected)
    {
        var pin = connected.GetWorldPoint(ConnectedAnchor.ToAether());
        var joint = new ARevoluteJoint(self, connected, pin, true);
        Push(joint);
        return joint;
    }

    protected override void PushSettings() => Push((ARevoluteJoint)Native!);

    /// <summary>The library measures the connected body against this one, so every angle and speed changes sign on the way.</summary>
    private void Push(ARevoluteJoint joint)
    {
        joint.MotorEnabled = UseMotor;
        joint.MotorSpeed = -Motor.MotorSpeed * AetherConvert.DegToRad;
        joint.MaxMotorTorque = Motor.MaxMotorTorque;
        joint.LimitEnabled = UseLimits;
        if (UseLimits)
        {
            joint.SetLimits(-Limits.Max * AetherConvert.DegToRad, -Limits.Min * AetherConvert.DegToRad);
        }

        joint.BodyA.Awake = true;
        joint.BodyB.Awake = true;
    }
}
