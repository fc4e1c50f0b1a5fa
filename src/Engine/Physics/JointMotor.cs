namespace Wheelhead.Engine.Physics;

/// <summary>A joint motor's settings: speed (degrees per second for turning joints, units per second for sliders) and its strength.</summary>
public record struct JointMotor(float MotorSpeed, float MaxMotorTorque);
