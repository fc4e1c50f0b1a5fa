using Wheelhead.Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using ADistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using APrismaticJoint = nkast.Aether.Physics2D.Dynamics.Joints.PrismaticJoint;
using ARevoluteJoint = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWheelJoint = nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint;
using Vector2 = System.Numerics.Vector2;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// A link from this object's body to a connected body. The library's joint is made before the
/// next physics step, when both bodies exist; settings made earlier are applied then.
/// </summary>
public abstract class Joint : Component
{
    private const string NoOwnBody = "needs a Body on its own object";
    private const string NoConnectedBody = "has no connected body";

    private PhysicsWorld? _world;

    /// <summary>The body at the joint's other end.</summary>
    public Body? ConnectedBody { get; set; }

    internal AJoint? Native { get; private set; }

    protected PhysicsWorld? World => _world;

    /// <summary>Makes the library's joint between the two bodies as they lie now.</summary>
    internal abstract AJoint CreateNative(ABody self, ABody connected);

    /// <summary>Whether the type overrides <see cref="AfterStep"/>: the world calls it only on those joints.</summary>
    internal virtual bool SettlesAfterStep => false;

    /// <summary>Called after each world step, before anyone reads the step's outcome, on joints that settle after it.</summary>
    internal virtual void AfterStep()
    {
    }

    /// <summary>Makes the library's joint; a joint that lacks one of its bodies is reported and stays inert.</summary>
    internal void Build(GameHost host)
    {
        if (Native is not null || _world is null)
        {
            return;
        }

        if (Owner.GetComponent<Body>() is not { } self)
        {
            host.ReportMisuse(this, NoOwnBody);
            return;
        }

        if (ConnectedBody is not { IsDestroyed: false, IsInScene: true } connected)
        {
            host.ReportMisuse(this, NoConnectedBody);
            return;
        }

        Native = CreateNative(self.EnsureCreated(), connected.EnsureCreated());
        Native.Tag = this;
        Native.Enabled = IsLive;

        // The anchors were placed for the bodies' scales as they are now; later changes rescale them from here.
        BodySync.RememberScale(self);
        BodySync.RememberScale(connected);
        _world.AddJoint(this);
    }

    /// <summary>The body's object was rescaled by the ratio: the anchors on that body move with its shape (a negative ratio mirrors them).</summary>
    internal void Rescale(ABody body, Vector2 ratio)
    {
        switch (Native)
        {
            case ARevoluteJoint j:
                j.LocalAnchorA = ScaledOn(j.BodyA, body, j.LocalAnchorA, ratio);
                j.LocalAnchorB = ScaledOn(j.BodyB, body, j.LocalAnchorB, ratio);
                break;
            case AWheelJoint j:
                j.LocalAnchorA = ScaledOn(j.BodyA, body, j.LocalAnchorA, ratio);
                j.LocalAnchorB = ScaledOn(j.BodyB, body, j.LocalAnchorB, ratio);
                break;
            case APrismaticJoint j:
                j.LocalAnchorA = ScaledOn(j.BodyA, body, j.LocalAnchorA, ratio);
                j.LocalAnchorB = ScaledOn(j.BodyB, body, j.LocalAnchorB, ratio);
                break;
            case ADistanceJoint j:
                j.LocalAnchorA = ScaledOn(j.BodyA, body, j.LocalAnchorA, ratio);
                j.LocalAnchorB = ScaledOn(j.BodyB, body, j.LocalAnchorB, ratio);
                break;
        }
    }

    protected override void OnEnterScene()
    {
        _world = Owner.Scene!.Physics;
        if (ConnectedBody is null)
        {
            Host.ReportMisuse(this, NoConnectedBody);
            return;
        }

        _world.RequestJoint(this);
    }

    /// <summary>A joint built without its own body or without the body it connects stays inert with an error.</summary>
    internal override void FindSetupProblems(List<SetupProblem> into)
    {
        if (Owner.GetComponent<Body>() is null)
        {
            into.Add(new SetupProblem(null, NoOwnBody));
        }

        if (ConnectedBody is null)
        {
            into.Add(new SetupProblem(nameof(ConnectedBody), NoConnectedBody));
        }
    }

    protected override void OnLeaveScene()
    {
        if (Native is not null)
        {
            _world!.RemoveJoint(this);
            Native = null;
        }
    }

    protected override void OnEffectiveEnabledChanged() => Native?.Enabled = IsLive;

    private static AVector2 ScaledOn(ABody side, ABody rescaled, AVector2 anchor, Vector2 ratio) =>
        side == rescaled ? new AVector2(anchor.X * ratio.X, anchor.Y * ratio.Y) : anchor;
}
