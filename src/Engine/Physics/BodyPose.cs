using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;

namespace Wheelhead.Engine.Physics;

/// <summary>Where a body's object stands in the world: position in metres and angle about z in radians.</summary>
internal readonly record struct BodyPose(Vector2 Position, float Angle)
{
    public static BodyPose Of(Transform t) => new(t.Position.Xy(), t.AngleZ);
}
