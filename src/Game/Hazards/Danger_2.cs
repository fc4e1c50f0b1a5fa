using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Hazards;

/// <summary>A falling trap: it hangs until the hero passes under it, then drops and fades away, deadly to the end.</summary>
public class Danger_2 : Script
{
    private float aDel;

    // Drawn once at creation; tests set it to pin the fade's length.
    internal float delta;

    private float vel;
    private Color clr = Color.White;
    private SpriteRenderer? spiteRenders;
    private bool Dead;

    public override void OnCreated()
    {
        vel = FadeOut.StartSpeed;
        FadeOut.Begin(Host.Random, vel, out delta, out aDel);
        spiteRenders = Owner.GetComponent<SpriteRenderer>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Name is not (HeroParts.Head or HeroParts.Wheel) || Owner.GetComponent<Body>() is not { } body)
        {
            return;
        }

        body.Kind = BodyKind.Dynamic;
        Dead = true;
    }

    public override void OnContact(Contact contact)
    {
        if (HeroParts.IsHeroContact(contact.OtherObject))
        {
            BaseStatic.DeadHero = true;
        }
    }

    public override void OnFrame()
    {
        if (!Dead)
        {
            return;
        }

        bool gone = FadeOut.Step(delta, ref vel, ref aDel, ref clr);
        spiteRenders?.Color = clr;
        if (gone)
        {
            Destroy(Owner);
        }
    }
}
