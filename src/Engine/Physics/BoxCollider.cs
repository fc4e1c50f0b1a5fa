using nkast.Aether.Physics2D.Common;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using NVector2 = System.Numerics.Vector2;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;

namespace Wheelhead.Engine.Physics;

/// <summary>A box centred on the collider's offset.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Width and height in the object's units (metres before its world scale).</summary>
    public NVector2 Size { get; set; } = NVector2.One;

    internal override Fixture CreateFixture(ABody body, in ShapePlacement placement) => body.CreatePolygon(Corners(placement), 1f);

    /// <summary>
    /// The cast holds because CreateFixture makes a polygon.
    /// </summary>
    internal override void Reshape(Fixture fixture, in ShapePlacement placement) => ((PolygonShape)fixture.Shape).Vertices = Corners(placement);

    /// <summary>
    /// With Size (2, 1) and no Offset the corners run counter-clockwise from (-1, -0.5) to (1, 0.5)
    /// before Place; a scale of (-1, 1) flips them clockwise, making the signed area negative.
    /// </summary>
    private Vertices Corners(in ShapePlacement placement)
    {
        NVector2 half = Size / 2f;
        var corners = new Vertices(4)
        {
            placement.Place(Offset + new NVector2(-half.X, -half.Y)).ToAether(),
            placement.Place(Offset + new NVector2(half.X, -half.Y)).ToAether(),
            placement.Place(Offset + new NVector2(half.X, half.Y)).ToAether(),
            placement.Place(Offset + new NVector2(-half.X, half.Y)).ToAether(),
        };

        // A mirrored box winds the other way round; the library wants counter-clockwise.
        if (corners.GetSignedArea() < 0f)
        {
            corners.Reverse();
        }

        return corners;
    }
}
