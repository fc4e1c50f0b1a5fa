using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Enemies;

/// <summary>The squashable chaser's deadly part: the hero's head or wheel dies on touching it, even while the enemy is being squashed.</summary>
public class Enemy_2_HeroDead : Script
{
    public override void OnContact(Contact contact)
    {
        if (HeroParts.IsHeroContact(contact.OtherObject))
        {
            BaseStatic.DeadHero = true;
        }
    }
}
