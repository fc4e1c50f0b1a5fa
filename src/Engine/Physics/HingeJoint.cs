using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using ARevoluteJoint = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;

namespace Wheelhead.Engine.Physics;

/// <summary>Pins this body to the connected one at a point, free to turn, with an optional motor (degrees per second).</summary>
public sealed class HingeJoint : MotorJoint
{

    /// <summary>The pin, local to the connected body.</summary>
    public Vector2 ConnectedAnchor { get; set; }

    public float JointSpeed => Native is ARevoluteJoint j ? j.JointSpeed * AetherConvert.RadToDeg : 0f;

    internal override AJoint CreateNative(ABody self, ABody connected)
    {
        var pin = connected.GetWorldPoint(ConnectedAnchor.ToAether());
        var joint = new ARevoluteJoint(self, connected, pin, true);
        Push(joint);
        return joint;
    }

    protected override void PushSettings() => Push((ARevoluteJoint)Native!);

    private void Push(ARevoluteJoint joint)
    {
        joint.MotorEnabled = UseMotor;
        joint.MotorSpeed = Motor.MotorSpeed * AetherConvert.DegToRad;
        joint.MaxMotorTorque = Motor.MaxMotorTorque;
    }
}
