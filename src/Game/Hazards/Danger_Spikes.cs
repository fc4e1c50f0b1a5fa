using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Hazards;

/// <summary>A spiked body in a trough: kicked along now and then so that it keeps rolling back and forth, deadly to touch.</summary>
public class Danger_Spikes : Script
{
    private const float KickPause = 15f;

    private bool MoveEnable = true;
    private Body? body;
    private Transform? Pos;
    private readonly float strength = 20f;

    public override void OnCreated()
    {
        body = Owner.GetComponent<Body>();
        Pos = Transform;
        Kick(-1f);
    }

    public override void OnStep()
    {
        if (!MoveEnable || body is null || Pos is null)
        {
            return;
        }

        // A moving body is kicked along its way; one at rest, towards the middle (local x = 0).
        float x = Pos.LocalPosition.X;
        if (x < 0f)
        {
            if (body.Velocity.X < 0f)
            {
                Kick(-1f);
            }

            if (body.Velocity.X >= 0f)
            {
                Kick(1f);
            }
        }
        else if (x > 0f)
        {
            if (body.Velocity.X <= 0f)
            {
                Kick(-1f);
            }

            if (body.Velocity.X > 0f)
            {
                Kick(1f);
            }
        }

        MoveEnable = false;
        CallLater(nameof(EnableMove), KickPause);
    }

    public override void OnContact(Contact contact)
    {
        if (HeroParts.IsHeroContact(contact.OtherObject))
        {
            BaseStatic.DeadHero = true;
        }
    }

    public void EnableMove() => MoveEnable = true;

    private void Kick(float sign) => body?.AddForce(new Vector2(sign * strength, 0f), ForceMode.Impulse);
}
