using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Objects;

/// <summary>A bonus pick-up: once the hero's head has passed through it, the active bonus starts at the head and the pick-up is gone.</summary>
public class Bonus_1_Controller : Script
{
    public Template? Bonus_1;

    private Vector3 Pos;

    public override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Name != HeroParts.Head)
        {
            return;
        }

        Pos = other.Owner.Transform.Position;
        if (Bonus_1 is not null)
        {
            Host.Spawn(Bonus_1, Pos, Quaternion.Identity);
        }

        Destroy(Owner);
    }
}
