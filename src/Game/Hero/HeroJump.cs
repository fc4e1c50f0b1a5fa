using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Hero;

/// <summary>A jump sensor of the hero: touching ground on layer 8, 10 or 12 lets the hero jump again.</summary>
public class HeroJump : Script
{
    public override void OnTriggerEnter(Collider other)
    {
        if (BaseStatic.DeadHero)
        {
            return;
        }

        if (other.Owner.Layer is 8 or 10 or 12)
        {
            BaseStatic.JumpEnable = true;
        }
    }
}
