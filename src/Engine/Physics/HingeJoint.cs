using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using ARevoluteJoint = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;

namespace Wheelhead.Engine.Physics;

/// <summary>Pins this body to the connected one at a point, free to turn, with an optional motor (degrees per second).</summary>
public sealed class HingeJoint : Joint
{
    private bool _useMotor;
    private JointMotor _motor = new(0f, 10000f);

    /// <summary>The pin, local to the connected body.</summary>
    public Vector2 ConnectedAnchor { get; set; }

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            Apply();
        }
    }

    public JointMotor Motor
    {
        get => _motor;
        set
        {
            _motor = value;
            Apply();
        }
    }

    public float JointSpeed => Native is ARevoluteJoint j ? j.JointSpeed * AetherConvert.RadToDeg : 0f;

    internal override AJoint CreateNative(ABody self, ABody connected)
    {
        var pin = connected.GetWorldPoint(ConnectedAnchor.ToAether());
        var joint = new ARevoluteJoint(self, connected, pin, true);
        Push(joint);
        return joint;
    }

    private void Apply()
    {
        if (Native is ARevoluteJoint joint)
        {
            Push(joint);
        }
    }

    private void Push(ARevoluteJoint joint)
    {
        joint.MotorEnabled = _useMotor;
        joint.MotorSpeed = _motor.MotorSpeed * AetherConvert.DegToRad;
        joint.MaxMotorTorque = _motor.MaxMotorTorque;
    }
}
