using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Enemies;

/// <summary>
/// The projectile's touch: anything but the hero ends it; the hero's wheel above it rides it (with
/// a sound, once per projectile); any other touch of the hero kills.
/// </summary>
public class Enemy_3_HeroDead : Script
{
    private const float RideVolume = 0.1f;

    /// <summary>
    /// The wheel rides when its y is above this share of the projectile's y: a margin that grows with
    /// the distance from y = 0 and points the wrong way above it, so the levels keep the lanes below 0.
    /// </summary>
    private const float RideShare = 0.95f;

    private bool flagSound = true;

    public override void OnContact(Contact contact)
    {
        SceneObject other = contact.OtherObject;
        if (!HeroParts.IsHeroContact(other))
        {
            Destroy(Owner);
            return;
        }

        if (other.Name == HeroParts.Wheel && Rides(other))
        {
            if (flagSound && EnemySound.Play(Owner, Host, RideVolume))
            {
                flagSound = false;
            }

            return;
        }

        BaseStatic.DeadHero = true;
    }

    private bool Rides(SceneObject wheel) =>
        wheel.GetComponent<Body>() is { } wheelBody && Owner.GetComponent<Body>() is { } own && wheelBody.Position.Y > RideShare * own.Position.Y;
}
