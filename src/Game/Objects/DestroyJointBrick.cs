using Wheelhead.Engine.Physics;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Objects;

/// <summary>A breakable brick that the hero's head breaks at once, bumping into it.</summary>
public class DestroyJointBrick : BreakableBlock
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Name == HeroParts.Head)
        {
            Break();
        }
    }
}
