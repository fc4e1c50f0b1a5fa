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

    internal void Build()
    {
        if (Native is not null || _world is null)
        {
            return;
        }

        Body self = Owner.GetComponent<Body>()
            ?? throw new InvalidOperationException($"'{Owner.Name}' ({GetType().Name}) needs a Body on its own object");
        if (ConnectedBody is null || ConnectedBody.IsDestroyed)
        {
            throw new InvalidOperationException($"'{Owner.Name}' ({GetType().Name}) has no connected body");
        }

        Native = CreateNative(self.EnsureCreated(), ConnectedBody.EnsureCreated());
        Native.Enabled = IsLive;
        _world.AddJoint(Native);
    }

    protected override void OnEnterScene()
    {
        _world = Owner.Scene!.Physics;
        if (ConnectedBody is null)
        {
            throw new InvalidOperationException($"'{Owner.Name}' ({GetType().Name}) has no connected body");
        }

        _world.RequestJoint(this);
    }

    protected override void OnLeaveScene()
    {
        if (Native is not null)
        {
            _world!.RemoveJoint(Native);
            Native = null;
        }
    }

    protected override void OnEffectiveEnabledChanged() => Native?.Enabled = IsLive;
}
