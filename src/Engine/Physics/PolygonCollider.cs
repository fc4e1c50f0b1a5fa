/*
 * Turns a list of local points into the library's polygon. Creating a fixture and reshaping an
 * existing one both take their vertices from Placed, so offset, placement and winding are handled
 * alike.
 */
using nkast.Aether.Physics2D.Common;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using NVector2 = System.Numerics.Vector2;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;

namespace Wheelhead.Engine.Physics;

/// <summary>A convex polygon of 3 to 8 points, counter-clockwise or clockwise, in the object's units (metres before its world scale).</summary>
public sealed class PolygonCollider : Collider
{
    public IReadOnlyList<NVector2> Points { get; set; } = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];

    internal override string? ShapeProblem => Points.Count is < 3 or > 8 ? $"needs 3 to 8 points, not {Points.Count}" : null;

    internal override Fixture CreateFixture(ABody body, in ShapePlacement placement) => body.CreatePolygon(Placed(placement), 1f);

    /// <summary>
    /// The cast holds for fixtures made by CreateFixture, whose shape is a polygon.
    /// </summary>
    internal override void Reshape(Fixture fixture, in ShapePlacement placement) => ((PolygonShape)fixture.Shape).Vertices = Placed(placement);

    private Vertices Placed(in ShapePlacement placement)
    {
        var vertices = new Vertices(Points.Count);
        foreach (NVector2 p in Points)
        {
            vertices.Add(placement.Place(p + Offset).ToAether());
        }

        // Negative area means clockwise, while the library expects counter-clockwise. Checking
        // after placement also catches a mirroring one: (0,0), (0,1), (1,0) has area -0.5 and is
        // reversed.
        if (vertices.GetSignedArea() < 0f)
        {
            vertices.Reverse();
        }

        return vertices;
    }
}
