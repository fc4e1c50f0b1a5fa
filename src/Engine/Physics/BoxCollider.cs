using System.Numerics;
using nkast.Aether.Physics2D.Common;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Wheelhead.Engine.Physics;

public sealed class BoxCollider : Collider
{
    public System.Numerics.Vector2 Size { get; set; } = System.Numerics.Vector2.One;

    internal override Fixture CreateFixture(ABody body, System.Numerics.Vector2 offset, System.Numerics.Vector2 scale)
    {
        System.Numerics.Vector2 size = Size * System.Numerics.Vector2.Abs(scale);
        Vertices box = PolygonTools.CreateRectangle(size.X / 2f, size.Y / 2f, offset.ToAether(), 0f);
        return body.CreatePolygon(box, 1f);
    }
}
