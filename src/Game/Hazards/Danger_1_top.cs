/*
 * Turns the blade by a per-frame counter whose sign alone picks the direction, and on contact only
 * raises the shared BaseStatic.DeadHero flag, which the hero's scripts read each frame.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Hazards;

/// <summary>A blade that turns counter-clockwise 2 degrees a frame, often riding a carrier; touching it kills.</summary>
public class Danger_1_top : Script
{
    private static readonly TrapTurn Spin = new(2f);

    private Transform? Rotat;
    private float Zrot;

    public override void OnCreated()
    {
        Rotat = Transform;
        // A unit quaternion's z component, within -1 to 1, not an angle in degrees.
        Zrot = Rotat.Rotation.Z;
    }

    public override void OnFrame()
    {
        if (Rotat is null)
        {
            return;
        }

        // From 0.5 this runs 1.5, 2.5 and on; Apply uses just the sign, so growth never speeds the
        // turn.
        Zrot += 1f;
        Spin.Apply(Rotat, Zrot);
    }

    public override void OnContact(Contact contact)
    {
        if (HeroParts.IsHeroContact(contact.OtherObject))
        {
            BaseStatic.DeadHero = true;
        }
    }
}
