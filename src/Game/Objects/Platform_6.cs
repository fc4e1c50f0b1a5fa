using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Objects;

/// <summary>A platform that waits still until the hero steps on it, then lets its slider joint carry it, for good.</summary>
public class Platform_6 : Script
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Name is HeroParts.Head or HeroParts.Wheel)
        {
            Owner.GetComponent<SliderJoint>()?.Enabled = true;
        }
    }
}
