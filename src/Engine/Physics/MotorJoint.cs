namespace Wheelhead.Engine.Physics;

/// <summary>
/// A joint with a motor. Settings made before the library's joint exists are pushed to it when it is made.
/// Conventions, the same for every joint: y points up and angles, turning speeds and torques are
/// counter-clockwise positive, as on a body. A positive motor speed, and a positive joint speed,
/// turns the hinge's own body counter-clockwise about its pin relative to the connected body; turns
/// the wheel joint's wheel (its connected body) counter-clockwise relative to the body carrying the
/// joint, which rolls the pair to the left; and moves the slider's own body along its axis in the
/// axis' direction (angle 0 to the right, 90 up). Hinge angles (degrees) and slider translations
/// (metres), and their limits, count from the pose in which the joint is made.
/// </summary>
public abstract class MotorJoint : Joint
{
    private bool _useMotor;
    private JointMotor _motor = new(0f, 10000f);

    /// <summary>Whether the motor drives the joint; off, the joint turns or slides freely.</summary>
    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            PushIfBuilt();
        }
    }

    /// <summary>Speed and strength: degrees per second and a torque in N·m for turning joints, metres per second and a force in N for sliders.</summary>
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
