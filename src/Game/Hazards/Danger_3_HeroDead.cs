using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Hazards;

/// <summary>The deadly blade of the proximity trap: touching it kills.</summary>
public class Danger_3_HeroDead : Script
{
    public override void OnContact(Contact contact)
    {
        if (HeroParts.IsHeroContact(contact.OtherObject))
        {
            BaseStatic.DeadHero = true;
        }
    }
}
