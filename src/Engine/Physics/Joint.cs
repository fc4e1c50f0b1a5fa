using Wheelhead.Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// A link from this object's body to a connected body. The library's joint is made before the
/// next physics step, when both bodies exist; settings made earlier are applied then.
/// </summary>
public abstract class Joint : Component
{
    private PhysicsWorld? _world;

    public Body? ConnectedBody { get; set; }

    internal AJoint? Native { get; private set; }

    protected PhysicsWorld? World => _world;

    /// <summary>Makes the library's joint between the two bodies as they lie now.</summary>
    internal abstract AJoint CreateNative(ABody self, ABody connected);

    /// <summary>Called after each world step, before anyone reads the step's outcome.</summary>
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
            host.ReportMisuse(this, "needs a Body on its own object");
            return;
        }

        if (ConnectedBody is not { IsDestroyed: false, IsInScene: true } connected)
        {
            host.ReportMisuse(this, "has no connected body");
            return;
        }

        Native = CreateNative(self.EnsureCreated(), connected.EnsureCreated());
        Native.Enabled = IsLive;
        _world.AddJoint(this);
    }

    protected override void OnEnterScene()
    {
        _world = Owner.Scene!.Physics;
        if (ConnectedBody is null)
        {
            Host.ReportMisuse(this, "has no connected body");
            return;
        }

        _world.RequestJoint(this);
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
}
