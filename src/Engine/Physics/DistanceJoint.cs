using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using ADistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;

namespace Wheelhead.Engine.Physics;

/// <summary>Keeps a point of this body at a distance from a point of the connected body.</summary>
public sealed class DistanceJoint : Joint
{
    /// <summary>The point on this body in metres, in its own frame (from its origin, turned with it).</summary>
    public Vector2 Anchor { get; set; }

    /// <summary>The point on the connected body in metres, in its own frame (from its origin, turned with it).</summary>
    public Vector2 ConnectedAnchor { get; set; }

    /// <summary>The distance to keep, in metres; zero or less keeps the distance the bodies have when the joint is made.</summary>
    public float Distance { get; set; }

    internal override AJoint CreateNative(ABody self, ABody connected)
    {
        var joint = new ADistanceJoint(self, connected, Anchor.ToAether(), ConnectedAnchor.ToAether(), false);
        if (Distance > 0f)
        {
            joint.Length = Distance;
        }

        return joint;
    }
}
