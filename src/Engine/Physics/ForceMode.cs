namespace Wheelhead.Engine.Physics;

/// <summary>A force (N, or a torque in N·m) acts over the next physics step; an impulse (N·s, or N·m·s) changes the velocity at once.</summary>
public enum ForceMode
{
    Force,
    Impulse,
}
