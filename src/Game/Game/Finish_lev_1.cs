using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;

namespace Wheelhead.Game.Game;

/// <summary>A level's finish: the hero's head or wheel entering it wins the level.</summary>
public class Finish_lev_1 : Script
{
    public override void OnTriggerEnter(Collider other)
    {
        string name = other.Owner.Name;
        if (name == "head" || name == "wheel")
        {
            BaseStatic.Win = true;
        }
    }
}
