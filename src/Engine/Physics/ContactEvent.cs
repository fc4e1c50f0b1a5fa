using System.Numerics;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// A begin or end of touching between two colliders, recorded during the world step; a begin
/// carries the touching point (metres), the unit normal from A to B and A's body's velocity less
/// B's (metres per second).
/// </summary>
internal readonly record struct ContactEvent(Collider A, Collider B, bool Begin, Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity);
