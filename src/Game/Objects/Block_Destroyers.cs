using Wheelhead.Engine.Physics;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Objects;

/// <summary>A breakable block that the hero's wheel breaks, a moment after rolling into it.</summary>
public class Block_Destroyers : BreakableBlock
{
    private const float BreakDelay = 0.17f;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Name == HeroParts.Wheel)
        {
            CallLater(nameof(Dead), BreakDelay);
        }
    }

    public void Dead() => Break();
}
