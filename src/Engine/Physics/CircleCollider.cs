using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Wheelhead.Engine.Physics;

/// <summary>A circle centred on the collider's offset.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>The radius in the object's units (metres before its world scale; the larger of its x and y scales applies).</summary>
    public float Radius { get; set; } = 0.5f;

    internal override Fixture CreateFixture(ABody body, in ShapePlacement placement) =>
        body.CreateCircle(ScaledRadius(placement), 1f, placement.Place(Offset).ToAether());

    internal override void Reshape(Fixture fixture, in ShapePlacement placement)
    {
        var circle = (CircleShape)fixture.Shape;
        circle.Radius = ScaledRadius(placement);
        circle.Position = placement.Place(Offset).ToAether();
    }

    /// <summary>A circle turned about its own centre is the same circle (a blade spinning on its hub).</summary>
    internal override bool SameShape(in ShapePlacement a, in ShapePlacement b) =>
        ScaledRadius(a) == ScaledRadius(b) && a.Place(Offset) == b.Place(Offset);

    /// <summary>
    /// The larger axis scale wins, regardless of sign: Radius 0.5 at scale (-2, 1) gives 0.5 * 2 =
    /// 1. Without Abs, a mirrored object could get a negative radius.
    /// </summary>
    private float ScaledRadius(in ShapePlacement placement) => Radius * MathF.Max(MathF.Abs(placement.Scale.X), MathF.Abs(placement.Scale.Y));
}
