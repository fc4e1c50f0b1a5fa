using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Scenes.Members;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Objects;

/// <summary>A stepping stone that starts to fade once the hero's wheel lands on it, and is gone when it has faded.</summary>
public class Platform_3 : Script
{
    private float aDel;

    // Drawn once at creation; tests set it to pin the fade's length.
    internal float delta;

    [Positive]
    public float vel = 10f;

    private Color clr = Color.White;
    private SpriteRenderer? spiteRenders;
    private bool Dead;

    public override void OnCreated()
    {
        FadeOut.Begin(Host.Random, vel, out delta, out aDel);
        spiteRenders = Owner.GetComponent<SpriteRenderer>();
    }

    public override void OnContact(Contact contact)
    {
        if (contact.OtherObject.Name == HeroParts.Wheel)
        {
            Dead = true;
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
