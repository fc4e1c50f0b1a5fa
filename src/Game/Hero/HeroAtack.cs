using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;

namespace Wheelhead.Game.Hero;

/// <summary>The hero's shot: flies off the way the hero faces and vanishes after a while.</summary>
public class HeroAtack : Script
{
    private const float Lifetime = 2f;

    private SceneObject? Hero;
    private float speed = 5f;

    public override void OnCreated()
    {
        Hero = Find(HeroParts.Head);
        float facing = Hero?.Transform.LocalScale.X ?? 0f;
        if (facing < 0f)
        {
            speed = -5f;
        }
        else if (facing > 0f)
        {
            speed = 5f;
        }

        Owner.GetComponent<Body>()?.AddForce(new Vector2(speed, 0f), ForceMode.Impulse);

        // The shot ends even when it could not be launched, so that none outlives its time.
        CallLater(nameof(Dead), Lifetime);
    }

    public void Dead() => Destroy(Owner);
}
