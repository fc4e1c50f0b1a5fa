/*
 * Names the limit a joint rests on; Inactive also covers travel between limits.
 */
namespace Wheelhead.Engine.Physics;

public enum JointLimitState
{
    Inactive,
    LowerLimit,
    UpperLimit,
    EqualLimits,
}
