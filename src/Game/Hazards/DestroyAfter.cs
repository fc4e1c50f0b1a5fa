using Wheelhead.Engine.Core;

namespace Wheelhead.Game.Hazards;

/// <summary>Ends a short-lived effect a fixed time after it appears.</summary>
public class DestroyAfter : Script
{
    public float life = 0.4f;

    public override void OnCreated() => Destroy(Owner, life);
}
