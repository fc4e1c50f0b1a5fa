using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Bosses;

/// <summary>The second boss's bullet: launched in an arc the way the boss faces, deadly to the hero, gone after 3 s.</summary>
public class Boss_1_BulletController : Script
{
    public const string BossName = "Boss";
    private const float Life = 3f;
    private const float LaunchSpeed = 10f;

    // Despite its name, the boss that fired the bullet.
    private SceneObject? Hero;
    private float speed = 5f;

    public override void OnCreated()
    {
        CallLater(nameof(Dead), Life);
        Hero = Find(BossName);
        if (Hero is null)
        {
            return;
        }

        float facing = Hero.Transform.LocalScale.X;
        if (facing < 0f)
        {
            speed = LaunchSpeed;
        }
        else if (facing > 0f)
        {
            speed = -LaunchSpeed;
        }

        Owner.GetComponent<Body>()?.AddForce(new Vector2(speed, -2f * speed), ForceMode.Impulse);
    }

    public override void OnContact(Contact contact)
    {
        if (HeroParts.IsHeroContact(contact.OtherObject))
        {
            BaseStatic.DeadHero = true;
        }
    }

    public void Dead() => Destroy(Owner);
}
