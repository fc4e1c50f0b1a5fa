using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Hero;

/// <summary>A jump sensor of the hero: touching ground on layer 8, 10 or 12 lets the hero jump again; coming down onto it is a landing.</summary>
public class HeroJump : Script
{
    /// <summary>A touch made falling faster than this (units a second, down) is a landing.</summary>
    private const float LandingSpeed = -1f;

    public override void OnTriggerEnter(Collider other)
    {
        if (BaseStatic.DeadHero)
        {
            return;
        }

        if (other.Owner.Layer is 8 or 10 or 12)
        {
            BaseStatic.JumpEnable = true;
            if (Owner.GetComponent<Body>() is { } body && body.Velocity.Y < LandingSpeed)
            {
                BaseStatic.LandedAt = Host.Time.Now;
            }
        }
    }
}
