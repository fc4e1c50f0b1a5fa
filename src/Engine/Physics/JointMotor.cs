namespace Wheelhead.Engine.Physics;

/// <summary>
/// A joint motor's settings: its speed (degrees per second for turning joints, metres per second
/// for sliders) and the most it may apply to reach it (a torque in N·m for turning joints, a force
/// in N for sliders).
/// </summary>
public record struct JointMotor(float MotorSpeed, float MaxMotorTorque);
