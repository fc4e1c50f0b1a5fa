using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Bosses;

/// <summary>A bomb from the arena's pipe: striking the first boss's wheel beats the boss and completes the game.</summary>
public class Bomb_0 : Script
{
    public const string Target = "boss_0_wheel";

    public override void OnContact(Contact contact)
    {
        if (contact.OtherObject.Name != Target)
        {
            return;
        }

        BaseStatic.Boss_0_Dead = true;
        BaseStatic.Game_Complite = true;
        Destroy(Owner);
    }
}
