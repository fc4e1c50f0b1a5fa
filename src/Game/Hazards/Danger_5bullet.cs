/*
 * Gives the shot one sideways impulse at creation, then trims its speed each frame until the timed
 * Dead call removes it. Contact with the hero raises BaseStatic.DeadHero but leaves the shot in
 * place.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Hazards;

/// <summary>A turret's heavy shot: launched towards the world's x = 0 line, never faster than 2 u/s sideways, gone after 4 s.</summary>
public class Danger_5bullet : Script
{
    private const float Launch = 7f;
    private const float MaxSpeedX = 2f;
    private const float Life = 4f;

    private float speed;
    private Body? body;

    public override void OnCreated()
    {
        // The side is read once: a shot created at x = 3 gets -7 and flies left. At exactly 0
        // speed stays 0, so the impulse adds nothing.
        float x = Transform.Position.X;
        if (x > 0f)
        {
            speed = -Launch;
        }
        else if (x < 0f)
        {
            speed = Launch;
        }

        body = Owner.GetComponent<Body>();
        body?.AddForce(new Vector2(speed, 0f), ForceMode.Impulse);
        CallLater(nameof(Dead), Life);
    }

    public override void OnFrame()
    {
        if (body is null)
        {
            return;
        }

        Vector2 v = body.Velocity;
        // Only the sideways part is clamped; the vertical speed is left to physics.
        if (v.X > MaxSpeedX)
        {
            body.Velocity = v with { X = MaxSpeedX };
        }
        else if (v.X < -MaxSpeedX)
        {
            body.Velocity = v with { X = -MaxSpeedX };
        }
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
