using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Bosses;

/// <summary>One of the first boss's deadly zones: the hero entering it dies, while the boss is whole (its take-apart switches the zones off).</summary>
public class Boss_0_HeroDead : Script
{
    public override void OnTriggerEnter(Collider other)
    {
        if (HeroParts.IsHeroContact(other.Owner))
        {
            BaseStatic.DeadHero = true;
        }
    }
}
