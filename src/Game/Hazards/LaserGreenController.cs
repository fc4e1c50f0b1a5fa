using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Hazards;

/// <summary>A laser bolt launched towards the world's x = 0 line; it bursts at the first thing it meets and kills the hero if that was him.</summary>
public class LaserGreenController : Script
{
    private const float Launch = 20f;

    public Template? explosion;

    private float speed;

    public override void OnCreated()
    {
        float x = Transform.Position.X;
        if (x > 0f)
        {
            speed = -Launch;
            Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        else if (x < 0f)
        {
            speed = Launch;
        }

        Owner.GetComponent<Body>()?.AddForce(new Vector2(speed, 0f), ForceMode.Impulse);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (HeroParts.IsHeroContact(other.Owner))
        {
            BaseStatic.DeadHero = true;
        }

        if (explosion is not null)
        {
            Host.Spawn(explosion, Transform.Position, Transform.Rotation);
        }

        Destroy(Owner);
    }
}
