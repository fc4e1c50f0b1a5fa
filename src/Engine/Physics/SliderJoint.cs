using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using APrismaticJoint = nkast.Aether.Physics2D.Dynamics.Joints.PrismaticJoint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// Lets this body slide along a fixed axis relative to the connected body. Translation and
/// limits are measured from where the body lies when the joint is made.
/// </summary>
public sealed class SliderJoint : MotorJoint
{
    /// <summary>Within this distance of a limit the joint counts as resting on it.</summary>
    public const float LimitTolerance = 0.005f;

    private bool _useLimits;
    private JointLimits _limits;

    /// <summary>Direction of travel in degrees (0 is to the right).</summary>
    public float Angle { get; set; }

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            PushIfBuilt();
        }
    }

    public JointLimits Limits
    {
        get => _limits;
        set
        {
            _limits = value;
            PushIfBuilt();
        }
    }

    public float JointTranslation => Native is APrismaticJoint j ? j.JointTranslation : 0f;

    public float JointSpeed => Native is APrismaticJoint j ? j.JointSpeed : 0f;

    public JointLimitState LimitState
    {
        get
        {
            if (!_useLimits)
            {
                return JointLimitState.Inactive;
            }

            if (MathF.Abs(_limits.Max - _limits.Min) < 2f * LimitTolerance)
            {
                return JointLimitState.EqualLimits;
            }

            float t = JointTranslation;
            return t <= _limits.Min + LimitTolerance ? JointLimitState.LowerLimit
                : t >= _limits.Max - LimitTolerance ? JointLimitState.UpperLimit
                : JointLimitState.Inactive;
        }
    }

    internal override AJoint CreateNative(ABody self, ABody connected)
    {
        float angle = Angle * AetherConvert.DegToRad;
        AVector2 anchor = self.Position;
        var joint = new APrismaticJoint(connected, self, anchor, anchor, new AVector2(MathF.Cos(angle), MathF.Sin(angle)), true);
        Push(joint);
        return joint;
    }

    protected override void PushSettings() => Push((APrismaticJoint)Native!);

    private void Push(APrismaticJoint joint)
    {
        joint.MotorEnabled = UseMotor;
        joint.MotorSpeed = Motor.MotorSpeed;
        joint.MaxMotorForce = Motor.MaxMotorTorque;
        joint.LimitEnabled = _useLimits;
        if (_useLimits)
        {
            joint.SetLimits(_limits.Min, _limits.Max);
        }

        joint.BodyA.Awake = true;
        joint.BodyB.Awake = true;
    }
}
