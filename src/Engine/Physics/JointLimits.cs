namespace Wheelhead.Engine.Physics;

/// <summary>Lower and upper limits of a joint's travel (metres for sliders, degrees for hinges).</summary>
public record struct JointLimits(float Min, float Max);
