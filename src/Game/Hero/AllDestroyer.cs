using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Hero;

/// <summary>A kill zone (pits, the level's edges): the hero dies in it, anything else that falls in is removed.</summary>
public class AllDestroyer : Script
{
    public override void OnTriggerEnter(Collider other)
    {
        var o = other.Owner;
        if (o.Name is HeroParts.Wheel or HeroParts.Head or HeroParts.Spring or HeroParts.Triger)
        {
            BaseStatic.DeadHero = true;
            return;
        }

        if (o.Tag is "bullet" or "heroBullet" or "bossBullet")
        {
            Destroy(o);
            return;
        }

        // A body part takes its whole owner with it.
        if (o.Parent is { } parent)
        {
            Destroy(parent);
        }
    }
}
