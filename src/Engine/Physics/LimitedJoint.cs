namespace Wheelhead.Engine.Physics;

/// <summary>
/// A motor joint whose travel can be bounded: metres along the axis for sliders, degrees of turn for
/// hinges, both measured from the pose in which the joint is made.
/// </summary>
public abstract class LimitedJoint : MotorJoint
{
    private bool _useLimits;
    private JointLimits _limits;

    /// <summary>Whether the joint's travel is held within <see cref="Limits"/>.</summary>
    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            PushIfBuilt();
        }
    }

    /// <summary>The lower and upper limits of the travel: metres for sliders, degrees for hinges.</summary>
    public JointLimits Limits
    {
        get => _limits;
        set
        {
            _limits = value;
            PushIfBuilt();
        }
    }

    /// <summary>Which limit the joint rests on; within <see cref="LimitTolerance"/> of a limit counts as on it.</summary>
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

            float travel = Travel;
            return travel <= _limits.Min + LimitTolerance ? JointLimitState.LowerLimit
                : travel >= _limits.Max - LimitTolerance ? JointLimitState.UpperLimit
                : JointLimitState.Inactive;
        }
    }

    /// <summary>Where the joint is along its travel, in the units of <see cref="Limits"/>.</summary>
    protected abstract float Travel { get; }

    /// <summary>How near a limit counts as on it, in the units of <see cref="Limits"/>.</summary>
    protected abstract float LimitTolerance { get; }
}
