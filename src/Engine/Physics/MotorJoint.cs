namespace Wheelhead.Engine.Physics;

/// <summary>A joint with a motor. Settings made before the library's joint exists are pushed to it when it is made.</summary>
public abstract class MotorJoint : Joint
{
    private bool _useMotor;
    private JointMotor _motor = new(0f, 10000f);

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            PushIfBuilt();
        }
    }

    /// <summary>Speed and strength: degrees per second and a torque for turning joints, units per second and a force for sliders.</summary>
    public JointMotor Motor
    {
        get => _motor;
        set
        {
            _motor = value;
            PushIfBuilt();
        }
    }

    /// <summary>Hands every setting to the library's joint, which exists when this is called.</summary>
    protected abstract void PushSettings();

    protected void PushIfBuilt()
    {
        if (Native is not null)
        {
            PushSettings();
        }
    }
}
