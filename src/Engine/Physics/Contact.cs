using System.Numerics;
using Wheelhead.Engine.Core;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// A solid contact as the receiving script sees it: its own collider, the other one, and how they
/// met: a point where they touch (metres, in the world), the unit normal from its own collider
/// towards the other, and its own body's velocity less the other's when they met (metres per second).
/// </summary>
public readonly record struct Contact(Collider Collider, Collider Other, Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity)
{
    public SceneObject OtherObject => Other.Owner;
}
