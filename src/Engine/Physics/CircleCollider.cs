using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Wheelhead.Engine.Physics;

public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override Fixture CreateFixture(ABody body, Vector2 offset, Vector2 scale) =>
        body.CreateCircle(Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), 1f, offset.ToAether());
}
