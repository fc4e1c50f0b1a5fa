using System.Numerics;

namespace Wheelhead.Engine.Physics;

/// <summary>A begin or end of touching between two colliders, recorded during the world step.</summary>
internal readonly record struct ContactEvent(Collider A, Collider B, bool Begin, Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity);
